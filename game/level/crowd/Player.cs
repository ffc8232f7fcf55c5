/*
 * Ties a crowd, a movement controller and an aim line into one shooter. Initialize connects them
 * once, and from then on each frame of play moves the player first and then tells the holder to
 * fire. Weapon, clothes and power-up calls are mostly passed on to the Holder found on the same
 * object, and are skipped when there is none.
 */
namespace Game;

/// <summary>
/// A shooter at the bottom of a level: its crowd of armed stickmen, a movement controller and an
/// optional aim line. Acts only during play; its death ends the run.
/// </summary>
public class Player : Entity
{
    public Controller? Controller;
    public ParticleSystem? _upgradeParticle;
    public Player? EnemyPlayer;
    public float ShootForceCoefficient = 1f;
    public LineDrawer? TrajectoryLine;
    public GameObject? _finger;
    [NotCloned] public Holder? Holder;
    [NotCloned] public StickmanClothesData? StickmanClothesData;

    public virtual void Initialize()
    {
        MaxHealth = 300f;
        Initialize(this);
        TrajectoryLine?.Initialize();
        Holder = GetComponent<Holder>();
        // Has to come before EquipWeapon, which reads the offer flag set here. Without player data
        // the pistol is equipped.
        Holder?.Initialize(this);
        Holder?.EquipWeapon(PlayerData.Required?.GetEquipedWeapon() ?? WeaponType.Pistol);
        Controller?.Initialize(Transform);
    }

    protected override void Update() => PlayerUpdate();

    protected virtual void PlayerUpdate()
    {
        // The crowd of the fortress scene stands there with no run.
        var gm = GameManager.Instance;
        if (gm == null || gm.GetLevelState() != LevelState.Play) return;
        Controller?.Controll();
        // Hides the finger object at the first press during play.
        if (_finger != null && _finger.ActiveSelf && GameInput.PressedThisFrame) _finger.SetActive(false);
        Holder?.HandleFire(true);
    }

    public virtual StickmanClothesData? GetStickmanClothesData() => null;

    /// <summary>
    /// Handles only the pickup's effect, sound and removal; the crowd gains the power through
    /// HolderApplyPowerUp.
    /// </summary>
    public void ApplyPowerUp(PowerUp powerUp)
    {
        if (_upgradeParticle != null) _upgradeParticle.Play();
        SoundManager.Play(powerUp.GetView()?.applyClip, Volume.Medium);
        Destroy(powerUp.GameObject);
    }

    public void EquipWeapon(WeaponType weaponType) => Holder?.EquipWeapon(weaponType);

    public void UpdateGuns() => Holder?.UpdateAttributes();

    public override void UpdateVisuals() => Holder?.UpdateVisuals();

    public void ChangeClothes(StickmanClothesData clothes, GarmentType garment)
    {
        // Kept here as well as passed on, so the field matches the crowd even when there is no
        // holder.
        StickmanClothesData = clothes;
        Holder?.ChangeClothes(clothes, garment);
    }

    public void HolderApplyPowerUp(PowerUpType powerUpType) => Holder?.ApplyPowerUp(powerUpType);

    public void SetStickmanClothesData(StickmanClothesData clothes) => StickmanClothesData = clothes;

    public LineDrawer? GetTrajectoryLine() => TrajectoryLine;

    public Player? GetEnemyPlayer() => EnemyPlayer;

    public float GetShootForceCoefficient() => ShootForceCoefficient;
}
