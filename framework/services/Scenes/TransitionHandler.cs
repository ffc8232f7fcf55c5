using System.Collections;
using Engine;

namespace Zud;

/// <summary>
/// One scene transition: its fades, its loading routine and its completion. Made by the
/// <see cref="SceneLoaderBase"/> operations, current from acceptance to <see cref="Complete"/>,
/// never reused. The setters return the handler, so they chain on what the switch returned.
/// </summary>
public abstract class TransitionHandler
{
    public const int loadStateAwake = 0;
    public const int loadStateWaitOfPrepare = 1;
    public const int loadStatePrepare = 2;

    public float fade_out_duration;
    public float fade_in_duration;

    /// <summary>The least real time from the start of the loading routine before the transition can complete.</summary>
    public float animation_duration;

    public bool visible_loading_ui = true;
    public bool handle_loadables = true;
    public bool allow_screen_obscured_event = true;

    /// <summary>All zero means the cover's own colour.</summary>
    public Color fade_color;

    public string target_scene;
    public int loadState;
    public bool allow_done_transition = true;

    /// <summary>The running loading routine; a handler that has one is spent.</summary>
    public Coroutine? loadAction;

    Action<bool>? _adVisibility;

    /// <summary>The load of the target scene, once it started.</summary>
    public AsyncOperation? operation;

    protected TransitionHandler(string scene, float duration)
    {
        target_scene = scene ?? "";
        if (duration < 0f) duration = ZudSettings.settings.transition_duration;
        fade_in_duration = duration;
        fade_out_duration = duration;
    }

    public abstract void PrepareTransition();

    /// <summary>Called when a redirect offer's own scene is done while this transition is current.</summary>
    public virtual void CompleteOffer(ISceneOffer offer) { }

    /// <summary>The loading routine, run on the persistent routine host.</summary>
    public abstract IEnumerator LoadAction();

    /// <summary>Ends the transition: the cover fades out after it is no longer current.</summary>
    public virtual void Complete()
    {
        StopAdWait();
        CanvasConstructor.CreateEventSystemIfNotExist();
        if (visible_loading_ui) ServiceFade.HideLoadingUI();
        ServiceFade.FadeScreen(0f, fade_out_duration, null, fade_color);
        SceneLoaderBase.CompleteTransition();
    }

    public virtual TransitionHandler AllowSceneActivation(bool allow)
    {
        if (operation is not null) operation.AllowSceneActivation = allow;
        ZudDebug.SceneLoader.Log("Allow scene activation state changed to " + (allow ? "True" : "False"));
        allow_done_transition = allow;
        return this;
    }

    public TransitionHandler AllowSceneActivation() => AllowSceneActivation(true);

    public bool IsSceneActivationAllowed() => allow_done_transition;

    // ---------------- setters ----------------

    public TransitionHandler FadeInDuration(float in_fade)
    {
        fade_in_duration = in_fade < 0f ? ZudSettings.settings.transition_duration : in_fade;
        return this;
    }

    public TransitionHandler FadeOutDuration(float out_fade)
    {
        fade_out_duration = out_fade < 0f ? ZudSettings.settings.transition_duration : out_fade;
        return this;
    }

    public TransitionHandler VisibleLoading(bool visible)
    {
        visible_loading_ui = visible;
        return this;
    }

    public TransitionHandler FadeColor(Color color)
    {
        fade_color = color;
        return this;
    }

    public TransitionHandler HandleILoadable(bool handle)
    {
        handle_loadables = handle;
        return this;
    }

    public TransitionHandler AllowScreenObscuredEvent(bool allow)
    {
        ZudDebug.SceneLoader.Log("Set Wait of allowance to complete transition");
        allow_screen_obscured_event = allow;
        return this;
    }

    public TransitionHandler AnimationDuration(float seconds)
    {
        animation_duration = seconds;
        return this;
    }

    // ---------------- the steps every kind shares ----------------

    /// <summary>Whether this handler may become current; queues its start for the next frame when it may.</summary>
    internal bool IsValid()
    {
        if (string.IsNullOrEmpty(target_scene) || target_scene == SceneLoaderBase.none_scene)
        {
            ZudDebug.SceneLoader.Error("Switch to Null scene is impossible!");
            return false;
        }
        if (loadAction is not null || loadState != loadStateAwake)
        {
            ZudDebug.SceneLoader.Error("The current transition is considered completed and cannot be reused.");
            return false;
        }
        loadState = loadStateWaitOfPrepare;
        NextFrameCall.Add(NextFrameInit);
        return true;
    }

    void NextFrameInit()
    {
        if (loadState != loadStateWaitOfPrepare)
        {
            ZudDebug.SceneLoader.Log("The call init the scene transition, was ignored since init already started.");
            return;
        }
        loadState = loadStatePrepare;
        PrepareTransition();
    }

    /// <summary>Fades the cover in over <see cref="fade_in_duration"/>, then goes on with <paramref name="covered"/>.</summary>
    protected void Cover(Action covered) => ServiceFade.FadeScreen(1f, fade_in_duration, covered, fade_color);

    /// <summary>The look of a transition that changes no scene: plain black, no loading display.</summary>
    protected void LookOfSimulation()
    {
        fade_color = new Color(0f, 0f, 0f, 1f);
        visible_loading_ui = false;
        handle_loadables = true;
    }

