namespace Game;

/// <summary>A guard tower's slot: the tower stands from level 0; its guard stickman comes with level 1.</summary>
public class GuardSlot : GunSlot
{
    public Tower? tower;
    public float towerHealth = 100f;

    public override void Initialize(ITargetable? targetable, Player? player)
    {
        base.Initialize(targetable, player);
        tower?.Initialize(player, towerHealth, GetEntity());
    }
}
