/*
 * Loads the settings for quests, the power-up offer, tips, leagues and avatars as one set, on the
 * first access to any property. Get starts Load, which runs one reader per kind; each reader
 * parses its file, or starts from a new object, then corrects fields in place and adds every
 * correction to one shared problem list. Rival names are only counted here, not kept. Load logs
 * the list once at the end, and CheckAll returns that same list. Callers share the loaded objects,
 * so a change made through one property is seen by later readers on that host.
 */
using System.Globalization;

namespace Game;

/// <summary>
/// The data files of quests, offers, tips and leagues, read once per host and checked field by
/// field. A fault is an error naming the file and the field; the field then takes a sound value
/// (the kind's default), so the game goes on.
/// </summary>
public static class ProgressData
{
    /// <summary>
    /// Fewest non-blank names that pass CheckNames: 200 passes, 199 is reported. A shorter list is
    /// still left in use.
    /// </summary>
    public const int MinNames = 200;

    /// <summary>The power-up offer's cycle and what it sells; each power-up's price is its view's.</summary>
    public sealed class PowerUpOfferFile : DataAsset
    {
        public const string Path = "Data/Offers/PowerUpOffer";

        /// <summary>
        /// The same 15 and 9 stand in ReadOffer's fallback and in its error text, so change all
        /// three together; the same goes for the 6 of showDuration.
        /// </summary>
        public float[] showDelays = { 15f, 9f };
        public float showDuration = 6f;
        /// <summary>
        /// Numbers of PowerUpType. After ReadOffer only defined values other than None remain, in
        /// file order with duplicates kept; an empty list is accepted without a fault.
        /// </summary>
        public int[] includedTypes = Array.Empty<int>();
    }

    sealed class Read
    {
        public required QuestView[] Quests { get; init; }
        public required PowerUpOfferFile Offer { get; init; }
        public required TipsData Tips { get; init; }
        public required LeaguesData Leagues { get; init; }
        public required AvatarsView Avatars { get; init; }
        public required List<ContentProblem> Problems { get; init; }
    }

    /// <summary>
    /// Null until the first Get on this host. Load's result is stored only when it returns, so a
    /// load that throws is tried again at the next access.
    /// </summary>
    static readonly HostLocal<Read?> s_read = new();

    public static QuestView[] Quests => Get().Quests;

    public static PowerUpOfferFile Offer => Get().Offer;

    public static TipsData Tips => Get().Tips;

    public static LeaguesData Leagues => Get().Leagues;

    public static AvatarsView Avatars => Get().Avatars;

    public static List<ContentProblem> CheckAll() => Get().Problems;

    static Read Get() => s_read.Value ??= Load();

    static Read Load()
    {
        var problems = new List<ContentProblem>();
        // The readers run in the order written, which sets the order of the problems. ToArray
        // makes the lazy Select run here; without it the quest faults would be added after the
        // list was logged. Quests follow the order of the enum's values.
        var read = new Read
        {
            Quests = Enum.GetValues<QuestType>().Select(t => ReadQuest(t, problems)).ToArray(),
            Offer = ReadOffer(problems),
            Tips = ReadTips(problems),
            Leagues = ReadLeagues(problems),
            Avatars = ReadAvatars(problems),
            Problems = problems,
        };
        CheckNames(problems);
        foreach (var p in problems) Log.Error("Data asset " + p);
        return read;
    }

    /// <summary>The file read member by member (each bad or missing field named, at its built-in value); none when it is missing or unreadable, and the kind's defaults are used.</summary>
    static T? File<T>(string path, List<ContentProblem> problems) where T : DataAsset, new() => DataAssetFiles.Read<T>(path, problems);

    static void Fault(List<ContentProblem> problems, string path, string field, string problem) =>
        problems.Add(new ContentProblem(LevelFileReader.FileOf(path), field, problem));

