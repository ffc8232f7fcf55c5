using System.Collections;
using Engine;

namespace Zud;

/// <summary>
/// A transition that first empties the game: the scene left is replaced by the empty scene "None"
/// and unloaded, the offers are asked, then the target loads. Its fades always take the settings' duration.
/// </summary>
public class TransitionViaEmpty : TransitionHandler
{
    public string current_scene = "";

    public TransitionViaEmpty(string scene) : base(scene, -1f) { }

    public override void PrepareTransition()
    {
        ZudDebug.SceneLoader.Log("Prepare transition via empty");
        Cover(SceneFaded);
    }

    void SceneFaded()
    {
        RaiseScreenObscured();
        if (visible_loading_ui) ServiceFade.ShowLoadingUI();
        SceneLoaderBase.ChangeLoadProgress(0.01f);
        current_scene = SceneLoaderBase.GetCurrentSceneName();
        CoroutineHandler.Start(LoadEmptyScene(), bindOnScene: false);
    }

    IEnumerator LoadEmptyScene()
    {
        ZudDebug.SceneLoader.Log("Load empty scene");
        var empty = SceneManager.GetSceneByName(SceneLoaderBase.none_scene) ?? SceneManager.CreateScene(SceneLoaderBase.none_scene);
        SceneManager.SetActiveScene(empty);
        var unload = current_scene == SceneLoaderBase.none_scene ? null : SceneManager.UnloadSceneAsync(current_scene);
        while (unload is { IsDone: false })
        {
            SceneLoaderBase.ChangeLoadProgress(unload.Progress * 0.5f);
            yield return null;
        }
        if (CheckAllOffers(current_scene) == OfferReply.ShowWithAds) ServiceFade.SetAlpha(0f);
    }

    public override IEnumerator LoadAction()
    {
        ServiceFade.SetAlpha(1f);
        float start = Time.RealtimeSinceStartup;
        if (handle_loadables) yield return SceneLoaderBase.LoadResourcesAction();
        yield return LoadTarget(start, static p => MathF.Min(1f, 0.6f + 0.5f * p), () => SceneLoaderBase.IsSceneActive(target_scene));
    }
}
