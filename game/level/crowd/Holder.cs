using System.Collections;
using System.Numerics;

namespace Game;

/// <summary>A player's weapon holder. The game's one kind is the stickman crowd.</summary>
public class Holder : Behaviour
{
    public ProjectileGun[] PfGuns = Array.Empty<ProjectileGun>();
    public ProjectileGun? PfOfferMachinegun;
    [NotCloned] public Player? Player;
    public float Spacing = 1.2f;
    protected readonly WaitForSeconds SuperPowerDuration = new(10f);
    protected readonly WaitForSeconds LumbagoBulletsDuration = new(7f);
    [NotCloned] public int HolderLevel;
    [NotCloned] public int CurrentAmount;
    public int MaxAmount = 6;
    [NotCloned] public bool IsStrafing;
    [NotCloned] public float ShootForceCoefficient = 1f;
    [NotCloned] protected bool _hasOfferMachinegun;
    public int _gunsAmountToShowTrajectory = 2;
    public float _maxDistance = 15f;
    public float _trajectoryLineYRayCastOffset = 1.5f;
    public float _trajectoryLineYOffset = 1.5f;
    [NotCloned] protected LineDrawer? _trajectoryLine;
    [NotCloned] protected Coroutine? _superPowerRoutine, _lumbagoRoutine;

    public virtual void Initialize(Player player)
    {
        Spacing = 1.2f;
        Player = player;
        ShootForceCoefficient = player.ShootForceCoefficient;
        _hasOfferMachinegun = PlayerData.Required?.GetOfferMachinegun() ?? false;
        if (_hasOfferMachinegun && !CanCarry(WeaponType.OfferMachinegun))
        {
            Log.Warning($"The crowd cannot carry the {WeaponType.OfferMachinegun} of the offer; it keeps its own weapon");
            _hasOfferMachinegun = false;
        }
        _trajectoryLine = player.TrajectoryLine;
    }

    /// <summary>The weapon every player has; the crowd takes it up when it cannot carry the one asked for.</summary>
    public const WeaponType DefaultWeapon = WeaponType.Pistol;

    /// <summary>
    /// <paramref name="gunType"/> when the crowd has a gun for it and its upgrade table can be used,
    /// else the default weapon (with a warning), so a saved weapon that only a fortress slot fires,
    /// or a damaged table, never leaves the crowd unarmed.
    /// </summary>
    protected WeaponType Carryable(WeaponType gunType)
    {
        if (CanCarry(gunType)) return gunType;
        Log.Warning($"The crowd cannot carry {gunType}; it takes up the {DefaultWeapon}");
        return DefaultWeapon;
    }

    bool CanCarry(WeaponType gunType)
    {
        if (GetPfProjectileGun(gunType) is null) return false;
        // The default weapon fights with built-in values when its table is left out.
        return gunType == DefaultWeapon || CardsUpgrades.Instance is not { } upgrades || upgrades.GetWeaponUpgradesData(gunType) is not null;
    }

    public virtual void AddGun(int level) { }

    public virtual void AddGun(WeaponType gunType) { }

    public virtual void EquipWeapon(WeaponType gunType)
    {
        gunType = Carryable(gunType);
        HolderLevel = (int)gunType;
        AddGun(_hasOfferMachinegun ? WeaponType.OfferMachinegun : gunType);
    }

    public virtual void RepositionGuns() { }

    public virtual void HandleFire(bool fire) { }

    public virtual void UpdateAttributes() { }

    public virtual void UpdateVisuals() { }

    public virtual void ChangeClothes(StickmanClothesData clothes, GarmentType garment) { }

    public virtual void LevelUpGuns() => HolderLevel++;

    public virtual void IncreaseFireRate() { }

    public virtual void IncreaseDamage() { }

    public virtual void StartStrafing() => IsStrafing = true;

    public virtual void Strafe(float strafingSpeed)
    {
        if (!IsStrafing) StartStrafing();
    }

    public virtual void Stay() => IsStrafing = false;

    protected virtual IEnumerator SuperPowerIE() { yield break; }

    protected virtual IEnumerator LumbagoBulletsIE() { yield break; }

    public void ApplyPowerUp(PowerUpType powerUpType)
    {
        switch (powerUpType)
        {
            case PowerUpType.AddGun: AddGun(); break;
            case PowerUpType.LevelUpGuns: return;
            case PowerUpType.FireRate: IncreaseFireRate(); break;
            case PowerUpType.SuperPower: SuperPower(); break;
            case PowerUpType.Damage: IncreaseDamage(); break;
            case PowerUpType.Penetration: LumbagoBullets(); break;
        }
        if (Player is MyPlayer) GameManager.Required?.GetLevel()?._tipsManager?.Show(powerUpType);
    }

    /// <summary>The add-gun pickup: one more stickman (up to the crowd's size), counted for the aim line either way.</summary>
    public void AddGun()
    {
        CurrentAmount++;
        if (_hasOfferMachinegun) AddGun(WeaponType.OfferMachinegun);
        else AddGun(HolderLevel);
        _trajectoryLine?.SetActive(CurrentAmount >= _gunsAmountToShowTrajectory);
    }

    public void SuperPower()
    {
        if (_superPowerRoutine is not null) StopCoroutine(_superPowerRoutine);
        _superPowerRoutine = StartCoroutine(SuperPowerIE());
    }

    public void LumbagoBullets()
    {
        if (_lumbagoRoutine is not null) StopCoroutine(_lumbagoRoutine);
        _lumbagoRoutine = StartCoroutine(LumbagoBulletsIE());
    }

    public ProjectileGun? GetPfProjectileGun(WeaponType gunType) => gunType switch
    {
        WeaponType.Pistol => At(0),
        WeaponType.Uzi => At(1),
        WeaponType.AutomaticRifle => At(2),
        WeaponType.Machinegun => At(3),
        WeaponType.GrenadeLauncher => At(4),
        WeaponType.Shotgun => At(5),
        WeaponType.OfferMachinegun => PfOfferMachinegun,
        _ => null,
    };

    ProjectileGun? At(int i) => i < PfGuns.Length ? PfGuns[i] : null;

    /// <summary>
    /// The aim line follows the crowd once enough guns were picked up. It ends at the first solid
    /// thing ahead; the crowd's own bullets (triggers) do not cut it short.
    /// </summary>
    protected override void Update()
    {
        var line = _trajectoryLine;
        if (line is null || CurrentAmount < _gunsAmountToShowTrajectory) return;
        var pos = Transform.Position;
        var forward = Transform.Forward.NormalizedOrZero();
        var origin = pos + new Vector3(0f, _trajectoryLineYRayCastOffset, 0f);
        var far = Physics.Raycast(origin, forward, out var hit, _maxDistance, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore)
            ? hit.Point
            : new Vector3(pos.X + forward.X * _maxDistance, 0f, pos.Z + forward.Z * _maxDistance);
        line.SetPoints(new Vector3(pos.X, _trajectoryLineYOffset, pos.Z), new Vector3(far.X, _trajectoryLineYOffset, far.Z));
    }
}
