/*
 * Joins a figure's optional parts (gun, animations, mesh, clothes) behind one set of calls. Most
 * methods only pass the call to one part, and a part that is absent turns that call into nothing.
 * Initialize has to come before the first pose, because the clips depend on the gun type it hands
 * over; StickmansHolder calls it and then Idle or StartStrafing.
 */
using System.Numerics;

namespace Game;

/// <summary>An armed stick figure of a crowd or a fortress tower.</summary>
public class Stickman : Entity
{
    public Transform? GunHolder;
    public StickmanAnimations? StickmanAnimations;
    public StickmanMesh? StickmanMesh;
    public StickmanClothes? StickmanClothes;
    [NotCloned] public ProjectileGun? Gun;

    public virtual void Initialize(ProjectileGun? gunTemplate, Player? player)
    {
        if (gunTemplate is not null)
        {
            // Without a GunHolder the gun hangs from the figure's own transform.
            Gun = Instantiate(gunTemplate, GunHolder ?? Transform);
            StickmanAnimations?.SetGunType(Gun.GetGunType());
        }
        StickmanAnimations?.FindAnimator();
        Initialize(player);
    }

    public virtual void ChangeClothes(StickmanClothesData clothes, GarmentType garment) { }

    public virtual void Fire(bool fire) { }

    public virtual void Shot() => StickmanAnimations?.Shot();

    public virtual void StartStrafing()
    {
        // Out of a run (the fortress scene) nobody strafes.
        var gm = GameManager.Instance;
        if (gm != null && gm.GetLevelState() == LevelState.Play) StickmanAnimations?.StartStrafing();
    }

    public virtual void Strafe(float strafingSpeed) => StickmanAnimations?.Strafe(strafingSpeed);

    public void Idle() => StickmanAnimations?.Idle(Gun != null);

    public override void UpdateAttributes() => Gun?.UpdateAttributes();

    public override Vector3 FaceTarget(Transform target) => FaceTargetHorizontally(target);

    public override void OnWin() => StickmanAnimations?.Win();

    public override void OnLose() => StickmanAnimations?.Death();

    public void SetUniformColor(Color color) => StickmanMesh?.SetUniformColor(color);

    /// <summary>
    /// Gives back the record it was passed, or null when the figure has no StickmanClothes.
    /// </summary>
    public StickmanClothesData? SetClothes(StickmanClothesData clothes, GarmentType garment) => StickmanClothes?.SetClothes(clothes, garment);

    /// <summary>
    /// Turns a gun that compares equal to null into a plain null, so callers may use ?. and "is not
    /// null", which ignore an overloaded ==.
    /// </summary>
    public ProjectileGun? GetGun() => Gun == null ? null : Gun;

    public StickmanClothes? GetStickmanClothes() => StickmanClothes;

    public override ProjectileGun? GetProjectileGun() => GetGun();
}
