/*
 * Drives an armed stick figure by passing gun, clothes, colour and animation calls from an entity
 * on to optional helper components. Initialize fixes the order: the gun is created and its type
 * handed to the animations, then the animator is looked up and the entity's own set-up runs, after
 * which subclasses bind the gun to themselves. Crowd stickmen shoot along the player's direction
 * when Fire is called, while tower guards search for a target and fire from their own Update. The
 * gun type stored in StickmanAnimations decides which clip values later Shot, StartStrafing and
 * Idle calls send.
 */
using System.Numerics;
using Engine;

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
            // Without a GunHolder the stickman's own transform is used. The type has to be stored
            // now, because the strafe and idle calls that follow choose their clips by it.
            Gun = Instantiate(gunTemplate, GunHolder ?? Transform);
            StickmanAnimations?.SetGunType(Gun.GetGunType());
        }
        StickmanAnimations?.FindAnimator();
        // Picks the one-argument overload inherited from Entity, so this does not call itself
        // again.
        Initialize(player);
    }

    public virtual void ChangeClothes(StickmanClothesData clothes, GarmentType garment) { }

    public virtual void Fire(bool fire) { }

    public virtual void Shot() => StickmanAnimations?.Shot();

    public virtual void StartStrafing()
    {
        // Outside play the request is dropped, not remembered, so it has to be made again once
        // play runs.
        if (GameManager.Instance?.GetLevelState() == LevelState.Play) StickmanAnimations?.StartStrafing();
    }

    public virtual void Strafe(float strafingSpeed) => StickmanAnimations?.Strafe(strafingSpeed);

    public void Idle() => StickmanAnimations?.Idle(Gun != null);

    public override void UpdateAttributes() => Gun?.UpdateAttributes();

    /// <summary>
    /// Turns about the vertical axis only, since the height difference is cleared before
    /// normalizing. From the origin, a target at (3, 5, 4) becomes (3, 0, 4) with length 5, and
    /// (0.6, 0, 0.8) is returned. A target straight above or below gives no usable direction: the
    /// result is zero and the rotation stays as it was.
    /// </summary>
    public override Vector3 FaceTarget(Transform target)
    {
        var d = target.Position - Transform.Position;
        d.Y = 0f;
        d = d.Length() > 1e-5f ? Vector3.Normalize(d) : Vector3.Zero;
        if (d != Vector3.Zero) Transform.Rotation = Rotations.LookRotation(d, Vector3.UnitY);
        return d;
    }

    public override void OnWin() => StickmanAnimations?.Win();

    public override void OnLose() => StickmanAnimations?.Death();

    public void SetUniformColor(Color color) => StickmanMesh?.SetUniformColor(color);

    public StickmanClothesData? SetClothes(StickmanClothesData clothes, GarmentType garment) => StickmanClothes?.SetClothes(clothes, garment);

    public ProjectileGun? GetGun() => Gun == null ? null : Gun;

    public StickmanClothes? GetStickmanClothes() => StickmanClothes;

    public override ProjectileGun? GetProjectileGun() => GetGun();
}

/// <summary>A stickman of a player's crowd: fires along the player's forward.</summary>
public class PlayerStickman : Stickman
{
    [NotCloned] public LevelControllType levelControllType;

    /// <summary>
    /// The base call comes first because it creates Gun, which is then bound to this stickman. The
    /// control type read here also gates Shot later; with no game manager or level it counts as
    /// Slide.
    /// </summary>
    public override void Initialize(ProjectileGun? gunTemplate, Player? player)
    {
        base.Initialize(gunTemplate, player);
        Gun?.Initialize(this);
        levelControllType = GameManager.Instance?.GetLevel()?.GetLevelControllType() ?? LevelControllType.Slide;
        if (levelControllType == LevelControllType.Slide) StartStrafing();
        UpdateVisuals();
    }

    public override void Fire(bool fire) => Gun?.FireInPlayerDirection(fire);

    public override void Shot()
    {
        // On slide levels no shot animation is triggered; the gun itself fires through Fire and is
        // not affected.
        if (levelControllType != LevelControllType.Slide) base.Shot();
    }
}

/// <summary>The user's stickman: wears the saved clothes.</summary>
public sealed class MyStickman : PlayerStickman
{
    public override void UpdateVisuals()
    {
        var clothes = PlayerData.Instance?.GetPlayerClothes();
        // Instance cannot be null here, since the clothes were read from it. Without clothes the
        // stickman keeps what it already shows.
        if (clothes is not null) StickmanClothes?.SetClothes(clothes, PlayerData.Instance!.GetLastEquipedGarment());
    }

    /// <summary>
    /// Also stores the choice in PlayerData, unlike UpdateVisuals, which only shows what is stored.
    /// </summary>
    public override void ChangeClothes(StickmanClothesData clothes, GarmentType garment) => StickmanClothes?.ChangePlayerClothes(clothes, garment);
}

/// <summary>The rival's stickman: wears the rival's generated clothes.</summary>
public sealed class EnemyStickman : PlayerStickman
{
    public override void UpdateVisuals()
    {
        if (Player?.GetStickmanClothesData() is { } clothes) StickmanClothes?.SetClothes(clothes, GarmentType.Hat);
    }

    /// <summary>
    /// Only shows the clothes; writing them to PlayerData would overwrite the user's saved outfit.
    /// </summary>
    public override void ChangeClothes(StickmanClothesData clothes, GarmentType garment) => StickmanClothes?.SetClothes(clothes, garment);
}

