namespace Game;

/// <summary>
/// The black fade that covers the switch from a level's start view to play: a full-screen image
/// on the level's top canvas. While it shows it takes every touch, so nothing under it (buttons,
/// the crowd's finger) reacts; its tweens run on the game clock.
/// </summary>
public sealed class TransitionScreen : Behaviour
{
    [NotCloned] Image? _transitionScreen;
    public float _defaultTransitionTime = 1f;
    [NotCloned] Tween? _fade;

    static readonly Color s_clear = new(0f, 0f, 0f, 0f);
    static readonly Color s_black = new(0f, 0f, 0f, 1f);

    /// <summary>How dark the screen is now, 0 (clear) to 1 (black).</summary>
    public float Alpha => _transitionScreen?.Color.A ?? 0f;

    /// <summary>Whether the screen takes touches now.</summary>
    public bool BlocksTouches => _transitionScreen?.RaycastTarget ?? false;

    public void Initialize()
    {
        _transitionScreen = GetComponent<Image>();
        if (_transitionScreen is null) return;
        _transitionScreen.Color = s_clear;
        _transitionScreen.RaycastTarget = false;
    }

    public void ShowScreen() => ShowScreen(_defaultTransitionTime);

    /// <summary>Darkens to black in half of <paramref name="transitionTime"/>, taking touches from the start.</summary>
    public void ShowScreen(float transitionTime)
    {
        if (_transitionScreen is null) return;
        _transitionScreen.RaycastTarget = true;
        Fade(s_clear, s_black, transitionTime * 0.5f, null);
    }

    public void HideScreen() => HideScreen(_defaultTransitionTime);

    /// <summary>Clears from black in half of <paramref name="transitionTime"/>; touches pass again once it is clear.</summary>
    public void HideScreen(float transitionTime)
    {
        if (_transitionScreen is null) return;
        Fade(s_black, s_clear, transitionTime * 0.5f, LetTouchesThrough);
    }

    void LetTouchesThrough()
    {
        if (_transitionScreen is not null) _transitionScreen.RaycastTarget = false;
    }

    void Fade(Color from, Color to, float duration, Action? done)
    {
        var image = _transitionScreen!;
        _fade?.Kill();
        _fade = null;
        image.Color = from;
        if (duration <= 0f)
        {
            image.Color = to;
            done?.Invoke();
            return;
        }
        var tween = image.TweenColor(to, duration);
        if (done is not null) tween.OnComplete(done);
        _fade = tween;
    }
}
