namespace Game;

/// <summary>A level of two stickman crowds (the duel); its field is built by the duel kind.</summary>
public class StickmanLevel : Level
{
    public override void Initialize(bool isRandomLevel)
    {
        base.Initialize(isRandomLevel);
        Player?.Initialize();
    }
}