/// <summary>The animation parameters of a stickman, chosen by the gun it carries.</summary>
public sealed class StickmanAnimations : Behaviour
{
    public WeaponType gunType;
    [NotCloned] public Animator? animator;
    /// <summary>
    /// Scales the speed given to Strafe. StartStrafing raises it to 2 for guns other than the
    /// pistol, Uzi and mortar.
    /// </summary>
    public float strafeMultiplyer = 1f;
    [NotCloned] public string LastTrigger = "";
    [NotCloned] public float ShootingClip, StrafeClip, IdleClip, StrafingSpeed;
    [NotCloned] public bool IsDead;

    public void FindAnimator() => animator ??= GetComponent<Animator>();

    /// <summary>
    /// Records the name even when there is no animator, so LastTrigger tells what was asked for,
    /// not what was played.
    /// </summary>
    void Trigger(string name)
    {
        LastTrigger = name;
        animator?.SetTrigger(name);
    }

    void Float(string name, float value) => animator?.SetFloat(name, value);

    public void SetGunType(WeaponType type) => gunType = type;

    public void Shot()
    {
        if (gunType == WeaponType.Mortar) return;
        Trigger("Shot");
        // Selects the clip by number: a pistol sends 0, a grenade launcher 1 and, for example, a
        // shotgun 0.5. A mortar has already returned and sends nothing.
        ShootingClip = gunType switch
        {
            WeaponType.Pistol or WeaponType.Uzi => 0f,
            WeaponType.GrenadeLauncher => 1f,
            _ => 0.5f,
        };
        Float("ShootingClip", ShootingClip);
    }

    public void StartStrafing()
    {
        if (gunType == WeaponType.Mortar) return;
        Trigger("Strafe");
        if (gunType is WeaponType.Pistol or WeaponType.Uzi) StrafeClip = 0f;
        else { StrafeClip = 1f; strafeMultiplyer = 2f; }
        Float("StrafeClip", StrafeClip);
    }

    public void Strafe(float speed)
    {
        // The sign survives, so left and right stay distinct: a speed of -0.9 with multiplier 2
        // sends -1.8.
        StrafingSpeed = strafeMultiplyer * speed;
        Float("StrafingSpeed", StrafingSpeed);
    }

    /// <summary>
    /// Sends 0 for empty hands, 1 for pistol, Uzi and telescope rifle, and 2 for other guns except
    /// the mortar. A carried mortar leaves the clip value untouched, yet the Idle trigger still
    /// goes out.
    /// </summary>
    public void Idle(bool hasGun)
    {
        if (!hasGun) IdleClip = 0f;
        else if (gunType != WeaponType.Mortar)
            IdleClip = gunType is WeaponType.Pistol or WeaponType.Uzi or WeaponType.TelescopeRifle ? 1f : 2f;
        if (gunType != WeaponType.Mortar || !hasGun) Float("IdleClip", IdleClip);
        Trigger("Idle");
    }

    public void Win() => Trigger("Win");

    public void Death()
    {
        IsDead = true;
        animator?.SetBool("IsDead", true);
        Trigger("Death");
    }
}

/// <summary>The parts of a stickman that take its uniform colour.</summary>
public sealed class StickmanMesh : Behaviour
{
    [NotCloned] public Color UniformColor = Color.White;

    public void SetUniformColor(Color color) => UniformColor = color;
}

/// <summary>The garments a stickman shows.</summary>
public sealed class StickmanClothes : Behaviour
{
    [NotCloned] public StickmanClothesData Shown = new();
    [NotCloned] public GarmentType ShownGarment;

    public StickmanClothesData SetClothes(StickmanClothesData clothes, GarmentType garment)
    {
        Shown = clothes;
        ShownGarment = garment;
        return clothes;
    }

    public StickmanClothesData ChangeClothes(StickmanClothesData clothes, GarmentType garment) => SetClothes(clothes, garment);

    /// <summary>
    /// Stores both the outfit and the garment, the pair MyStickman.UpdateVisuals reads back.
    /// Without PlayerData the change is only shown.
    /// </summary>
    public void ChangePlayerClothes(StickmanClothesData clothes, GarmentType garment)
    {
        SetClothes(clothes, garment);
        PlayerData.Instance?.SetPlayerClothes(clothes);
        PlayerData.Instance?.SetLastEquipedGarment(garment);
    }
}

/// <summary>A stickman on a fortress tower: picks its own targets and shoots them.</summary>
public sealed class GuardStickman : Stickman
{
    public ProjectileGun? pfGun;
    [NotCloned] public ITargetable? iTargetable;

    /// <summary>
    /// The guard brings its own gun template, pfGun. The gun must exist before it is bound to the
    /// slot, and a slot that is not a GunSlot is passed on as null.
    /// </summary>
    public override void Initialize(Slot? slot, ITargetable? targetable, Player? player)
    {
        Initialize(pfGun, player);
        Gun?.Initialize(slot as GunSlot, this);
        iTargetable = targetable;
    }

    /// <summary>
    /// A frame that starts without a target only searches; turning and shooting begin with the next
    /// Update in play.
    /// </summary>
    protected override void Update()
    {
        if (GameManager.Instance?.GetLevelState() != LevelState.Play) return;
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

    /// <summary>
    /// Prefers a power-up target, then the general one, and falls back to the enemy player. If all
    /// are missing, Target stays null and the next Update searches again.
    /// </summary>
    void FindTarget()
    {
        Target = iTargetable?.GetPowerUpTarget() ?? iTargetable?.GetTarget();
        if (Target == null) Target = Player?.GetEnemyPlayer()?.Transform;
    }
}
