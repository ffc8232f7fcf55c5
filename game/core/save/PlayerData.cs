namespace Game;

/// <summary>
/// The save layer over the preference store: one key per value, read and written at once, never
/// cached. Bad stored values (an unknown enumeration value, a garbled record) log one warning and
/// read as the default; they are not rewritten until the game itself saves that key. The one
/// exception is a campaign counter below 0, mended once at load so that wins count from there.
/// </summary>
public sealed partial class PlayerData : Component
{
    static readonly HostLocal<PlayerData?> s_instance = new();

    public static PlayerData? Instance => s_instance.Value;

    /// <summary>The save layer for callers that need it; none, reported once, when it was not set up.</summary>
    public static PlayerData? Required => ServiceLookup.Required(s_instance.Value);

    public void Initialize()
    {
        s_instance.Value = this;
        Log.Info("<PlayerData INITIALIZED>");
        MendCurrentLevel();
    }

    /// <summary>
    /// A negative campaign counter (a damaged or hand-edited save) becomes 0 in the store, once:
    /// reading it as 0 while wins added to the stored value would make the first level count
    /// several times.
    /// </summary>
    static void MendCurrentLevel()
    {
        int level = PlayerPrefs.GetInt("CurrentLevel");
        if (level >= 0) return;
        Log.Warning($"Saved \"CurrentLevel\" is {level.ToString(System.Globalization.CultureInfo.InvariantCulture)}; it is set to 0, the first level, and counted from there");
        PlayerPrefs.SetInt("CurrentLevel", 0);
    }

    // ---------------- progress ----------------

    /// <summary>Levels passed (0-based index of the level to play).</summary>
    public int GetCurrentLevel() => PlayerPrefs.GetInt("CurrentLevel");

    public int IncreaseLevel()
    {
        int next = PlayerPrefs.GetInt("CurrentLevel") + 1;
        PlayerPrefs.SetInt("CurrentLevel", next);
        return next;
    }

    /// <summary>True once per campaign counter: the first load of a random level draws it, replays keep it.</summary>
    public bool IsLevelFirstLoad()
    {
        int stored = PlayerPrefs.GetInt("IsLevelFirstLoad");
        int current = PlayerPrefs.GetInt("CurrentLevel");
        if (stored >= current) return false;
        PlayerPrefs.SetInt("IsLevelFirstLoad", current);
        return true;
    }

    public int GetLastLoadedLevelIndex() => PlayerPrefs.GetInt("LastLoadedLevelIndex");

    public void SetLastLoadedLevelIndex(int index) => PlayerPrefs.SetInt("LastLoadedLevelIndex", index);

    public int GetGoldAmount() => PlayerPrefs.GetInt("DollarsAmount");

    /// <summary>Adds to the gold (negative spends). The store does not clamp at zero: spenders check first.</summary>
    public void ChangeGoldAmount(int amount) => AddSaturated("DollarsAmount", amount);

    public int GetTrophiesAmount() => PlayerPrefs.GetInt("TrophiesAmount");

    public void ChangeTrophiesAmount(int amount) => AddSaturated("TrophiesAmount", amount);

    /// <summary>Adds to a saved count, which stops at the largest (or smallest) int instead of wrapping round to the other end.</summary>
    static void AddSaturated(string key, int amount)
    {
        long sum = (long)PlayerPrefs.GetInt(key) + amount;
        int kept = (int)Math.Clamp(sum, int.MinValue, int.MaxValue);
        if (kept != sum) Log.Warning($"Saved \"{key}\" is at its limit; it stays at {kept.ToString(System.Globalization.CultureInfo.InvariantCulture)}");
        PlayerPrefs.SetInt(key, kept);
    }

    public int GetLaunchNumber() => PlayerPrefs.GetInt("LaunchNumber");

    public void IncreaseLaunchNumber() => PlayerPrefs.SetInt("LaunchNumber", PlayerPrefs.GetInt("LaunchNumber") + 1);

    public bool FirstOpen() => PlayerPrefs.GetInt("FirstOpen") == 0;

    public void SetFirstOpen() => PlayerPrefs.SetInt("FirstOpen", 1);

    public int GetCurrentLevelTriesAmount() => PlayerPrefs.GetInt("CurrentLevelTriesAmount");

    public int IncreaseCurrentLevelTriesAmount()
    {
        int v = PlayerPrefs.GetInt("CurrentLevelTriesAmount") + 1;
        PlayerPrefs.SetInt("CurrentLevelTriesAmount", v);
        return v;
    }

