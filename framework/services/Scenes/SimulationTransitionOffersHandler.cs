/*
 * Covers the screen, asks the offers and then takes one of three paths: wait for an ad, go
 * straight on to LoadAction, or load the redirect's scene on top of the game. On the redirect path
 * LoadOfferScene uncovers the screen while this transition stays current, until CompleteOffer
 * covers it again and starts LoadAction. A target_scene that differs from transition_name is the
 * sign that an offer's scene has to be unloaded first.
 */
using System.Collections;
using Engine;

namespace Zud;

/// <summary>
/// A covered moment that changes no scene but asks the offers as if leaving the scene named
/// <see cref="transition_name"/>: a redirect offer shows its own scene on top of the game for as
/// long as it needs, and the game comes back when it is done.
/// </summary>
public class SimulationTransitionOffersHandler : TransitionHandler
{
    public Action screen_changed;
    public string transition_name;

    AsyncOperation? _offerLoad;

    public SimulationTransitionOffersHandler(string name, Action on_screen_obscured, float duration)
        : base(name, duration)
    {
        transition_name = name;
        screen_changed = on_screen_obscured;
        LookOfSimulation();
    }

    public override void PrepareTransition()
    {
        ZudDebug.SceneLoader.Log("Prepare simulation transition without change scene");
        Cover(ScreenGotObscured);
    }

    void ScreenGotObscured()
    {
        RaiseScreenObscured();
        switch (SceneLoaderBase.CheckAllOffers(transition_name, SceneLoaderBase.transition_simulation))
        {
            case OfferReply.ShowWithAds:
                WaitForAd();
                break;
            case OfferReply.ShownNoAds:
                if (visible_loading_ui) ServiceFade.ShowLoadingUI();
                ZudDebug.SceneLoader.Log("Load Offer scene: " + target_scene);
                _offerLoad = LoadIfInBuild(target_scene, LoadSceneMode.Additive);
                // Holding a routine in loadAction makes ContinueLoad refuse a second start while
                // the offer's scene loads. When that scene is not in the build, LoadAction runs at
                // once and the transition ends without it.
                loadAction = CoroutineHandler.Start(_offerLoad is not null ? LoadOfferScene() : LoadAction(), bindOnScene: false);
                break;
            default:
                ContinueLoad();
                break;
        }
    }

    IEnumerator LoadOfferScene()
    {
        if (animation_duration > 0f) yield return new WaitForSecondsRealtime(animation_duration);
        while (!_offerLoad!.IsDone) yield return null;
        if (SceneManager.GetSceneByName(target_scene) is { } offerScene)
        {
            // The game's own scene keeps the only listener.
            foreach (var root in offerScene.GetRootGameObjects())
            {
                if (root.GetComponentInChildren<AudioListener>() is not { } listener) continue;
                listener.Enabled = false;
                break;
            }
            SceneManager.SetActiveScene(offerScene);
        }
        ServiceFade.HideLoadingUI();
        // ContinueLoad ignores calls while loadAction is set, so without this reset CompleteOffer
        // could not start LoadAction.
        loadAction = null;
        ServiceFade.FadeScreen(0f, fade_out_duration, null, fade_color);
        CanvasConstructor.CreateEventSystemIfNotExist();
    }

    public override void CompleteOffer(ISceneOffer offer)
    {
        ZudDebug.SceneLoader.Log("Complete offer");
        Cover(ContinueLoad);
    }

    public override IEnumerator LoadAction()
    {
        // Taken before the unload and the loadables, so their time counts: with animation_duration
        // 2 and 1.5 seconds already spent, RestOfAnimation waits 0.5.
        float start = Time.RealtimeSinceStartup;
        if (target_scene != transition_name)
        {
            var unload = SceneManager.UnloadSceneAsync(target_scene);
            while (unload is { IsDone: false }) yield return null;
            // Restored so that GetTargetSceneName and the completion log name the simulated scene
            // again, not the unloaded one.
            target_scene = transition_name;
        }
        if (handle_loadables && SceneLoaderBase.IsResourcesAreWaiting())
        {
            if (visible_loading_ui) ServiceFade.ShowLoadingUI();
            yield return SceneLoaderBase.LoadResourcesAction();
        }
        yield return RestOfAnimation(start);
        while (!allow_done_transition) yield return null;
        AnalyticsManager.Log("LogScreen", transition_name);
        CompleteAndTell(screen_changed);
    }
}
