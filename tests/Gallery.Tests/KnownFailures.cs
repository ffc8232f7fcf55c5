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

    public static IReadOnlyList<Entry> All { get; } = [];

    static IEnumerable<Entry> On(CheckKind check, string waitsFor, string? language, string? mark, params string[] screens) =>
        screens.Select(s => new Entry(s, check, waitsFor, language, mark));

    public static IEnumerable<Entry> For(string screen, string language) => All.Where(e => e.AppliesTo(screen, language));
}
