using System.Collections;
using Engine;

namespace Zud;

public abstract partial class SceneLoaderBase
{
    /// <summary>The start-up hook: in the start-up scene, switches to the settings' first scene at the end of this frame.</summary>
    public static void StaticAwake()
    {
        AwakeStatic.Done(typeof(SceneLoaderBase));
        if (GetCurrentSceneName() != zero_scene) return;
        CoroutineHandler.Start(SwitchAtEndOfFrame(), bindOnScene: false);
    }

    static IEnumerator SwitchAtEndOfFrame()
    {
        yield return WaitForEndOfFrame.Instance;
        SwithToFirstScene();
    }

    public static TransitionHandler? SwithToFirstScene() => SwitchToScene(ZudSettings.settings.first_scene_name, -1f);
}