    static QuestView ReadQuest(QuestType type, List<ContentProblem> problems)
    {
        string path = QuestView.PathOf(type);
        var view = File<QuestView>(path, problems) ?? new QuestView { minGoalValue = 1, maxGoalValue = 2 };
        if (view.questType != type)
        {
            Fault(problems, path, "questType", $"is {(int)view.questType}, not {(int)type} ({type}); {type} is used");
            view.questType = type;
        }
        // The minimum is settled before the maximum is compared with it. A file with -3 and 0
        // first gets minimum 1, then 0 is not above 1, so the maximum becomes 2.
        if (view.minGoalValue < 1)
        {
            Fault(problems, path, "minGoalValue", "is below 1; 1 is used");
            view.minGoalValue = 1;
        }
        if (view.maxGoalValue <= view.minGoalValue)
        {
            Fault(problems, path, "maxGoalValue", "is not above minGoalValue; minGoalValue + 1 is used");
            view.maxGoalValue = view.minGoalValue + 1;
        }
        if (view.roundNumber < 0)
        {
            Fault(problems, path, "roundNumber", "is negative; goals are not rounded");
            view.roundNumber = 0;
        }
        return view;
    }

    static PowerUpOfferFile ReadOffer(List<ContentProblem> problems)
    {
        string path = PowerUpOfferFile.Path;
        var file = File<PowerUpOfferFile>(path, problems) ?? new PowerUpOfferFile();
        // Written as !(d >= 0) so that NaN fails too. One bad delay replaces the whole list: 20,
        // -1, 5 becomes 15, 9.
        if (file.showDelays.Length == 0 || file.showDelays.Any(d => !(d >= 0f)))
        {
            Fault(problems, path, "showDelays", "must be one or more delays of 0 s or more; 15 and 9 are used");
            file.showDelays = new[] { 15f, 9f };
        }
        if (!(file.showDuration > 0f))
        {
            Fault(problems, path, "showDuration", "must be above 0; 6 is used");
            file.showDuration = 6f;
        }
        var included = new List<int>();
        foreach (int t in file.includedTypes)
        {
            // The cast accepts any number, so IsDefined does the filtering; None is a defined
            // value and needs its own test.
            if (Enum.IsDefined((PowerUpType)t) && t != (int)PowerUpType.None) included.Add(t);
            else Fault(problems, path, "includedTypes", $"names {t.ToString(CultureInfo.InvariantCulture)}, which is no power-up; it is left out");
        }
        file.includedTypes = included.ToArray();
        return file;
    }

    static TipsData ReadTips(List<ContentProblem> problems)
    {
        string path = TipsData.Path;
        var file = File<TipsData>(path, problems) ?? new TipsData();
        foreach (var type in Enum.GetValues<TipType>())
        {
            // A tip's place in the list is its enum number, so reordering the file moves texts to
            // other tips. Entries past the last type are not checked.
            int i = (int)type;
            var view = i < file.tips.Length ? file.tips[i] : null;
            if (view is null)
            {
                // No view is put in the gap: the list stays short or holds null there, and code
                // that reads a tip by its number must allow for that.
                Fault(problems, path, $"tips[{i.ToString(CultureInfo.InvariantCulture)}]", $"is missing; the {type} tip shows nothing");
                continue;
            }
            // A blank text is only reported; the view keeps it.
            if (string.IsNullOrWhiteSpace(view.text)) Fault(problems, path, $"tips[{i.ToString(CultureInfo.InvariantCulture)}].text", "is empty");
            if (!(view.showTime >= 0f))
            {
                Fault(problems, path, $"tips[{i.ToString(CultureInfo.InvariantCulture)}].showTime", "must be 0 s or more; 1 is used");
                view.showTime = 1f;
            }
            view.color = Colour(problems, path, $"tips[{i.ToString(CultureInfo.InvariantCulture)}].color", view.color);
        }
        return file;
    }

