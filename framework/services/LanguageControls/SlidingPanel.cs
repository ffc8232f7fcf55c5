using System.Numerics;
using Engine;

namespace Zud;

/// <summary>
/// A panel that slides the list of language toggles in and out by its own size along
/// <see cref="slide_direction"/>, turning <see cref="Rotator"/> (an arrow) half round on the way,
/// and scrolls the list to the current language when it opens. It moves on real time, so it
/// works on screens that pause the game.
/// </summary>
public class SlidingPanel : Behaviour
{
    public bool default_hidden = true;
    [NotCloned] public bool sliderShown;
    [NotCloned] public bool isMoving;
    [NotCloned] public RectTransform? Slider;
    public RectTransform? Rotator;
    public ScrollRect? scroller;
    public Vector2 slide_direction = new(0f, -1f);
    public float sliderDeuration = 0.5f;
    [NotCloned] public List<LangToggle> children = new();

    [NotCloned] Coroutine? _move, _turn;

    protected override void Awake()
    {
        Slider = Transform as RectTransform;
        scroller ??= GetComponentInChildren<ScrollRect>();
    }

    protected override void Start() => Init();

    public virtual void Init()
    {
        children.Clear();
        if (scroller?.Content is { } content) children.AddRange(content.GetComponentsInChildren<LangToggle>());
        else ZudDebug.Localization.Warning("SlidingPanel have no ScrollRect in childrens");
        if (Rotator is not null) Rotator.LocalRotation = Quaternion.Identity;
        isMoving = false;
        sliderShown = !default_hidden;
        if (default_hidden && Slider is not null) Slider.AnchoredPosition = GetSlidingTarget(false);
    }

    /// <summary>Opens the panel when it is closed and closes it when it is open.</summary>
    public void ShowMenu()
    {
        Stop();
        sliderShown = !sliderShown;
        if (sliderShown && children.Count > 0)
        {
            int index = children.FindIndex(static t => t.lang == Languages.GetLanguage());
            if (index >= 0) NextFrameCall.Add(() => ScrollToActive(GetScrollPos(index)));
        }
        isMoving = true;
        if (Rotator is { } rotator)
        {
            float from = rotator.LocalEulerAngles.Z;
            float to = sliderShown ? 180f : 0f;
            _turn = CoroutineHandler.Start(new DoSmoothInstruction(from, to, sliderDeuration, z => rotator.LocalEulerAngles = new Vector3(0f, 0f, z))
                .SetUnscaleTime(true).OnComplete(Arrived), bindOnScene: false);
        }
        if (Slider is { } slider)
        {
            var from = new Vector3(slider.AnchoredPosition, 0f);
            var to = new Vector3(GetSlidingTarget(sliderShown), 0f);
            _move = CoroutineHandler.Start(new DoSmoothInstruction(from, to, sliderDeuration, p => slider.AnchoredPosition = new Vector2(p.X, p.Y))
                .SetUnscaleTime(true).OnComplete(Arrived), bindOnScene: false);
        }
        else isMoving = false;
    }

    /// <summary>Closes the panel when it is open (or opening).</summary>
    public void HideMenu()
    {
        if (sliderShown) ShowMenu();
    }

    void Arrived() => isMoving = false;

    void Stop()
    {
        CoroutineHandler.Stop(_move);
        CoroutineHandler.Stop(_turn);
        _move = _turn = null;
    }

    protected override void OnDisable() => Stop();

    /// <summary>Open: the panel's own size along the slide direction; closed: where it rests.</summary>
    public Vector2 GetSlidingTarget(bool shown)
    {
        if (!shown || Slider is null) return Vector2.Zero;
        var size = Slider.Rect.Size;
        return new Vector2(size.X * slide_direction.X, size.Y * slide_direction.Y);
    }

    public float GetScrollPos(int i) => children.Count < 2 ? 1f : (float)i / (children.Count - 1);

    public void ScrollToActive(float p)
    {
        if (scroller is null || scroller.IsDestroyed) return;
        if (scroller.Vertical) scroller.VerticalNormalizedPosition = 1f - p;
        else scroller.HorizontalNormalizedPosition = p;
    }
}
