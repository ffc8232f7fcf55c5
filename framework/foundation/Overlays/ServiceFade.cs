using Engine;

namespace Zud;

/// <summary>
/// The framework's full-screen cover on the overlay canvas, drawn beneath every other overlay: it
/// fades the whole screen to a colour and back on real time, one fade at a time, and tells its
/// receivers when the screen begins to get dark and when it is fully visible again. Its children
/// are the loading display of a scene transition. All entry points are static.
/// </summary>
public partial class ServiceFade : AgentObject<ServiceFade>
{
    public const string templatePath = "FadeScreen";

    // Below this squared distance a colour counts as the all-zero "use the template's colour".
    const float ZeroColorSquared = 9.9999994e-11f;

    // A callback that starts a new fade each time its own is interrupted would never let go.
    const int MaxInterruptions = 8;

    sealed class State
    {
        public readonly List<IFadeCallbackReceiver> fade_receivers = new();
        public FadeJob? fadeJob;
    }

    static readonly HostLocal<State> s_state = new(() => new State());

    [NotCloned] public CanvasGroup? fade_group;
    [NotCloned] public GameObject[] children = [];
    [NotCloned] public Graphic? background;
    [NotCloned] public Color default_color;

    /// <summary>The registered receivers, in registration order.</summary>
    public static IReadOnlyList<IFadeCallbackReceiver> fade_receivers => s_state.Value.fade_receivers;

    /// <summary>Whether a timed fade is running.</summary>
    public static bool IsFading => s_state.Value.fadeJob is not null;

    protected override void OnAgentAwake()
    {
        var t = Transform;
        children = new GameObject[t.ChildCount];
        for (int i = 0; i < children.Length; i++) children[i] = t.GetChild(i).GameObject;
        fade_group = GetComponent<CanvasGroup>() ?? AddComponent<CanvasGroup>();
        background = GetComponent<Graphic>();
        default_color = background?.Color ?? Color.Black;
        GameObject.SetActive(false);
    }

    static ServiceFade? GetInstance() => CheckUIAgent(templatePath, addAtBeginning: true) ? Instance : null;

    // ---------------- fades ----------------

    /// <summary>Fades to <paramref name="target_alpha"/> (0 visible, 1 covered) over <paramref name="duration"/> real seconds in the template's colour.</summary>
    public static Coroutine? FadeScreen(float target_alpha, float duration, Action? callback)
        => FadeScreen(target_alpha, duration, callback, Color.Clear);

    /// <summary>
    /// Fades to <paramref name="target_alpha"/> over <paramref name="duration"/> seconds of real time
    /// in <paramref name="background_color"/> (all zero: the template's colour). A running fade is
    /// finished first (its callback runs now) and the new one starts from where it left the cover.
    /// Returns the running fade's handle, or null when the fade has already finished.
    /// </summary>
    public static Coroutine? FadeScreen(float target_alpha, float duration, Action? callback, Color background_color)
    {
        var instance = GetInstance();
        if (instance is null) return FadeWithoutCover(target_alpha, callback);

        InterruptRunning();
        var colour = IsZero(background_color) ? instance.default_color : background_color;
        if (instance.background is { } graphic) graphic.Color = colour;
        if (target_alpha > 0.9f)
        {
            NotifyDark();
            instance.GameObject.SetActive(true);
        }
        // A receiver may have started a fade of its own just now; ours is the one asked for last.
        InterruptRunning();

        var group = instance.fade_group!;
        if (duration > 0f)
        {
            var job = new FadeJob(group, target_alpha, duration, callback);
            s_state.Value.fadeJob = job;
            job.Start();
            return job.job;
        }

        group.Alpha = target_alpha;
        if (target_alpha < 0.01f) instance.Hide();
        callback?.Invoke();
        return null;
    }

    /// <summary>Without a cover the receivers and the caller still hear what a fade would have done.</summary>
    static Coroutine? FadeWithoutCover(float target_alpha, Action? callback)
    {
        if (target_alpha > 0.99f) NotifyDark();
        else if (target_alpha < 0.1f) NotifyVisible();
        callback?.Invoke();
        return null;
    }

