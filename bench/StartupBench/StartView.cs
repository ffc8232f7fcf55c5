namespace StartupBench;

/// <summary>The game standing at its start view: the first level shows, no scene change runs and the cover has gone.</summary>
static class StartView
{
    public static bool IsUp() => Game.GameSingleton.Instance?.CurrentLevel is not null && Game.GameManager.Instance is not null
        && !Zud.SceneLoaderBase.IsLoadingLevel && !Zud.ServiceFade.IsFading;
}
