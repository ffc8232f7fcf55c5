/*
 * Runs a covered pause in three steps: PrepareTransition fades the cover in, ScreenGotObscured
 * raises the event and either waits for an ad or goes straight on, and LoadAction runs the
 * loadables and completes.
 */
using System.Collections;
using Engine;

namespace Zud;

/// <summary>
/// A covered moment that changes no scene: the screen goes black, an ad may show, pending
/// loadables run, and <see cref="screen_changed"/> runs once the transition has completed.
/// </summary>
public class SimulationTransitionHandler : TransitionHandler
{
    public Action? show_ads;
    public Action? screen_changed;

    public SimulationTransitionHandler(Action? on_screen_obscured, Action? show_ads, float duration)
        : base(SceneLoaderBase.transition_simulation, duration)
    {
        screen_changed = on_screen_obscured;
        this.show_ads = show_ads;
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
        if (show_ads is null || FoundationPlatform.IsFullscreenAdVisible())
        {
            ContinueLoad();
            return;
        }
        // The wait starts before the ad is requested, so a request that throws still leaves it
        // running, and it ends at its start limit when that is above zero.
        WaitForAd();
        try { show_ads(); }
        catch (Exception e) { e.LogException("Show ads"); }
    }

    public override IEnumerator LoadAction()
    {
        float start = Time.RealtimeSinceStartup;
        if (handle_loadables && SceneLoaderBase.IsResourcesAreWaiting())
        {
            if (visible_loading_ui) ServiceFade.ShowLoadingUI();
            yield return SceneLoaderBase.LoadResourcesAction();
        }
        yield return RestOfAnimation(start);
        while (!allow_done_transition) yield return null;
        // Complete clears the current transition before the callback runs, so the callback can
        // already start the next one.
        CompleteAndTell(screen_changed);
    }
}