    /// <summary>Ends any running fade and sets the opacity at once; shows, hides and tells nothing.</summary>
    public static void SetAlpha(float target_alpha)
    {
        var instance = GetInstance();
        if (instance is null) return;
        InterruptRunning();
        instance.fade_group!.Alpha = target_alpha;
    }

    /// <summary>Opens the screen (fades the cover away) or closes it (covers it) in <paramref name="fade_time"/> seconds.</summary>
    public static Coroutine? SceneTransition(bool open, Action? callback, float fade_time)
        => FadeScreen(open ? 0f : 1f, fade_time, callback);

    public static void ShowLoadingUI() => SetLoadingUI(true);

    public static void HideLoadingUI() => SetLoadingUI(false);

    static void SetLoadingUI(bool active)
    {
        if (Instance is not { } instance) return;
        foreach (var child in instance.children)
            if (child != null) child.SetActive(active);
    }

    static bool IsZero(Color c) => c.R * c.R + c.G * c.G + c.B * c.B + c.A * c.A < ZeroColorSquared;

    void Hide()
    {
        GameObject.SetActive(false);
        NotifyVisible();
    }

    /// <summary>
    /// Finishes the running fade where it stands and calls its callback. When that callback starts
    /// another fade, that one is finished too, so only the fade asked for last ever runs and no
    /// orphaned fade can leave the screen covered.
    /// </summary>
    static void InterruptRunning()
    {
        var s = s_state.Value;
        for (int round = 0; s.fadeJob is { } job; round++)
        {
            ZudDebug.SceneLoader.Warning("ServieFade \u25BA The current dimming operation is interrupted to start a new one.");
            s.fadeJob = null;
            if (round >= MaxInterruptions)
            {
                job.Abandon();
                Log.Error("ServiceFade: fade callbacks keep starting new fades; the last one was stopped without its callback");
                continue;
            }
            job.Interrupt();
        }
    }

    // ---------------- receivers ----------------

    public static void AddReceiver(IFadeCallbackReceiver receiver)
    {
        ArgumentNullException.ThrowIfNull(receiver);
        var list = s_state.Value.fade_receivers;
        foreach (var entry in list)
        {
            try
            {
                if (entry.Equals(receiver)) return;
            }
            catch (Exception e) { e.LogException("ServiceFade"); }
        }
        list.Add(receiver);
    }

    public static void RemoveReceiver(IFadeCallbackReceiver receiver)
    {
        var list = s_state.Value.fade_receivers;
        for (int i = 0; i < list.Count; i++)
        {
            if (!list[i].Equals(receiver)) continue;
            list.RemoveAt(i);
            return;
        }
    }

    /// <summary>The first registered receiver of kind <typeparamref name="T"/>, or null.</summary>
    public static T? FindReceiver<T>() where T : class, IFadeCallbackReceiver
    {
        foreach (var entry in s_state.Value.fade_receivers)
            if (entry is T found) return found;
        return null;
    }

    /// <summary>Unregisters every receiver of kind <typeparamref name="T"/>.</summary>
    public static void RemoveReceiver<T>() where T : class, IFadeCallbackReceiver
        => s_state.Value.fade_receivers.RemoveAll(static r => r is T);

    static void NotifyDark() => Notify(dark: true);

    static void NotifyVisible() => Notify(dark: false);

    /// <summary>
    /// Tells every receiver in order. The list is walked from a copy, so a receiver may unregister
    /// itself (or another) meanwhile; a receiver that fails is logged and the others still hear.
    /// </summary>
    static void Notify(bool dark)
    {
        var list = s_state.Value.fade_receivers;
        if (list.Count == 0) return;
        var pass = list.ToArray();
        foreach (var receiver in pass)
        {
            if (!list.Contains(receiver)) continue;
            try
            {
                if (dark) receiver.OnScreenBeganToGetDark();
                else receiver.OnScreenBecameFullyVisible();
            }
            catch (Exception e) { e.LogException("ServiceFade"); }
        }
    }

    internal static void JobEnded(FadeJob job)
    {
        var s = s_state.Value;
        if (ReferenceEquals(s.fadeJob, job)) s.fadeJob = null;
        if (job.alpha < 0.01f && Instance is { } instance) instance.Hide();
    }
}
