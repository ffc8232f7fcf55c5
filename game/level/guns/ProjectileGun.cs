using System.Numerics;

namespace Game;

/// <summary>
/// A shooter's gun: turns the wish to fire into volleys of physical bullets with a magazine,
/// taps, bursts and reloads, a fan of directions, and damage and fire rate from the upgrade
/// tables and power-ups.
/// </summary>
public class ProjectileGun : Behaviour
{
    public WeaponType GunType;
    public MyProjectile? PFDefaultBullet, PFLumbagoBullet;
    public float ShootForce = 30f;
    public float UpwardForce;
    public float ReloadTime = 1f;
    public int MagazineSize = 20;
    public int BulletsPerTap = 1;
    public Transform? AttackPoint;
    public Particles? MuzzleFlash;
    public TextLabel? AmmunitionDisplay;
    public string? ShotSound;
    [NotCloned] public float Damage;
    [NotCloned] public float TimeBetweenShoots = 0.5f;
    public float ShootForceCoefficient = 1f;
    public float BurstTimeBetweenShoots = 0.4f;
    public int BulletsPerVolley = 1;
    public int SuperPowerBulletsPerVolleyMultiply = 3;
    [NotCloned] public Stickman? Stickman;
    [NotCloned] bool _shooting, _readyToShoot, _reloading;
    [NotCloned] bool _allowInvoke = true;
    [NotCloned] int _bulletsLeft;
    public int _maxShootAngle = 30;
    [NotCloned] ShootMode _shootMode;
    [NotCloned] BulletType _bulletType;
    [NotCloned] RecoilEffect? _recoilEffect;
    [NotCloned] public float TimeBetweenShotsStep, DamageStep;
    [NotCloned] Vector3 _shootDirection;
    [NotCloned] public Player? Player;
    [NotCloned] public MyProjectile? PFBullet;
    [NotCloned] bool _playSound;
    // Due times on the game clock of the delayed steps (a reset, a reload); kept as numbers so
    // firing allocates nothing.
    [NotCloned] float _resetShotAt = -1f, _reloadFinishedAt = -1f;
    // Due times of the burst shots still to come, unordered. Fire-rate pickups can make the
    // interval shorter than a burst, so a new tap may start while the last one is still firing;
    // each keeps its own shots. The array only grows when more are pending than ever before.
    [NotCloned] float[] _burstShotsDue = new float[4];
    [NotCloned] int _burstShotsPending;
    [NotCloned] string? _ammoText;

    public virtual void Initialize(Stickman? stickman)
    {
        Stickman = stickman;
        if (stickman is not null) Player = stickman.Player;
        UpdateAttributes();
        _readyToShoot = true;
        _bulletsLeft = MagazineSize;
        if (stickman is null) _recoilEffect = GetComponent<RecoilEffect>();
        ShootForceCoefficient = Player?.ShootForceCoefficient ?? 1f;
        if (BurstTimeBetweenShoots * BulletsPerTap > TimeBetweenShoots && BulletsPerTap > 0)
            BurstTimeBetweenShoots = TimeBetweenShoots / BulletsPerTap;
        _playSound = Player is MyPlayer;
        PFBullet = PFDefaultBullet;
    }

    public virtual void Initialize(Slot? slot, Stickman? stickman)
    {
        if (Player is null && slot is not null) Player = slot.GetComponentInParent<Player>();
        Initialize(stickman);
    }

    public virtual void UpdateAttributes() { }

    public void FireInPlayerDirection(bool fire)
    {
        var forward = Player != null ? Player.Transform.Forward : Transform.Forward;
        _shootDirection = new Vector3(forward.X, 0f, forward.Z);
        Fire(fire);
    }

    public void FireInTargetDirection(bool fire, Transform target)
    {
        _shootDirection = target.Position - (AttackPoint ?? Transform).Position;
        Fire(fire);
    }

    void Fire(bool fire)
    {
        _shooting = fire;
        if (_readyToShoot && fire && !_reloading && _bulletsLeft > 0) Shoot();
        if (GameInput.GetKeyDown(KeyCode.R) && _bulletsLeft < MagazineSize && !_reloading) Reload();
        if (_readyToShoot && _shooting && !_reloading && _bulletsLeft <= 0) Reload();
    }

    /// <summary>A tap: the first volley now, the rest of its burst at the burst gap, the next tap after the interval.</summary>
    void Shoot()
    {
        _readyToShoot = false;
        ShootVolley();
        float now = Time.GameTime;
        if (_allowInvoke)
        {
            _resetShotAt = now + TimeBetweenShoots;
            _allowInvoke = false;
        }
        for (int k = 1; k < BulletsPerTap; k++) ScheduleBurstShot(now + k * BurstTimeBetweenShoots);
    }

    void ShootVolley()
    {
        int n = BulletsPerVolley * (_shootMode == ShootMode.Super ? SuperPowerBulletsPerVolleyMultiply : 1);
        Volley(n, Damage);
        if (MuzzleFlash != null) MuzzleFlash.GameObject.SetActive(true);
        if (_playSound) SoundManager.Play(ShotSound, Volume.Quiet);
        _bulletsLeft--;
        if (Stickman != null) Stickman.Shot();
        else _recoilEffect?.ApplyRecoil((AttackPoint ?? Transform).Forward);
    }

    void ScheduleBurstShot(float due)
    {
        if (_burstShotsPending == _burstShotsDue.Length) Array.Resize(ref _burstShotsDue, _burstShotsDue.Length * 2);
        _burstShotsDue[_burstShotsPending++] = due;
    }

