namespace Game;

/// <summary>
/// The check of every shipped data file, run when the game's content is built at start-up: the
/// level and route files and the upgrade tables. Each fault was logged as an error naming the file
/// and the field where it was found, and the game goes on with a safe value or without that
/// content; the check adds a one-line summary and hands back the list.
/// </summary>
public static class ContentCheck
{
    public static IReadOnlyList<ContentProblem> Run()
    {
        var problems = new List<ContentProblem>();
        foreach (var e in LevelDesigns.Problems) problems.Add(new ContentProblem(e.Level, e.Field, e.Problem));
        problems.AddRange(DuelGrids.Problems);
        problems.AddRange(UpgradeTableFiles.CheckAll());
        problems.AddRange(ProgressData.CheckAll());
        problems.AddRange(Garments.CheckAll());
        if (problems.Count == 0) Log.Info("Content check: every data file is sound");
        else Log.Error($"Content check: {problems.Count.ToString(System.Globalization.CultureInfo.InvariantCulture)} fault(s) in the data files, each named above");
        return problems;
    }
}
