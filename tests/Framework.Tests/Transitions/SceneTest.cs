using Engine;
using Zud.Tests.Support;

namespace Zud.Tests.Transitions;

/// <summary>A fresh host with the game's three scenes in the build, the loading cover and the scene loader's log lines on.</summary>
public abstract class SceneTest : OverlayTest
{
    protected SceneTest()
    {
        LoadingCover.Register();
        SceneManager.SetBuildList(new SceneDefinition("InitScene"), new SceneDefinition("MainScene"), new SceneDefinition("FortressScene"));
        SceneManager.LoadScene("InitScene");
        ZudDebug.SceneLoader.SetEnabled(true);
    }

    protected static string Active => SceneManager.GetActiveScene().Name;

    protected static float CoverAlpha => ServiceFade.Instance is { } cover ? cover.fade_group!.Alpha : 0f;

    protected static bool CoverShown => ServiceFade.Instance is { } cover && cover.GameObject.ActiveSelf;

    /// <summary>Runs until no transition is current and the cover has faded away.</summary>
    protected void RunUntilDone(int maxFrames = 600)
        => Host.RunUntil(() => !SceneLoaderBase.IsLoadingLevel && !ServiceFade.IsFading, maxFrames, "the transition ends and the cover fades away");

    protected bool Logged(string fragment) => Host.Logs.Contains(fragment);

    /// <summary>Every load progress reported from now on.</summary>
    protected List<float> RecordProgress()
    {
        var seen = new List<float>();
        SceneLoaderBase.OnLoadProgressChange += seen.Add;
        return seen;
    }
}
