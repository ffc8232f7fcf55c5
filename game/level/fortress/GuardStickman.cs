namespace Game;

/// <summary>A stickman on a fortress tower: picks its own targets and shoots them, while a level is in play.</summary>
public sealed class GuardStickman : Stickman
{
    public ProjectileGun? pfGun;
    [NotCloned] public ITargetable? iTargetable;

    public override void Initialize(Slot? slot, ITargetable? targetable, Player? player)
    {
        Initialize(pfGun, player);
        Gun?.Initialize(slot as GunSlot, this);
        iTargetable = targetable;
    }

    protected override void Update()
    {
        // In the fortress scene there is no run at all: the guard stands idle there.
        var gm = GameManager.Instance;
        if (gm == null || gm.GetLevelState() != LevelState.Play) return;
        if (Target == null)
        {
            FindTarget();
            return;
        }
        FaceTarget(Target);
        Fire(true);
    }

    public override void Fire(bool fire)
    {
        if (Target != null) Gun?.FireInTargetDirection(fire, Target);
    }

    void FindTarget()
    {
        Target = iTargetable?.GetPowerUpTarget() ?? iTargetable?.GetTarget();
        if (Target == null) Target = Player?.GetEnemyPlayer()?.Transform;
    }
}
