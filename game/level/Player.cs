/*
 * Runs the shooters of a level: a shared base, the user's own player and the computer rival of a
 * duel. Initialize must come before play, since it finds the holder, sets it up, arms it (with the
 * pistol if there is no PlayerData) and readies the controller. Each frame Update calls
 * PlayerUpdate, which moves the crowd through Controller and then fires through Holder, but only
 * while the level state is Play. The rival overrides that step to pick a target in between, while
 * a coroutine switches its attack mode over time. Both subclasses report their death to
 * GameManager.
 */
using Engine;

namespace Game;

/// <summary>
/// A shooter at the bottom of a level: its crowd of armed stickmen, a movement controller and an
/// optional aim line. Acts only during play; its death ends the run.
/// </summary>
public class Player : Entity
{
    public Controller? Controller;
    public Particles? _upgradeParticle;
    public Player? EnemyPlayer;
    public float ShootForceCoefficient = 1f;
    public LineDrawer? TrajectoryLine;
    public GameObject? _finger;
    /// <summary>
    /// Looked up on the same object by Initialize, so it is null until then; calls on it use ?. and
    /// do nothing in that case.
    /// </summary>
    [NotCloned] public Holder? Holder;
    [NotCloned] public StickmanClothesData? StickmanClothesData;

    public virtual void Initialize()
    {
        MaxHealth = 300f;
        Initialize(this);
        TrajectoryLine?.Initialize();
        Holder = GetComponent<Holder>();
        Holder?.Initialize(this);
        Holder?.EquipWeapon(PlayerData.Instance?.GetEquipedWeapon() ?? WeaponType.Pistol);
        Controller?.Initialize(Transform);
    }

    protected override void Update() => PlayerUpdate();

    protected virtual void PlayerUpdate()
    {
        var gm = GameManager.Instance;
        if (gm is null || gm.GetLevelState() != LevelState.Play) return;
        Controller?.Controll();
        if (_finger != null && _finger.ActiveSelf && GameInput.PressedThisFrame) _finger.SetActive(false);
        Holder?.HandleFire(true);
    }

    public virtual StickmanClothesData? GetStickmanClothesData() => null;

    /// <summary>
    /// PowerUp.Apply calls this after HolderApplyPowerUp, because this step destroys the pickup's
    /// object.
    /// </summary>
    public void ApplyPowerUp(PowerUp powerUp)
    {
        if (_upgradeParticle != null) _upgradeParticle.GameObject.SetActive(true);
        SoundManager.Play(powerUp.applyClip, Volume.Medium);
        Destroy(powerUp.GameObject);
    }

    public void EquipWeapon(WeaponType weaponType) => Holder?.EquipWeapon(weaponType);

    public void UpdateGuns() => Holder?.UpdateAttributes();

    public override void UpdateVisuals() => Holder?.UpdateVisuals();

    public void ChangeClothes(StickmanClothesData clothes, GarmentType garment)
    {
        StickmanClothesData = clothes;
        Holder?.ChangeClothes(clothes, garment);
    }

    public void HolderApplyPowerUp(PowerUpType powerUpType) => Holder?.ApplyPowerUp(powerUpType);

    public void SetStickmanClothesData(StickmanClothesData clothes) => StickmanClothesData = clothes;

    public LineDrawer? GetTrajectoryLine() => TrajectoryLine;

    public Player? GetEnemyPlayer() => EnemyPlayer;

    public float GetShootForceCoefficient() => ShootForceCoefficient;
}

/// <summary>The user's player: wears the saved clothes; its death loses the run.</summary>
public sealed class MyPlayer : Player
{
    public override void Initialize()
    {
        // The saved clothes go in first, so they are already there when base.Initialize sets up
        // the holder.
        StickmanClothesData = PlayerData.Instance?.GetPlayerClothes();
        base.Initialize();
    }

    public override StickmanClothesData? GetStickmanClothesData() => PlayerData.Instance?.GetPlayerClothes();

    public override void Kill()
    {
        base.Kill();
        GameManager.Instance?.Lose();
    }
}

public enum AttackMode { Target = 0, Chase = 1 }

