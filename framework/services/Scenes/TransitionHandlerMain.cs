using System.Collections;
using Engine;

namespace Zud;

/// <summary>The ordinary transition: cover, offers, pending loadables, load the target as the only scene, uncover.</summary>
public class TransitionHandlerMain : TransitionHandler
{
    public AsyncOperation? operation;

    public TransitionHandlerMain(string scene, float duration) : base(scene, duration) { }

    public override void PrepareTransition()
    {
        ZudDebug.SceneLoader.Log("Prepare default transition");
        ServiceFade.FadeScreen(1f, fade_in_duration, ChangeScene, fade_color);
    }

    void ChangeScene()
    {
        RaiseScreenObscured();
        CheckAllOffers(SceneLoaderBase.GetCurrentSceneName());
    }

    public override IEnumerator LoadAction()
    {
        if (visible_loading_ui) ServiceFade.ShowLoadingUI();
        SceneLoaderBase.ChangeLoadProgress(0.01f);
        float start = Time.RealtimeSinceStartup;
        if (handle_loadables) yield return SceneLoaderBase.LoadResourcesAction();
        operation = StartTargetLoad(LoadSceneMode.Single);
        if (operation is null) yield break;
        operation.AllowSceneActivation = allow_done_transition;
        yield return RestOfAnimation(start);
        while (!operation.IsDone)
        {
            SceneLoaderBase.ChangeLoadProgress(MathF.Min(1f, operation.Progress + 0.05f));
            yield return null;
        }
        SceneLoaderBase.ChangeLoadProgress(1f);
        while (!allow_done_transition || !string.Equals(SceneLoaderBase.GetCurrentSceneName(), target_scene, StringComparison.OrdinalIgnoreCase))
            yield return null;
        Complete();
    }

    public override TransitionHandler AllowSceneActivation(bool allow)
    {
        if (operation is not null) operation.AllowSceneActivation = allow;
        return base.AllowSceneActivation(allow);
    }
}