    void RunDueSteps()
    {
        float now = Time.GameTime;
        for (int i = 0; i < _burstShotsPending;)
        {
            if (now + 1e-6f < _burstShotsDue[i]) { i++; continue; }
            _burstShotsDue[i] = _burstShotsDue[--_burstShotsPending];
            // A burst ends early only when the magazine runs dry.
            if (_bulletsLeft > 0) ShootVolley();
        }
        if (_resetShotAt >= 0f && now + 1e-6f >= _resetShotAt) { _resetShotAt = -1f; ResetShot(); }
        if (_reloadFinishedAt >= 0f && now + 1e-6f >= _reloadFinishedAt) { _reloadFinishedAt = -1f; ReloadFinished(); }
    }

    void ResetShot()
    {
        _allowInvoke = true;
        _readyToShoot = true;
    }

    void Reload()
    {
        _reloading = true;
        _burstShotsPending = 0;
        _reloadFinishedAt = Time.GameTime + ReloadTime;
    }

    void ReloadFinished()
    {
        _reloading = false;
        _bulletsLeft = MagazineSize;
    }

    /// <summary>The angles in degrees of a fan of <paramref name="n"/> bullets over the gun's spread.</summary>
    public static int VolleyAngle(int i, int n, int maxShootAngle)
    {
        if (n < 2) return 0;
        int step = maxShootAngle / (n - 1);
        int start = -(maxShootAngle / 2);
        return start + step * i;
    }

    public virtual void Volley(int count, float damage)
    {
        for (int i = 0; i < count; i++)
        {
            var turn = Rotations.AngleAxis(VolleyAngle(i, count, _maxShootAngle), Vector3.UnitY);
            var dir = Vector3.Transform(_shootDirection, turn).NormalizedOrZero();
            ShootBullet(dir, damage);
        }
    }

    void ShootBullet(Vector3 direction, float damage)
    {
        var template = PFBullet ?? PFDefaultBullet;
        if (template is null) return;
        var origin = (AttackPoint ?? Transform).Position;
        var rotation = direction == Vector3.Zero ? Quaternion.Identity : Rotations.LookRotation(direction, Vector3.UnitY);
        // Bullets gather under the run's pool holder so they go with its level; a gun fired
        // outside a run keeps them at the scene root.
        var parent = GameManager.Instance != null ? GameManager.Instance.GetPoolHolder() : null;
        var bullet = BulletPool.Spawn(template, origin, rotation, parent);
        if (_shootMode == ShootMode.Super)
        {
            bullet.Transform.LocalScale *= 2f;
            damage = Damage * 1.2f;
        }
        InitializeBullet(bullet, damage / BulletsPerVolley, Player);
        if (direction != Vector3.Zero) bullet.Transform.Forward = direction;
        ApplyPhysicToBullet(bullet.GetRigidbody(), direction);
    }

    public virtual void InitializeBullet(MyProjectile bullet, float damage, Player? player) { }

    public virtual void ApplyPhysicToBullet(Rigidbody? body, Vector3 direction)
    {
        if (body is null) return;
        body.Velocity = Vector3.Zero;
        body.AddForce(direction.NormalizedOrZero() * ShootForce * ShootForceCoefficient, ForceMode.Impulse);
        body.AddForce(Vector3.UnitY * UpwardForce, ForceMode.Impulse);
    }

    // ---------------- power-up steps ----------------

    public void ChangeFireRate(bool increase) =>
        SetFireRate(increase ? TimeBetweenShoots - TimeBetweenShotsStep : TimeBetweenShoots + TimeBetweenShotsStep);

    public void ChangeDamage(bool increase) => Damage += increase ? DamageStep : -DamageStep;

    public void SuperPower(bool on)
    {
        var mode = on ? ShootMode.Super : ShootMode.Default;
        if (_shootMode == mode) return;
        _shootMode = mode;
        ChangeFireRate(on);
    }

    public void LumbagoBullets(bool on)
    {
        if (on)
        {
            if (_bulletType == BulletType.Lumbago) return;
            _bulletType = BulletType.Lumbago;
            if (PFLumbagoBullet is not null) PFBullet = PFLumbagoBullet;
        }
        else
        {
            if (_bulletType != BulletType.Lumbago) return;
            PFBullet = PFDefaultBullet;
            _bulletType = BulletType.Default;
        }
    }

    protected override void Update()
    {
        RunDueSteps();
        if (AmmunitionDisplay is null) return;
        // Built once per magazine count change, not per frame.
        if (_ammoText is null || _lastShownAmmo != _bulletsLeft)
        {
            _lastShownAmmo = _bulletsLeft;
            _ammoText = _bulletsLeft.ToString(System.Globalization.CultureInfo.InvariantCulture) + " / " + MagazineSize.ToString(System.Globalization.CultureInfo.InvariantCulture);
            AmmunitionDisplay.SetText(_ammoText);
        }
    }

    [NotCloned] int _lastShownAmmo = -1;

    public Transform GetAttackPoint() => AttackPoint ?? Transform;
    public int GetBulletsPerTap() => BulletsPerTap;
    public WeaponType GetGunType() => GunType;
    public ShootMode GetShootMode() => _shootMode;
    public BulletType GetBulletType() => _bulletType;
    public float GetFireRate() => TimeBetweenShoots;
    public float GetDamage() => Damage;
    public void SetDamage(float damage) => Damage = damage;
    public void SetFireRate(float fireRate) { if (fireRate >= 0.05f) TimeBetweenShoots = fireRate; }
    public void SetShootForceCoefficient(float k) => ShootForceCoefficient = k;
    public int GetBulletsLeft() => _bulletsLeft;
    public bool IsReloading() => _reloading;
}
