/*
 * Splits a scene change in two: PrepareTransition hands ChangeScene to Cover as its callback,
 * while LoadAction is a separate coroutine that does the loading and reports progress.
 */
using System.Collections;
using Engine;

namespace Zud;

/// <summary>The ordinary transition: cover, offers, pending loadables, load the target as the only scene, uncover.</summary>
public class TransitionHandlerMain : TransitionHandler
{
    public TransitionHandlerMain(string scene, float duration) : base(scene, duration) { }

    public override void PrepareTransition()
    {
        ZudDebug.SceneLoader.Log("Prepare default transition");
        Cover(ChangeScene);
    }

    void ChangeScene()
    {
        RaiseScreenObscured();
        // The reply is dropped here, whereas TransitionViaEmpty acts on ShowWithAds.
        CheckAllOffers(SceneLoaderBase.GetCurrentSceneName());
    }

    public override IEnumerator LoadAction()
    {
        if (visible_loading_ui) ServiceFade.ShowLoadingUI();
        SceneLoaderBase.ChangeLoadProgress(0.01f);
        // Taken before the loadables, so the start passed to LoadTarget includes the time they
        // take.
        float start = Time.RealtimeSinceStartup;
        if (handle_loadables) yield return SceneLoaderBase.LoadResourcesAction();
        // Maps progress 0.5 to 0.55 and caps it at 1 from 0.95 on; the name check ignores case, so
        // "menu" matches "Menu".
        yield return LoadTarget(start, static p => MathF.Min(1f, p + 0.05f),
            () => string.Equals(SceneLoaderBase.GetCurrentSceneName(), target_scene, StringComparison.OrdinalIgnoreCase));
    }
}