    static LeaguesData ReadLeagues(List<ContentProblem> problems)
    {
        string path = LeaguesData.Path;
        var file = File<LeaguesData>(path, problems) ?? new LeaguesData();
        if (file.leagueMaxTrophiesAmount < 1)
        {
            Fault(problems, path, "leagueMaxTrophiesAmount", "must be 1 or more; 250 is used");
            file.leagueMaxTrophiesAmount = 250;
        }
        if (file.playersInLeague < 1)
        {
            Fault(problems, path, "playersInLeague", "must be 1 or more; 250 is used");
            file.playersInLeague = 250;
        }
        int leagues = Enum.GetValues<LeagueType>().Length;
        if (file.leagues.Length != leagues) Fault(problems, path, "leagues", $"holds {file.leagues.Length.ToString(CultureInfo.InvariantCulture)} views, not one per league ({leagues.ToString(CultureInfo.InvariantCulture)})");
        // Rebuilt to exactly one view per league, so a league's number is a valid index. With 5
        // leagues, a file of 3 views gets 2 new ones, and a file of 7 loses its last 2.
        var views = new LeagueView[leagues];
        for (int i = 0; i < leagues; i++)
        {
            var view = i < file.leagues.Length && file.leagues[i] is { } v ? v : new LeagueView { leagueName = "league " + (LeagueType)i };
            string at = $"leagues[{i.ToString(CultureInfo.InvariantCulture)}]";
            view.color = Colour(problems, path, at + ".color", view.color);
            view.colorRowBot = Colour(problems, path, at + ".colorRowBot", view.colorRowBot);
            view.colorRowPlayer = Colour(problems, path, at + ".colorRowPlayer", view.colorRowPlayer);
            views[i] = view;
        }
        file.leagues = views;
        return file;
    }

    static AvatarsView ReadAvatars(List<ContentProblem> problems)
    {
        string path = AvatarsView.Path;
        var file = File<AvatarsView>(path, problems) ?? new AvatarsView();
        // Runs first because the next check reads avatar 0.
        if (file.avatars.Length == 0)
        {
            Fault(problems, path, "avatars", "is empty; one plain avatar is used");
            file.avatars = new[] { new AvatarView() };
        }
        // The player starts on avatar 0: it must be open from the first level.
        if (file.avatars[0].unlockLevel > 2)
        {
            Fault(problems, path, "avatars[0].unlockLevel", "must open at the first level (2 or below); 0 is used");
            file.avatars[0].unlockLevel = 0;
        }
        for (int i = 0; i < file.avatars.Length; i++)
        {
            var a = file.avatars[i];
            string at = $"avatars[{i.ToString(CultureInfo.InvariantCulture)}]";
            // A new view supplies the built-in colour of each part, so a bad skin colour falls
            // back to the default skin and not to white.
            var shown = new AvatarView();
            a.skin = Colour(problems, path, at + ".skin", a.skin, shown.skin);
            a.hair = Colour(problems, path, at + ".hair", a.hair, shown.hair);
            a.background = Colour(problems, path, at + ".background", a.background, shown.background);
            // Made after the three colours are checked, so the view passed on holds only colours
            // that parse.
            a.sprite = ProgressIcons.Avatar(a);
        }
        return file;
    }

    static void CheckNames(List<ContentProblem> problems)
    {
        if (DataAssetFiles.Text("players_names", out string problem) is not { } text)
        {
            problems.Add(new ContentProblem("players_names.txt", "(file)", problem + (problem == DataAssetFiles.Missing ? "; rivals have no names" : "")));
            return;
        }
        // Blank lines do not count, but repeated names do.
        int named = PlayersNames.SplitLines(text).Count(n => !string.IsNullOrWhiteSpace(n));
        if (named < MinNames) problems.Add(new ContentProblem("players_names.txt", "(file)", $"holds {named.ToString(CultureInfo.InvariantCulture)} names; a board needs at least {MinNames.ToString(CultureInfo.InvariantCulture)} to look varied"));
    }

    /// <summary><paramref name="hex"/> when it is a "#RRGGBB" colour; else, with an error, <paramref name="instead"/>.</summary>
    static string Colour(List<ContentProblem> problems, string path, string field, string hex, string instead = "#FFFFFF")
    {
        if (IsColor(hex)) return hex;
        Fault(problems, path, field, $"\"{hex}\" is no #RRGGBB colour; {instead} is used");
        return instead;
    }

    /// <summary>
    /// Parses only to see whether it throws; the parsed colour is dropped and Colour returns the
    /// text unchanged. Exceptions other than the two kinds caught pass through and end the load.
    /// </summary>
    static bool IsColor(string? hex)
    {
        if (hex is null) return false;
        try
        {
            Tesmol.Utils.UtilsClass.GetColorFromString(hex);
            return true;
        }
        catch (Exception e) when (e is ArgumentException or FormatException) { return false; }
    }
}
