using System.Collections;
using Zud;

namespace Game;

/// <summary>
/// Starts the game: the framework's first start-up step (with the splash), the scene list, the
/// start-up scene "InitScene" with the root; the framework then goes on to "MainScene" through a
/// covered transition that loads the text tables on the way. The splash is on screen first: the
/// start-up scene, which checks the data files and builds the root, loads behind it.
/// </summary>
public static class GameBoot
{
    public static void Start()
    {
        // The scenes are listed first: the settings' first scene is checked against them when they are read.
        SceneManager.SetBuildList(
            new SceneDefinition("InitScene", _ => BuildInitScene()),
            new SceneDefinition("MainScene"),
            new SceneDefinition("FortressScene", _ => BuildFortressScene()));
        SceneLoaderBase.AddOfferModule(typeof(GameBoot).Assembly);
        ZudStartup.BeforeFirstScene();
        MessagePanelTemplate.Register();
        ZudStartup.AddHook("SmallBannerLifecycle", SmallBannerLifecycle.StaticAwake);
        ZudStartup.AddHook("PlacementAds", PlacementAdsManager.CreateForProcess);
        // Escape closes the screen in front before it asks to quit or leaves the fortress.
        BackKey.CloseTopmostPopup = ScreenOrder.CloseTopmost;
        CoroutineHandler.Start(LoadStartSceneBehindTheSplash(), bindOnScene: false);
    }

    /// <summary>Loads "InitScene" once the first frame, the splash alone, has been drawn.</summary>
    static IEnumerator LoadStartSceneBehindTheSplash()
    {
        // A routine resumes after the frame's updates: first in the first frame, which is drawn after
        // that, then in the second, whose end (where a scene asked for within a frame loads) comes
        // after the first frame is on screen.
        yield return null;
        yield return null;
        SceneManager.LoadScene((int)SceneType.None);
    }

    static void BuildInitScene()
    {
        var content = GameContent.Get();
        // The root outlives scene loads: only the first start-up scene of a process creates it.
        if (GameSingleton.Instance is null) EngineObject.Instantiate(content.Root);
        EngineObject.DontDestroyOnLoad(EventSystem.EnsureExists());
        new GameObject("SceneLoader").AddComponent<FirstSceneLoader>();
    }

    static void BuildFortressScene()
    {
        EngineObject.Instantiate(GameContent.Get().Shared.FortressScene);
        // The back key returns to the main scene.
        new GameObject("BackKey").AddComponent<SwitchBackToScene>().target_scene = Scenes.MainScene;
    }
}