/// <summary>
/// The duel's computer rival: random clothes; hunts the power-up columns while there are any,
/// then chases the user's crowd for 6 s and shoots at the user's headquarters for 3 s, over and
/// over. Its death wins the run.
/// </summary>
public sealed class EnemyPlayer : Player
{
    public ColumnHolder? _columnHolder;
    public BlocksLevelFortress? _blocksLevelFortress;
    public Player? _player;
    [NotCloned] EnemySlideController? _enemySlideController;
    [NotCloned] Transform? _target;
    [NotCloned] StickmanClothesData? _stickmanRandomClothesData;
    [NotCloned] AttackMode _attackMode = AttackMode.Target;
    [NotCloned] Coroutine? _attackRoutine;
    public float _attackPlayerTime = 6f;
    public float _attackGatesTime = 3f;

    public override void Initialize()
    {
        // The draws start at 1, so 0 is never picked for a garment. The outfit is kept in a field
        // so that GetStickmanClothesData gives the same one on each call.
        _stickmanRandomClothesData = new StickmanClothesData
        {
            hatType = Rand.Range(1, Enum.GetValues<HatType>().Length),
            outerwearType = Rand.Range(1, Enum.GetValues<OuterwearType>().Length),
            pantsType = Rand.Range(1, Enum.GetValues<PantsType>().Length),
        };
        StickmanClothesData = _stickmanRandomClothesData;
        base.Initialize();
        _enemySlideController = Controller as EnemySlideController;
    }

    public override StickmanClothesData? GetStickmanClothesData() => _stickmanRandomClothesData;

    protected override void PlayerUpdate()
    {
        var gm = GameManager.Instance;
        if (gm is null || gm.GetLevelState() != LevelState.Play) return;
        Controller?.Controll();
        SetTarget();
        // The base player always passes true here; the rival asks for fire only while it has a
        // target.
        Holder?.HandleFire(_target != null);
    }

    void SetTarget()
    {
        if (_columnHolder != null && _columnHolder.HasPowerUps())
        {
            // Keeps to the chosen column until the target compares equal to null, then draws
            // another, so the speed changes once per column and not each frame.
            if (_target != null) return;
            _target = _columnHolder.GetRandomPowerUpColumn();
            _enemySlideController?.SetRandomSpeed();
            _enemySlideController?.SetTarget(_target);
            return;
        }
        // The field is never reset, so the loop starts once, when the columns first have no
        // power-ups.
        if (_attackRoutine is null)
        {
            Log.Info("AttackModeIE");
            _attackRoutine = StartCoroutine(AttackModeIE());
        }
        // Re-aims each frame in Chase mode only; in Target mode the target set by the coroutine is
        // left alone.
        if (_player != null && !_player.Dead() && _attackMode == AttackMode.Chase)
        {
            _target = _player.Transform;
            _enemySlideController?.SetTarget(_target);
        }
    }

    IEnumerator<object?> AttackModeIE()
    {
        // Both waits are built once, so changing the two times after the loop has begun has no
        // effect.
        var chase = new WaitForSeconds(_attackPlayerTime);
        var gates = new WaitForSeconds(_attackGatesTime);
        while (true)
        {
            _enemySlideController?.SetRandomSpeed();
            SetAttackMode(AttackMode.Chase);
            yield return chase;
            _target = _blocksLevelFortress?.GetTarget();
            _enemySlideController?.SetRandomSpeed();
            _enemySlideController?.SetTarget(_target);
            // With no fortress target the mode stays Chase and SetTarget goes back to the user's
            // living player on its next run, so with the default times the chase lasts 6 + 3 = 9 s
            // before the loop restarts.
            if (_target != null) SetAttackMode(AttackMode.Target);
            yield return gates;
        }
    }

    public AttackMode GetAttackMode() => _attackMode;

    public void SetAttackMode(AttackMode mode)
    {
        Log.Info("SetAttackMode: " + mode);
        _attackMode = mode;
    }

    public Transform? GetTarget() => _target == null ? null : _target;

    public override void Kill()
    {
        base.Kill();
        GameManager.Instance?.Win();
    }
}
