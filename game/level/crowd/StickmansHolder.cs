/*
 * Keeps the crowd as one ordered list and passes each order on to its stickmen. Each newcomer goes
 * through AddStickman, which arms it, matches it to the crowd's pose and power-ups, and lays the
 * rows out again. EquipWeapon and LevelUpGuns empty the list and rebuild through that same path.
 * The timed power-ups are coroutines that switch the guns on, wait, and switch them off.
 */
using System.Collections;
using System.Numerics;

namespace Game;

/// <summary>
/// The crowd: up to six armed stickmen in rows of 3, 2 and 1. It spreads the gun power-ups over
/// every gun, makes every stickman fire each frame and leans them into the slide.
/// </summary>
public sealed class StickmansHolder : Holder
{
    public Stickman? _pfStickman;
    [NotCloned] readonly List<Stickman> _stickmans = new();
    static readonly int[] s_rowSizes = { 3, 2, 1 };

    public IReadOnlyList<Stickman> Stickmans => _stickmans;

    /// <summary>
    /// Replaces the whole crowd with a single stickman. HolderLevel follows the carryable type even
    /// when the offer machinegun is what gets added.
    /// </summary>
    public override void EquipWeapon(WeaponType gunType)
    {
        foreach (var s in _stickmans)
            if (s != null) KillStickman(s);
        _stickmans.Clear();
        gunType = Carryable(gunType);
        HolderLevel = (int)gunType;
        AddGun(_hasOfferMachinegun ? WeaponType.OfferMachinegun : gunType);
    }

    void KillStickman(Stickman stickman) => Destroy(stickman.GameObject);

    /// <summary>
    /// Treats the level as an index into PfGuns and holds it in range: with 5 templates, level 7
    /// takes index 4.
    /// </summary>
    public override void AddGun(int level)
    {
        if (PfGuns.Length == 0) return;
        AddStickman(PfGuns[Math.Clamp(level, 0, PfGuns.Length - 1)]);
    }

    public override void AddGun(WeaponType gunType) => AddStickman(GetPfProjectileGun(gunType));

    /// <summary>
    /// A full crowd or a missing stickman template drops the request silently. A null gun template
    /// still adds a stickman, without a gun.
    /// </summary>
    void AddStickman(ProjectileGun? gunTemplate)
    {
        if (_stickmans.Count >= MaxAmount || _pfStickman is null) return;
        var stickman = Instantiate(_pfStickman, Transform);
        stickman.Initialize(gunTemplate, Player);
        if (IsStrafing) stickman.StartStrafing();
        else stickman.Idle();
        _stickmans.Add(stickman);
        // The first gun stands for the crowd's current power-ups, so a newcomer joins with the
        // same ones. The count check keeps the first stickman from copying itself.
        var firstGun = _stickmans[0].GetGun();
        var newGun = stickman.GetGun();
        if (firstGun is not null && newGun is not null && _stickmans.Count > 1)
        {
            if (firstGun.GetShootMode() == ShootMode.Super) newGun.SuperPower(true);
            if (firstGun.GetBulletType() == BulletType.Lumbago) newGun.LumbagoBullets(true);
        }
        RepositionGuns();
    }

    public override void RepositionGuns()
    {
        int count = _stickmans.Count;
        // Opens rows until they hold the crowd: 4 stickmen need two rows, 3 + 2 places.
        int rows = 0, held = 0;
        while (rows < s_rowSizes.Length && held < count) held += s_rowSizes[rows++];
        int k = 0;
        for (int j = 0; j < rows; j++)
        {
            // The last row may be part full and is centred on its real number. With 4 stickmen the
            // first row stands at x = -Spacing, 0, Spacing and z = -Spacing / 2, and the fourth
            // alone at x = 0, z = Spacing / 2.
            int a = Math.Min(s_rowSizes[j], count - k);
            for (int m = 0; m < a; m++, k++)
                _stickmans[k].Transform.LocalPosition = new Vector3(Spacing * (m - (a - 1) / 2f), 0f, Spacing * (j - (rows - 1) / 2f));
        }
    }

    /// <summary>
    /// A false order goes no further; the stickmen are only ever told to fire.
    /// </summary>
    public override void HandleFire(bool fire)
    {
        if (!fire) return;
        var list = _stickmans;
        for (int i = 0; i < list.Count; i++) list[i].Fire(true);
    }

    public override void UpdateAttributes()
    {
        foreach (var s in _stickmans) s.UpdateAttributes();
    }

    public override void UpdateVisuals()
    {
        foreach (var s in _stickmans) s.UpdateVisuals();
    }

    public override void ChangeClothes(StickmanClothesData clothes, GarmentType garment)
    {
        foreach (var s in _stickmans) s.ChangeClothes(clothes, garment);
    }

    public override void LevelUpGuns()
    {
        HolderLevel++;
        // The types are noted before the figures are destroyed, and the list is emptied before
        // refilling because AddStickman checks its count. Each gun moves up one index in PfGuns,
        // stopping at the last, and an unarmed stickman counts as a Pistol.
        var types = new List<WeaponType>(_stickmans.Count);
        foreach (var s in _stickmans) types.Add(s.GetGun()?.GetGunType() ?? WeaponType.Pistol);
        foreach (var s in _stickmans) KillStickman(s);
        _stickmans.Clear();
        foreach (var t in types) AddGun((int)t + 1);
    }

    public override void IncreaseFireRate()
    {
        foreach (var s in _stickmans) s.GetGun()?.ChangeFireRate(true);
    }

    public override void IncreaseDamage()
    {
        foreach (var s in _stickmans) s.GetGun()?.ChangeDamage(true);
    }

    public override void StartStrafing()
    {
        IsStrafing = true;
        foreach (var s in _stickmans) s.StartStrafing();
    }

    public override void Strafe(float strafingSpeed)
    {
        // The first Strafe after standing still starts the pose, so callers need not call
        // StartStrafing themselves.
        if (!IsStrafing) StartStrafing();
        var list = _stickmans;
        for (int i = 0; i < list.Count; i++) list[i].Strafe(strafingSpeed);
    }

    public override void Stay()
    {
        // Leaves early when already still, so repeated calls do not fire the Idle trigger again.
        if (!IsStrafing) return;
        IsStrafing = false;
        foreach (var s in _stickmans) s.Idle();
    }

    protected override IEnumerator SuperPowerIE()
    {
        foreach (var s in _stickmans) s.GetGun()?.SuperPower(true);
        yield return SuperPowerDuration;
        // Reads the list afresh after the wait, so a stickman that joined meanwhile and copied the
        // power loses it with the rest.
        foreach (var s in _stickmans) s.GetGun()?.SuperPower(false);
        _superPowerRoutine = null;
    }

    protected override IEnumerator LumbagoBulletsIE()
    {
        foreach (var s in _stickmans) s.GetGun()?.LumbagoBullets(true);
        yield return LumbagoBulletsDuration;
        foreach (var s in _stickmans) s.GetGun()?.LumbagoBullets(false);
        _lumbagoRoutine = null;
    }
}
