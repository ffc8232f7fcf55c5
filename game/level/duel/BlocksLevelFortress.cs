namespace Game;

/// <summary>
/// A duel side's fortress: its slots (guard towers and gates) at their levels and its
/// headquarters. The fortress itself cannot be hurt; its gates, towers and headquarters can.
/// </summary>
public class BlocksLevelFortress : Fortress
{
    public BlocksHeadquarters? blocksHeadquarters;
    public float headquartersHealth = 100f;

    public override void Initialize(Slot? slot, ITargetable? targetable, Player? player)
    {
        base.Initialize(slot, targetable, player);
        blocksHeadquarters?.Initialize(player, headquartersHealth);
    }

    public override void TakeDamage(float damage) { }

    public override void Kill() { }

    /// <summary>What the rival's attack aims at: the headquarters while it stands.</summary>
    public Transform? GetTarget() =>
        blocksHeadquarters != null && !blocksHeadquarters.Dead() ? blocksHeadquarters.Transform : null;
}
