namespace Game;

/// <summary>
/// A mortar (and the artillery piece, a flatter-firing mortar): it lobs shells at the plain target
/// of its target source, only while a level is in play.
/// </summary>
public class Mortar : Entity
{
    public ProjectileSlotGun? pfProjectileMortar;
    [NotCloned] public ProjectileSlotGun? projectileMortar;
    [NotCloned] public ITargetable? iTargetable;

    /// <summary>
    /// The mortar's whole set-up is its gun's, in place of the entity's: it takes no health, owner
    /// or win and lose hooks. Nothing in a level reaches a mortar (the snake does not shoot, the
    /// crowd's bullets pass through its side's layer, a blast reaches only the snake and the
    /// bonuses, and the duel's fortresses have none), so it needs none of them.
    /// </summary>
    public override void Initialize(Slot? slot, ITargetable? targetable, Player? player)
    {
        if (pfProjectileMortar is not null)
        {
            projectileMortar = Instantiate(pfProjectileMortar, Transform);
            projectileMortar.Initialize(slot as GunSlot, null);
        }
        iTargetable = targetable;
    }

    protected override void Update()
    {
        var gm = GameManager.Instance;
        // In the fortress scene there is no run at all: the mortar stands idle there.
        if (gm == null || gm.GetLevelState() != LevelState.Play) return;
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
