namespace Game;

/// <summary>
/// A mortar (and the artillery piece, a flatter-firing mortar): it lobs shells at the plain target
/// of its target source, only while a level is in play. It has health like every other object of
/// a slot, so the rival has to shoot it down.
/// </summary>
public class Mortar : Entity
{
    public ProjectileSlotGun? pfProjectileMortar;
    [NotCloned] public ProjectileSlotGun? projectileMortar;
    [NotCloned] public ITargetable? iTargetable;

    public override void Initialize(Slot? slot, ITargetable? targetable, Player? player)
    {
        if (projectileMortar == null && pfProjectileMortar is not null)
        {
            projectileMortar = Instantiate(pfProjectileMortar, Transform);
            projectileMortar.Initialize(slot as GunSlot, null);
        }
        iTargetable = targetable;
        base.Initialize(slot, targetable, player);
    }

    protected override void Update()
    {
        var gm = GameManager.Instance;
        // In the fortress scene there is no run at all: the mortar stands idle there.
        if (gm == null || gm.GetLevelState() != LevelState.Play || IsDead) return;
        if (Target == null)
        {
            FindTarget();
            return;
        }
        FaceTarget(Target);
        projectileMortar?.FireInTargetDirection(true, Target);
    }

    public void FindTarget()
    {
        Target = iTargetable?.GetTarget();
        (projectileMortar as ProjectileMortar)?.SetTarget(Target);
    }

    /// <summary>Turns about the vertical axis only, as a stickman does.</summary>
    public override System.Numerics.Vector3 FaceTarget(Transform target) => FaceTargetHorizontally(target);

    public override void UpdateAttributes() => projectileMortar?.UpdateAttributes();

    public override ProjectileGun? GetProjectileGun() => projectileMortar == null ? null : projectileMortar;
}
