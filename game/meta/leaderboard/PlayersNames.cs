namespace Game;

/// <summary>The rivals' names: one a line of the text resource <see cref="fileName"/>.</summary>
public class PlayersNames : Behaviour
{
    public string fileName = "players_names";
    [NotCloned] public List<string> playersNames = new();

    public void Initialize() => LoadEnemyNames();

    /// <summary>
    /// Reads the list. A line ends at a line feed, a carriage return or both together; every line
    /// counts, an empty one too, but the end of the file after its last line break is no line.
    /// </summary>
    public void LoadEnemyNames()
    {
        playersNames = new List<string>();
        var asset = Resources.Load<TextAsset>(fileName);
        if (asset is null)
        {
            Log.Error("CSV file not found");
            return;
        }
        playersNames.AddRange(SplitLines(asset.Text));
    }

    public static List<string> SplitLines(string text)
    {
        var lines = new List<string>();
        int start = 0;
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (c != '\n' && c != '\r') continue;
            lines.Add(text[start..i]);
            if (c == '\r' && i + 1 < text.Length && text[i + 1] == '\n') i++;
            start = i + 1;
        }
        if (start < text.Length) lines.Add(text[start..]);
        return lines;
    }

    public string? GetRandomEnemyName() => GetEnemyName(Rand.Range(0, playersNames.Count));

    public string? GetEnemyName(int index)
    {
        if (index < 0 || index >= playersNames.Count)
        {
            Log.Error("Index out of range");
            return null;
        }
        return playersNames[index];
    }
}
