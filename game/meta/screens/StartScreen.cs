namespace Game;

/// <summary>A level's own start overlay; the level closes it when play begins.</summary>
public class StartScreen : LabelScreen
{
    public LabelButton? StartButton;
}
