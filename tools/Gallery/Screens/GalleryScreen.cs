namespace Gallery;

/// <summary>
/// One screen of the gallery: its name in the pictures' file names, the save the game starts
/// from, and the way from the start of the game to the screen, walked the way a player (or the
/// game itself) gets there.
/// </summary>
/// <param name="Name">Lower case with dashes ("win-campaign").</param>
/// <param name="Save">The progress written into the fresh data folder before the game starts.</param>
/// <param name="Way">The steps from the first frame to the settled screen.</param>
public sealed record GalleryScreen(string Name, PreparedSave Save, Func<IEnumerable<Step>> Way)
{
    /// <summary>The screen shows the framework's developer texts, in English whatever the language (the diagnostics).</summary>
    public bool DeveloperTexts { get; init; }

    public override string ToString() => Name;
}