    public void ResetCurrentLevelTriesAmount() => PlayerPrefs.DeleteKey("CurrentLevelTriesAmount");

    public int GetLevelsCompleteAmountSinceLastCardsBox() => PlayerPrefs.GetInt("GetLevelsCompleteAmountSinceLastCardsBox");

    public int IncreaseLevelsCompleteAmountSinceLastCardsBox()
    {
        int v = PlayerPrefs.GetInt("GetLevelsCompleteAmountSinceLastCardsBox") + 1;
        PlayerPrefs.SetInt("GetLevelsCompleteAmountSinceLastCardsBox", v);
        return v;
    }

    public void ResetLevelsCompleteAmountSinceLastCardsBox() => PlayerPrefs.DeleteKey("GetLevelsCompleteAmountSinceLastCardsBox");

    public bool GetOfferMachinegun() => PlayerPrefs.GetInt("OfferMachinegun") != 0;

    public void SetOfferMachinegun() => PlayerPrefs.SetInt("OfferMachinegun", 1);

    public void ResetOfferMachinegun() => PlayerPrefs.DeleteKey("OfferMachinegun");

    // ---------------- profile and switches ----------------

    public string GetPlayerName() => PlayerPrefs.GetString("PlayerName", "Player");

    public void SetPlayerName(string name) => PlayerPrefs.SetString("PlayerName", name);

    public int GetPlayerAvatarIndex() => PlayerPrefs.GetInt("PlayerAvatar");

    public void SetPlayerAvatarIndex(int index) => PlayerPrefs.SetInt("PlayerAvatar", index);

    public bool RateUsShowed() => PlayerPrefs.GetInt("RateUsShowed") == 1;

    public void ShowRateUs() => PlayerPrefs.SetInt("RateUsShowed", 1);

    public bool GetQuestsNotification() => PlayerPrefs.GetInt("QuestsNotification") != 0;

    public int SetQuestsNotification(int value)
    {
        PlayerPrefs.SetInt("QuestsNotification", value);
        return value;
    }

    public bool SoundsMuted() => PlayerPrefs.GetInt("SoundsMuted") == 1;

    public bool MusicMuted() => PlayerPrefs.GetInt("MusicMuted") == 1;

    public bool VibrationsMuted() => PlayerPrefs.GetInt("VibrationsMuted") == 1;

    public void MuteSounds(bool mute) => PlayerPrefs.SetInt("SoundsMuted", mute ? 1 : 0);

    public void MuteMusic(bool mute) => PlayerPrefs.SetInt("MusicMuted", mute ? 1 : 0);

    public void MuteVibrations(bool mute) => PlayerPrefs.SetInt("VibrationsMuted", mute ? 1 : 0);

    public WeaponType GetEquipedWeapon() => ReadEnum("EquipedWeapon", WeaponType.Pistol);

    public void SetEquipedWeapon(WeaponType weapon) => PlayerPrefs.SetInt("EquipedWeapon", (int)weapon);

    public GarmentType GetLastEquipedGarment() => ReadEnum("LastEquipedGarment", GarmentType.Hat);

    public void SetLastEquipedGarment(GarmentType garment) => PlayerPrefs.SetInt("LastEquipedGarment", (int)garment);

    /// <summary>An enumeration stored as an int; a value the enumeration lacks reads as the default.</summary>
    static T ReadEnum<T>(string key, T fallback) where T : struct, Enum
    {
        int raw = PlayerPrefs.GetInt(key, Convert.ToInt32(fallback, System.Globalization.CultureInfo.InvariantCulture));
        return (T)Enum.ToObject(typeof(T), Declared<T>(key, null, raw, Convert.ToInt32(fallback, System.Globalization.CultureInfo.InvariantCulture)));
    }

    static readonly HostLocal<HashSet<string>> s_warned = new(() => new(StringComparer.Ordinal));

    /// <summary>
    /// <paramref name="raw"/> when <typeparamref name="T"/> declares it, else <paramref name="fallback"/>,
    /// with one warning per key, field and value (records are read often; the log names the fault once).
    /// </summary>
    static int Declared<T>(string key, string? field, int raw, int fallback) where T : struct, Enum
    {
        if (Enum.IsDefined(typeof(T), raw)) return raw;
        string where = field is null ? $"\"{key}\"" : $"\"{key}\" field {field}";
        string rawText = raw.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (s_warned.Value.Add(where + "=" + rawText))
            Log.Warning($"Saved {where} holds {rawText}, which is no {typeof(T).Name}; reading {Enum.ToObject(typeof(T), fallback)}");
        return fallback;
    }
}
