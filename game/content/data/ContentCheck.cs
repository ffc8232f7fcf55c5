namespace Game;

/// <summary>
/// The check of every shipped data file, run when the game's content is built at start-up: the
/// level, route and duel files, the upgrade tables, the views, the economy's and the meta game's
/// files, the garments, the text tables, the framework's settings assets and the no-connection
/// picture. Each fault was logged as an error naming the file and the field where it was found,
/// and the game goes on with a safe value or without that content; the check adds a one-line
/// summary and hands back the list.
/// </summary>
public static class ContentCheck
{
    /// <param name="templates">The faults found while the templates were built from the data (a level whose design cannot be built).</param>
    public static IReadOnlyList<ContentProblem> Run(IEnumerable<ContentProblem> templates)
    {
        var problems = new List<ContentProblem>();
        foreach (var e in LevelDesigns.Problems) problems.Add(new ContentProblem(e.Level, e.Field, e.Problem));
        problems.AddRange(DuelGrids.Problems);
        problems.AddRange(PowerUpViews.Problems);
        problems.AddRange(EconomyData.Problems);
        problems.AddRange(UpgradeTableFiles.CheckAll());
        problems.AddRange(ProgressData.CheckAll());
        problems.AddRange(Garments.CheckAll());
        problems.AddRange(templates);
        problems.AddRange(TextTableFiles.Problems);
        foreach (var (field, problem) in Zud.ZudSettings.Problems) problems.Add(new ContentProblem(Zud.ZudSettings.AssetName + ".json", field, problem));
        foreach (var (field, problem) in Zud.TrackerSettings.Problems) problems.Add(new ContentProblem(Zud.TrackerSettings.AssetName + ".json", field, problem));
        CheckPicture(Zud.WarningPanel.NoInternetSpritePath, "the no-connection panel shows none", problems);
        if (problems.Count == 0) Log.Info("Content check: every data file is sound");
        else Log.Error($"Content check: {problems.Count.ToString(System.Globalization.CultureInfo.InvariantCulture)} fault(s) in the data files, each named above");
        return problems;
    }

    /// <summary>A picture the framework shows only when something goes wrong is loaded now, so that a bad one is named at start.</summary>
    static void CheckPicture(string path, string consequence, List<ContentProblem> problems)
    {
        if (GameResources.Load<Sprite>(path) is not null) return;
        var problem = new ContentProblem(path + ".png", "(file)", "is missing or is no picture; " + consequence);
        Log.Error("Data asset " + problem);
        problems.Add(problem);
    }
}
