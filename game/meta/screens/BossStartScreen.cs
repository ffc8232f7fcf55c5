namespace Game;

/// <summary>The boss raid's start overlay: its start button starts the run.</summary>
public class BossStartScreen : StartScreen
{
    public override void Initialize()
    {
        base.Initialize();
        var gm = GameManager.Required;
        if (gm is not null) StartButton?.AddListener(gm.StartGame);
    }
}
