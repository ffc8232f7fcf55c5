namespace Gallery.Tests;

/// <summary>
/// The one list of what the checks find today on screens whose mends are on their way: each entry
/// a screen and a check (in one language where it says so, and where one screen has several, the
/// part of the finding it is about), with what it waits for. A finding an entry names does not fail
/// the test; an entry that no longer finds anything does, so it is dropped as its mend lands.
/// </summary>
public static class KnownFailures
{
    public sealed record Entry(string Screen, CheckKind Check, string WaitsFor, string? Language, string? Mark)
    {
        public bool AppliesTo(string screen, string language) => Screen == screen && (Language is null || Language == language);

        public bool Covers(Finding finding) => finding.Check == Check && (Mark is null || finding.ToString().Contains(Mark, StringComparison.Ordinal));

        public override string ToString() =>
            $"{Screen}{(Language is null ? "" : " " + Language)} {Check}{(Mark is null ? "" : $" \"{Mark}\"")} (waits for {WaitsFor})";
    }

    const string OpaqueBodies = "popups: every popup's body opaque";
    const string OnePopup = "popups: one popup in front at a time, nothing opening under a panel";
    const string AdStrip = "texts: the ad strip from the text tables";
    const string RoadsideBoard = "texts: the roadside board from the text tables (or popups: an opaque body over it)";
    const string AdOverlay = "texts: the ad overlay's labels from the text tables";
    const string Units = "texts: units from the text tables";
    const string Quests = "texts: the quest rows in the current language";
    const string Shrink = "texts: texts shrink to fit before they wrap, and never break inside a word";
    const string StatRows = "texts: the Russian stat names fit beside their values";
    const string HintStrip = "looks: the leaderboard's empty hint strip off its first row";
    const string ClimbingRow = "looks: the player's row whole while it climbs the board";
    const string FortressTip = "looks: the fortress's faded title off its header and the player's name";

    public static IReadOnlyList<Entry> All { get; } =
    [
        .. On(CheckKind.SeeThrough, OpaqueBodies, null, null,
            "rate-us", "win-campaign", "lose-campaign", "win-joystick", "lose-joystick", "win-fortress", "lose-fortress", "win-bonus", "lose-bonus",
            "lose-again-campaign", "card-box-after-win", "cards", "clothes-hats", "clothes-outerwear", "clothes-pants",
            "clothes-full-body", "shop", "quests", "leaderboard", "profile", "settings", "language-menu", "roulette", "leaderboard-climb",
            "leaderboard-after-win", "mystery-power-up", "fortress-guard-tower", "fortress-gates", "win-boss", "lose-boss", "duel-searching",
            "duel-opponent-found", "win-duel", "lose-duel", "no-connection"),
        .. On(CheckKind.Overlap, OnePopup, null, "another popup", "card-box-after-win"),
        .. On(CheckKind.Overlap, OnePopup, "en", "another popup", "no-connection"),
        .. On(CheckKind.Untranslated, AdStrip, null, "the banner strip",
            "win-campaign", "lose-campaign", "win-joystick", "lose-joystick", "win-fortress", "lose-fortress", "win-bonus", "lose-bonus",
            "lose-again-campaign", "play-two-snakes", "card-box-after-win", "play-offer", "play-tip", "play-duel", "win-duel", "lose-duel"),
        .. On(CheckKind.Untranslated, RoadsideBoard, "ru", "AdBillboard",
            "start-level1", "start-level3", "start-level4", "start-level10", "start-level15", "start-level24", "start-campaign", "play-campaign",
            "win-campaign", "lose-campaign", "start-joystick", "play-joystick", "win-joystick", "lose-joystick", "start-fortress", "play-fortress",
            "win-fortress", "lose-fortress", "start-bonus", "play-bonus", "win-bonus", "lose-bonus", "play-two-snakes", "start-first-fortress",
            "card-box-after-win", "clothes-full-body", "card-box", "card-box-big", "mystery-power-up", "play-offer", "play-tip", "win-boss",
            "lose-boss", "duel-searching", "duel-opponent-found", "no-connection"),
        .. On(CheckKind.Untranslated, AdOverlay, null, "AdFullscreen", "ad-rewarded", "ad-interstitial"),
        .. On(CheckKind.Untranslated, Units, null, "\"s\"", "card-weapon", "card-power-up"),
        .. On(CheckKind.Untranslated, Quests, "ru", "Quest", "quests"),
        .. On(CheckKind.DoesNotFit, Shrink, "ru", "Продолжить", "card-box-open"),
        .. On(CheckKind.Overlap, StatRows, "ru", "Stat", "card-weapon", "card-power-up"),
        .. On(CheckKind.Overlap, HintStrip, null, "QuestionTipShadow", "leaderboard", "leaderboard-climb", "leaderboard-after-win"),
        .. On(CheckKind.DoesNotFit, ClimbingRow, null, "cut by the sides", "leaderboard-climb"),
        .. On(CheckKind.Overlap, FortressTip, null, "TipCanvas", "fortress-scene"),
    ];

    static IEnumerable<Entry> On(CheckKind check, string waitsFor, string? language, string? mark, params string[] screens) =>
        screens.Select(s => new Entry(s, check, waitsFor, language, mark));

    public static IEnumerable<Entry> For(string screen, string language) => All.Where(e => e.AppliesTo(screen, language));
}
