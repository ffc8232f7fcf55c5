namespace Game;

/// <summary>The gates of the user's fortress on a fortress level: when they fall, the fortress falls.</summary>
public class FortressGates : Gates
{
    [NotCloned] public Fortress? fortress;

    public override void Initialize(Slot? slot, ITargetable? targetable, Fortress? fortress, Player? player)
    {
        this.fortress = fortress;
        base.Initialize(slot, targetable, fortress, player);
    }

    public override void Kill()
    {
        base.Kill();
        if (fortress != null) fortress.Kill();
    }
}
