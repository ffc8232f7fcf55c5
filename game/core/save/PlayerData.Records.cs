namespace Game;

// Composite values: JSON of an object whose only member "ToSerialize" holds the value. The writers flush at once.
public sealed partial class PlayerData
{
    /// <summary>The wrapper every JSON record is stored in.</summary>
    [Serializable]
    public sealed class Serialization<T>
    {
        public T ToSerialize;

        public Serialization(T toSerialize) => ToSerialize = toSerialize;

        public T ToList() => ToSerialize;
    }

    public void SetPlayerClothes(StickmanClothesData clothesData) => Write("PlayerClothes", clothesData);

    /// <summary>The saved clothes; a garment kind its enumeration lacks reads as none.</summary>
    public StickmanClothesData GetPlayerClothes()
    {
        const string key = "PlayerClothes";
        var c = Read(key, static () => new StickmanClothesData());
        c.hatType = Declared<HatType>(key, nameof(c.hatType), c.hatType, 0);
        c.outerwearType = Declared<OuterwearType>(key, nameof(c.outerwearType), c.outerwearType, 0);
        c.pantsType = Declared<PantsType>(key, nameof(c.pantsType), c.pantsType, 0);
        c.fullBodyType = Declared<FullBodyType>(key, nameof(c.fullBodyType), c.fullBodyType, 0);
        c.bodyType = Declared<BodyType>(key, nameof(c.bodyType), c.bodyType, 0);
        return c;
    }

    public void SetFakePlayers(LeagueType leagueType, List<FakePlayer> fakePlayers) => Write("FakePlayersList" + leagueType, fakePlayers);

    /// <summary>The saved rivals of a league; a record with an empty rival or name in it reads as none (with a warning), so the board draws a new league.</summary>
    public List<FakePlayer> GetFakePlayers(LeagueType leagueType)
    {
        string key = "FakePlayersList" + leagueType;
        var players = Read(key, static () => new List<FakePlayer>());
        if (players.TrueForAll(static p => p is { playerName: not null })) return players;
        Log.Warning($"Saved \"{key}\" holds an empty rival; using the default");
        return new List<FakePlayer>();
    }

    public void DeleteFakePlayers(LeagueType leagueType) => PlayerPrefs.DeleteKey("FakePlayersList" + leagueType);

    public bool HasFakePlayersList(LeagueType leagueType) => PlayerPrefs.HasKey("FakePlayersList" + leagueType);

    public void SetQuestData(QuestData questData)
    {
        Log.Info("SetQuestData");
        Write((QuestType)questData.questType + "Quest", questData);
    }

    /// <summary>
    /// The saved progress of a quest. A quest type its enumeration lacks reads as the quest the key
    /// belongs to, so saving the record again writes it back under its own key, not over another quest.
    /// </summary>
    public QuestData GetQuestData(QuestType questType)
    {
        Log.Info("GetQuestData");
        string key = questType + "Quest";
        var data = Read(key, static () => new QuestData());
        data.questType = Declared<QuestType>(key, nameof(data.questType), data.questType, (int)questType);
        return data;
    }

    public void SetActiveQuestTypes(QuestType[] questTypes)
    {
        Log.Info("SetActiveQuestTypes");
        Write("CurrentQuestTypes", Array.ConvertAll(questTypes, static t => (int)t));
    }

    public QuestType[] GetActiveQuestTypes()
    {
        Log.Info("GetActiveQuestTypes");
        const string key = "CurrentQuestTypes";
        var raw = Read(key, static () => Array.Empty<int>());
        var types = new QuestType[raw.Length];
        for (int i = 0; i < raw.Length; i++) types[i] = (QuestType)Declared<QuestType>(key, $"[{i.ToString(System.Globalization.CultureInfo.InvariantCulture)}]", raw[i], 0);
        return types;
    }

    internal static string ToJson<T>(T value) => JsonData.ToJson(new Serialization<T>(value));

    static void Write<T>(string key, T value)
    {
        PlayerPrefs.SetString(key, ToJson(value));
        PlayerPrefs.Save();
    }

    /// <summary>Reads a record; an absent key gives the default, a damaged one logs and gives the default.</summary>
    static T Read<T>(string key, Func<T> fallback) where T : class
    {
        if (!PlayerPrefs.HasKey(key)) return fallback();
        var text = PlayerPrefs.GetString(key);
        try
        {
            var wrapper = JsonData.FromJson<Serialization<T>>(text, key);
            if (wrapper?.ToSerialize is { } value) return value;
        }
        catch (DataAssetException) { }
        Log.Warning($"Saved \"{key}\" is not a readable record; using the default");
        return fallback();
    }
}
