namespace Game;

/// <summary>The gates of a duel fortress: they shield the headquarters and are gone once they fall.</summary>
public class BlocksFortressGates : Gates
{
    public override void Kill()
    {
        if (IsDead) return;
        base.Kill();
        Destroy(GameObject);
    }
}
