namespace Game;

/// <summary>
/// The upgrade row in force for a weapon or power-up at its saved level. A saved level past the
/// table's last row reads the last row (with a warning). Without a table (missing or too damaged,
/// see <see cref="UpgradeTableFiles"/>) the default weapon keeps its first-level values and a
/// power-up does nothing: no extra damage, fire rate or time, piercing bullets at full damage.
/// </summary>
public sealed class CardsUpgrades : Component
{
    static readonly HostLocal<CardsUpgrades?> s_instance = new();

    public static CardsUpgrades? Instance => s_instance.Value;

    /// <summary>The upgrade rows for callers that need it; none, reported once, when it was not set up.</summary>
    public static CardsUpgrades? Required => ServiceLookup.Required(s_instance.Value);

    PowerUpsData? _powerUpsData;
    WeaponsData? _weaponsData;

    public void Initialize()
    {
        s_instance.Value = this;
        _powerUpsData = GetComponent<PowerUpsData>() ?? AddComponent<PowerUpsData>();
        _weaponsData = GetComponent<WeaponsData>() ?? AddComponent<WeaponsData>();
    }

    public WeaponUpgradesData? GetWeaponUpgradesData(WeaponType weaponType) => Weapons.GetWeaponUpgradesData(weaponType);

    public PowerUpUpgradesData? GetPowerUpUpgradesData(PowerUpType powerUpType) => PowerUps.GetPowerUpUpgradesData(powerUpType);

    public WeaponUpgrade GetCurrentWeaponUpgrade(WeaponType weaponType)
    {
        int level = PlayerData.Required?.GetWeaponLevel(weaponType) ?? 0;
        return Row(GetWeaponUpgradesData(weaponType)?.upgrades, level, weaponType.ToString())
               ?? (weaponType == Holder.DefaultWeapon ? new WeaponUpgrade { damage = DefaultWeaponDamage, fireRate = DefaultWeaponFireRate } : new WeaponUpgrade());
    }

    public PowerUpUpgrade GetCurrentPowerUpUpgrade(PowerUpType powerUpType)
    {
        int level = PlayerData.Required?.GetPowerUpLevel(powerUpType) ?? 0;
        return Row(GetPowerUpUpgradesData(powerUpType)?.upgrades, level, powerUpType.ToString())
               ?? new PowerUpUpgrade { strength = powerUpType == PowerUpType.Penetration ? 1f : 0f };
    }

    /// <summary>The default weapon's first-level values, for when its table cannot be used.</summary>
    public const float DefaultWeaponDamage = 10f, DefaultWeaponFireRate = 0.35f;

    WeaponsData Weapons => _weaponsData ??= GetComponent<WeaponsData>() ?? AddComponent<WeaponsData>();

    PowerUpsData PowerUps => _powerUpsData ??= GetComponent<PowerUpsData>() ?? AddComponent<PowerUpsData>();

    static T? Row<T>(T[]? rows, int level, string name) where T : class
    {
        if (rows is null || rows.Length == 0) return null;
        if (level >= 0 && level < rows.Length) return rows[level];
        int clamped = Math.Clamp(level, 0, rows.Length - 1);
        Log.Warning($"Saved level {level} of {name} is outside its table of {rows.Length} rows; using row {clamped}");
        return rows[clamped];
    }
}
