namespace Game;

/// <summary>The user's headquarters: its fall loses the duel.</summary>
public class PlayerBlocksHeadquarters : BlocksHeadquarters
{
    public override void Kill()
    {
        if (IsDead) return;
        base.Kill();
        GameManager.Required?.Lose();
    }
}
