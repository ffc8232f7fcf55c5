namespace Game;

/// <summary>The player's fortress that the snake rams on fortress levels; losing it loses the run.</summary>
public class Fortress : Entity
{
    public override void Kill()
    {
        base.Kill();
        GameManager.Required?.Lose();
    }
}
