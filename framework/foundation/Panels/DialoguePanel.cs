using System.Numerics;
using Engine;

namespace Zud;

/// <summary>
/// A panel body that opens by growing from nothing and closes by shrinking back, on real time,
/// with a full-screen blocker behind it that closes the panel when clicked. A screen places it and
/// binds its buttons to <see cref="ShowPannel"/> and <see cref="TogglePannel"/>. With
/// <see cref="contains_external_links"/> it joins the ordered views while open.
/// </summary>
public class DialoguePanel : Behaviour, IOrderedView
{
    public RectTransform? pannel;
    public GameObject? blocker;
    public float anim_duration = 0.2f;
    public bool contains_external_links;
    public bool disable_on_overlap_view = true;
    public int order_of_view;

    [NotCloned] protected bool pannelVisible;
    [NotCloned] protected PointerClickHandler? blocker_handler;
    [NotCloned] protected float timeAllowBlocker;
    [NotCloned] protected Coroutine? showRoutine;
    [NotCloned] readonly SafeEvent<Action<bool>> _onVisibleChanged = new();
    [NotCloned] Action<PointerEventData>? _onBlocker;

    /// <summary>Raised with the new state whenever the body and blocker are switched on or off.</summary>
    public event Action<bool> OnVisibleChanged
    {
        add => _ = _onVisibleChanged + value;
        remove => _ = _onVisibleChanged - value;
    }

    /// <summary>The state last asked for.</summary>
    public bool isVisible => pannelVisible;

    public virtual void OnVisibilityChanged(bool visible)
    {
        if (!disable_on_overlap_view) ActivatePanelObjects(visible);
        else if (!visible) ShowPannel(false, true);
    }

    protected override void Awake()
    {
        if (blocker is not null) blocker_handler = blocker.GetComponent<PointerClickHandler>() ?? blocker.AddComponent<PointerClickHandler>();
    }

    protected override void Start()
    {
        // Every panel starts closed, unless it was asked to open before its first frame.
        if (!pannelVisible) ShowPannel(false, false);
    }

    protected override void OnEnable()
    {
        _onBlocker ??= OnBlocker;
        if (blocker_handler is not null) blocker_handler.click += _onBlocker;
    }

    protected override void OnDisable()
    {
        if (blocker_handler is not null && _onBlocker is not null) blocker_handler.click -= _onBlocker;
        if (contains_external_links) OrderedViewsManager.RemoveView(this);
    }

    void OnBlocker(PointerEventData _)
    {
        if (Time.UnscaledTime > timeAllowBlocker) OnBlockerClick();
    }

    /// <summary>What a click on the blocker does once the animation is over: close the panel.</summary>
    protected virtual void OnBlockerClick() => ShowPannel(false, true);

    /// <summary>Opens (<paramref name="param"/> true) or closes the panel, animated unless <paramref name="use_tween"/> is false.</summary>
    public virtual void ShowPannel(bool param, bool use_tween = true)
    {
        pannelVisible = param;
        // Clicks during the animation and in the frame after it do not reach the blocker.
        timeAllowBlocker = Time.UnscaledTime + anim_duration + Time.UnscaledDeltaTime;
        if (IsDestroyed) return;
        StopShowRoutine();
        if (!use_tween)
        {
            NoTweenAction(param);
            return;
        }
        if (param)
        {
            JoinViews();
            ActivatePanelObjects(true);
            TweenAnimation(true, null);
        }
        else
        {
            TweenAnimation(false, () =>
            {
                LeaveViews();
                ActivatePanelObjects(false);
            });
        }
    }

    public void TogglePannel() => ShowPannel(!isVisible, true);

    public void OpenSettingsPannel() => ShowPannel(!isVisible, true);

    /// <summary>Joins the ordered views (if configured) and shows body and blocker at once.</summary>
    public void ActivateView()
    {
        JoinViews();
        ActivatePanelObjects(true);
    }

    public void DeactivateView()
    {
        LeaveViews();
        ActivatePanelObjects(false);
    }

    /// <summary>Scales the body from where it is to full size or to nothing in <see cref="anim_duration"/> seconds of real time.</summary>
    protected virtual void TweenAnimation(bool show, Action? complete)
    {
        if (IsDestroyed || pannel is null || !GameObject.ActiveInHierarchy)
        {
            if (pannel is not null) pannel.LocalScale = show ? Vector3.One : Vector3.Zero;
            complete?.Invoke();
            return;
        }
        var body = pannel;
        var animation = new DoSmoothInstruction(body.LocalScale, show ? Vector3.One : Vector3.Zero, anim_duration, v => body.LocalScale = v)
            .SetUnscaleTime(true);
        if (complete is not null) animation.OnComplete(complete);
        showRoutine = StartCoroutine(animation);
    }

    protected virtual void NoTweenAction(bool show)
    {
        if (pannel is not null) pannel.LocalScale = show ? Vector3.One : Vector3.Zero;
        if (show)
        {
            JoinViews();
            ActivatePanelObjects(true);
        }
        else
        {
            LeaveViews();
            ActivatePanelObjects(false);
        }
    }

    protected virtual void ActivatePanelObjects(bool param)
    {
        pannel?.GameObject.SetActive(param);
        blocker?.SetActive(param);
        _onVisibleChanged.Invoke(param);
    }

    void StopShowRoutine()
    {
        if (showRoutine is null) return;
        StopCoroutine(showRoutine);
        showRoutine = null;
    }

    void JoinViews()
    {
        if (contains_external_links) OrderedViewsManager.AddView(this, order_of_view);
    }

    void LeaveViews()
    {
        if (contains_external_links) OrderedViewsManager.RemoveView(this);
    }
}
