namespace Game;

/// <summary>
/// The upgrade row in force for a weapon or power-up at its saved level. A saved level past the
/// table's last row reads the last row (with a warning); a missing table gives an empty row.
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
        return Row(GetWeaponUpgradesData(weaponType)?.upgrades, level, weaponType.ToString()) ?? new WeaponUpgrade();
    }

    public PowerUpUpgrade GetCurrentPowerUpUpgrade(PowerUpType powerUpType)
    {
        int level = PlayerData.Required?.GetPowerUpLevel(powerUpType) ?? 0;
        return Row(GetPowerUpUpgradesData(powerUpType)?.upgrades, level, powerUpType.ToString()) ?? new PowerUpUpgrade();
    }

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
