using System.Numerics;
using Engine;

namespace Zud;

/// <summary>
/// A modal message panel on the overlay canvas: every <see cref="Show(bool, bool)"/> makes a new
/// one from the template "WarningPanel", configured by chained setters. Title, message, toggle,
/// picture, progress indicator and buttons stay hidden until a setter shows them. A panel closes
/// with its hide animation and is destroyed half a second of real time later.
/// <para>The last panel shown is the current one that <see cref="Hide"/> closes. A later
/// <see cref="Show(bool, bool)"/> forgets it: it stays on screen, and only its own handle (or the
/// ordered views, when they show it again) reaches it from then on.</para>
/// </summary>
public partial class WarningPanel : Behaviour, IOrderedView
{
    public const string templatePath = "WarningPanel";
    public const string NoInternetSpritePath = "Nointernet";

    /// <summary>Seconds of real time between the start of closing and the destruction.</summary>
    public const float CloseDestroyDelay = 0.5f;

    const float NeverClose = -10f;

    sealed class State
    {
        public WarningPanel? current;
    }

    static readonly HostLocal<State> s_state = new(() => new State());

    public Animator? animator;
    public Text? tigle_text;
    public Text? warning_text;
    public Toggle? toggle;
    public Text? toggle_text;
    public Image? image;
    public Image? process_indicator;
    public Button? accept_button;
    public Button? cancel_button;

    [NotCloned] public Action? click_on_fade;
    [NotCloned] public bool is_empty_template;
    [NotCloned] public bool endless_process_enabled;
    [NotCloned] public float close_delay = -20f;
    [NotCloned] public bool disposed;

    [NotCloned] Action? _close;
    [NotCloned] bool _closeOnAccept, _closeOnCancel;
    [NotCloned] PointerClickHandler? _area;

    Action CloseAction => _close ??= HideMessage;

    /// <summary>Whether there is a current panel.</summary>
    public static bool IsShown => Current is not null;

    /// <summary>The current panel, or null.</summary>
    public static WarningPanel? Current
    {
        get
        {
            var s = s_state.Value;
            if (s.current is { IsDestroyed: true } || s.current is { disposed: true }) s.current = null;
            return s.current;
        }
    }

    /// <summary>Listens to clicks on the panel's own area and on its picture; only panels made from the template have them.</summary>
    void Wire()
    {
        _area = GetComponent<PointerClickHandler>() ?? AddComponent<PointerClickHandler>();
        _area.click += OnAreaClick;
        if (image is not null)
        {
            var picture = image.GetComponent<PointerClickHandler>() ?? image.AddComponent<PointerClickHandler>();
            picture.click += _ => accept_button?.OnClick.Invoke();
        }
    }

    protected override void OnDestroy() => Forget(this);

    // ---------------- showing ----------------

    /// <summary>
    /// A new panel, drawn above everything (the fade cover too) when <paramref name="layer_above_fade"/>,
    /// else below every other overlay; below the fade it joins the ordered views when <paramref name="isOrderedView"/>.
    /// </summary>
    public static WarningPanel Show(bool layer_above_fade, bool isOrderedView = true)
    {
        var s = s_state.Value;
        s.current = null;
        var template = Resources.Load<GameObject>(templatePath);
        WarningPanel? panel = null;
        if (template is null) Log.Warning(typeof(WarningPanel).FullName + ": template was not found at path " + templatePath);
        else
        {
            var copy = ServiceContainer.InstantiateUI(template, addAtBeginning: !layer_above_fade);
            panel = copy.GetComponent<WarningPanel>();
            panel?.Wire();
            if (panel is null)
            {
                Log.Warning(typeof(WarningPanel).FullName + ": template at path " + templatePath + " does not carry the panel on its root");
                EngineObject.Destroy(copy);
            }
        }
        if (panel is null)
        {
            panel = ServiceContainer.AddComponent<WarningPanel>();
            panel.is_empty_template = true;
        }
        Remember(panel);
        if (!panel.is_empty_template)
        {
            if (isOrderedView && !layer_above_fade) OrderedViewsManager.AddView(panel, 0);
            panel.animator?.SetTrigger("Show");
        }
        return panel;
    }

    public static WarningPanel Show(string message, bool layer_above_fade, bool isOrderedView = true)
        => Show(layer_above_fade, isOrderedView).SetMessage(message);

    /// <summary>Closes the current panel, if there is one; after it there is none.</summary>
    public static void Hide() => Current?.HideMessage();

    static void Remember(WarningPanel panel) => s_state.Value.current = panel;

    static void Forget(WarningPanel panel)
    {
        var s = s_state.Value;
        if (ReferenceEquals(s.current, panel)) s.current = null;
    }

    // ---------------- closing ----------------

    /// <summary>Closes the panel: the hide animation, then destruction half a second of real time later. A second call does nothing.</summary>
    public void HideMessage()
    {
        if (disposed) return;
        if (is_empty_template)
        {
            disposed = true;
            OrderedViewsManager.RemoveView(this);
            Forget(this);
            Destroy(this);
            return;
        }
        animator?.SetTrigger("Hide");
        var go = GameObject;
        DelayedCallHandler.DelayedCall(() =>
        {
            OrderedViewsManager.RemoveView(this);
            if (go != null) Destroy(go);
        }, CloseDestroyDelay, undestroyable: true);
        disposed = true;
        Forget(this);
    }

    /// <summary>Closes the panel <paramref name="delay"/> seconds of real time from now; −10 and below never.</summary>
    public WarningPanel HideMessage(float delay)
    {
        close_delay = delay;
        return this;
    }

    protected override void Update()
    {
        if (close_delay <= NeverClose) return;
        if (close_delay < 0f) HideMessage();
        close_delay -= Time.UnscaledDeltaTime;
    }

    // ---------------- ordered views ----------------

    public void OnVisibilityChanged(bool visible)
    {
        if (IsDestroyed) return;
        bool wasActive = GameObject.ActiveSelf;
        GameObject.SetActive(visible);
        if (!visible) return;
        if (!disposed) Remember(this);
        if (wasActive) return;
        animator?.SetTrigger("Show");
        if (endless_process_enabled && process_indicator is not null) StartCoroutine(new EndlessIndicatorAction(process_indicator));
    }

    // ---------------- clicks outside ----------------

    void OnAreaClick(PointerEventData eventData)
    {
        // Clicks on the panel's elements bubble up to here too; only the panel's own area counts.
        if (eventData.RawPointerPress != GameObject) return;
        click_on_fade?.Invoke();
    }

    /// <summary>What a click on the panel's own area does: earlier actions stay, <paramref name="on_fade_click"/> follows, closing comes last and once.</summary>
    public WarningPanel OnFadeClick(Action? on_fade_click, bool close_on_click)
    {
        click_on_fade -= CloseAction;
        if (on_fade_click is not null) click_on_fade += on_fade_click;
        if (close_on_click) click_on_fade += CloseAction;
        return this;
    }
}
