namespace Game;

/// <summary>
/// Resource loading as the game wants it: a missing or damaged asset, or a path the loader
/// refuses, logs a warning and gives none, so a bad data file never stops the game.
/// </summary>
public static class GameResources
{
    public static T? Load<T>(string path) where T : class
    {
        try { return Resources.Load<T>(path); }
        catch (DataAssetException e)
        {
            Log.Warning($"Resource \"{path}\" is damaged: {e.Message}");
            return null;
        }
        catch (ArgumentException e)
        {
            Log.Warning($"Resource path \"{path}\" refused: {e.Message}");
            return null;
        }
    }
}
