using System.Numerics;
using Zud;

namespace Game;

/// <summary>
/// Starts the game: the framework's first start-up step (with the splash), the scene list, the
/// start-up scene "InitScene" with the root; the framework then goes on to "MainScene" through a
/// covered transition that loads the text tables on the way.
/// </summary>
public static class GameBoot
{
    public static void Start()
    {
        SceneLoaderBase.AddOfferModule(typeof(GameBoot).Assembly);
        ZudStartup.BeforeFirstScene();
        ZudStartup.AddHook("SmallBannerLifecycle", SmallBannerLifecycle.StaticAwake);
        ZudStartup.AddHook("PlacementAds", PlacementAdsManager.CreateForProcess);
        SceneManager.SetBuildList(
            new SceneDefinition("InitScene", _ => BuildInitScene()),
            new SceneDefinition("MainScene", _ => StartViewLanguageMenu.Create()),
            new SceneDefinition("FortressScene", _ => BuildFortressScene()));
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
        var cam = new GameObject("Camera");
        cam.Tag = Camera.MainCameraTag;
        cam.Transform.Position = new Vector3(0f, 6f, -8f);
        cam.Transform.LookAt(Vector3.Zero);
        cam.AddComponent<Camera>().BackgroundColor = new Color(0.55f, 0.75f, 0.95f);
        EngineObject.Instantiate(GameContent.Get().Shared.Screens.FortressScene);
        // The back key returns to the main scene.
        new GameObject("BackKey").AddComponent<SwitchBackToScene>().target_scene = Scenes.MainScene;
    }
}