    /// <summary>
    /// Loads the target as the only scene and completes once it is active: progress after each
    /// frame of the load by <paramref name="progressOf"/>, and the least real time of
    /// <see cref="animation_duration"/> since <paramref name="start"/>.
    /// </summary>
    protected IEnumerator LoadTarget(float start, Func<float, float> progressOf, Func<bool> arrived)
    {
        operation = StartTargetLoad(LoadSceneMode.Single);
        if (operation is null) yield break;
        operation.AllowSceneActivation = allow_done_transition;
        yield return RestOfAnimation(start);
        while (!operation.IsDone)
        {
            SceneLoaderBase.ChangeLoadProgress(progressOf(operation.Progress));
            yield return null;
        }
        SceneLoaderBase.ChangeLoadProgress(1f);
        while (!allow_done_transition || !arrived()) yield return null;
        Complete();
    }

    /// <summary>Completes a transition that changed no scene and tells its caller the screen is back.</summary>
    protected void CompleteAndTell(Action? screen_changed)
    {
        Complete();
        ZudDebug.SceneLoader.Log("Simulation call Screen Changed event");
        try { screen_changed?.Invoke(); }
        catch (Exception e) { e.LogException("On Screen Changed"); }
    }

    protected void RaiseScreenObscured()
    {
        if (allow_screen_obscured_event) SceneLoaderBase.ScreenObscured();
    }

    /// <summary>Asks the offers about leaving <paramref name="current_scene"/>; an ad holds the load until it has gone.</summary>
    protected OfferReply CheckAllOffers(string current_scene)
    {
        var reply = SceneLoaderBase.CheckAllOffers(current_scene, target_scene);
        if (reply == OfferReply.ShowWithAds) WaitForAd();
        else ContinueLoad();
        return reply;
    }

    /// <summary>
    /// Holds the transition while the full-screen ad an offer showed covers the game: the load goes
    /// on when the ad's visibility is next reported false, however long the ad takes.
    /// </summary>
    protected void WaitForAd()
    {
        StopAdWait();
        _adVisibility = ContinueLoadAfterAdsOfferDone;
        AdsInterop.OnFullscreenAdVisibilityChanged += _adVisibility;
    }

    void StopAdWait()
    {
        if (_adVisibility is not null) AdsInterop.OnFullscreenAdVisibilityChanged -= _adVisibility;
        _adVisibility = null;
    }

    /// <summary>The ad's visibility changed: once it has gone, the load goes on.</summary>
    protected void ContinueLoadAfterAdsOfferDone(bool visible)
    {
        if (visible) return;
        StopAdWait();
        ZudDebug.SceneLoader.Log("Continue transition after all offers done");
        ContinueLoad();
    }

    protected void ContinueLoad()
    {
        if (loadAction is not null)
        {
            ZudDebug.SceneLoader.Log("The call to continue loading the scene, after processing the Scene Offers, was ignored since the load already started.");
            return;
        }
        ZudDebug.SceneLoader.Log("Start coroutine of Load scene resources");
        loadAction = CoroutineHandler.Start(LoadAction(), bindOnScene: false);
    }

    /// <summary>
    /// Starts an asynchronous load of the target; a scene missing from the build is replaced by the
    /// settings' first scene. When that is missing too there is nothing to show: the cover stays
    /// opaque under the no-connection panel and the transition stays current.
    /// </summary>
    protected AsyncOperation? StartTargetLoad(LoadSceneMode mode)
    {
        ZudDebug.SceneLoader.Log("Load target scene: " + target_scene);
        var load = LoadIfInBuild(target_scene, mode);
        var first = ZudSettings.settings.first_scene_name;
        if (load is null && target_scene != first)
        {
            target_scene = first;
            load = LoadIfInBuild(first, mode);
        }
        if (load is not null) return load;
        ZudDebug.SceneLoader.Error("First scene " + target_scene + " are not found.");
        WarningPanel.ShowNoConnection(true, true);
        return null;
    }

    /// <summary>An asynchronous load of <paramref name="scene"/>; none, without the engine's error line, when the build does not hold it.</summary>
    protected static AsyncOperation? LoadIfInBuild(string scene, LoadSceneMode mode)
        => SceneManager.GetBuildIndexByName(scene) >= 0 ? SceneManager.LoadSceneAsync(scene, mode) : null;

    /// <summary>Waits out what is left of <see cref="animation_duration"/> since <paramref name="start"/> (real time).</summary>
    protected object? RestOfAnimation(float start)
    {
        float rest = animation_duration - (Time.RealtimeSinceStartup - start);
        return animation_duration > 0f && rest > 0f ? new WaitForSecondsRealtime(rest) : null;
    }

    /// <summary>Stops the current transition at once: its loading routine ends and it completes without a fade-out.</summary>
    public static void Stop()
    {
        if (SceneLoaderBase.GetTransitionHandler() is not { } running) return;
        ZudDebug.SceneLoader.Log("Stop transition action");
        CoroutineHandler.Stop(running.loadAction);
        running.fade_out_duration = 0f;
        running.Complete();
    }
}
