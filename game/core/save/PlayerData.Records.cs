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

    public StickmanClothesData GetPlayerClothes() => Read("PlayerClothes", static () => new StickmanClothesData());

    public void SetFakePlayers(LeagueType leagueType, List<FakePlayer> fakePlayers) => Write("FakePlayersList" + leagueType, fakePlayers);

    public List<FakePlayer> GetFakePlayers(LeagueType leagueType) => Read("FakePlayersList" + leagueType, static () => new List<FakePlayer>());

    public void DeleteFakePlayers(LeagueType leagueType) => PlayerPrefs.DeleteKey("FakePlayersList" + leagueType);

    public bool HasFakePlayersList(LeagueType leagueType) => PlayerPrefs.HasKey("FakePlayersList" + leagueType);

    public void SetQuestData(QuestData questData)
    {
        Log.Info("SetQuestData");
        Write((QuestType)questData.questType + "Quest", questData);
    }

    public QuestData GetQuestData(QuestType questType)
    {
        Log.Info("GetQuestData");
        return Read(questType + "Quest", static () => new QuestData());
    }

    public void SetActiveQuestTypes(QuestType[] questTypes)
    {
        Log.Info("SetActiveQuestTypes");
        Write("CurrentQuestTypes", Array.ConvertAll(questTypes, static t => (int)t));
    }

    public QuestType[] GetActiveQuestTypes()
    {
        Log.Info("GetActiveQuestTypes");
        var raw = Read("CurrentQuestTypes", static () => Array.Empty<int>());
        return Array.ConvertAll(raw, static t => (QuestType)t);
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
