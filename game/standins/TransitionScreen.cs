/*
 * Fades Alpha linearly: Fade stores the ends and duration, and Update advances the value.
 * ShowScreen blocks touches at once, and they stay blocked until a fade to 0 finishes, so it needs
 * a later HideScreen.
 */
namespace Game;

/// <summary>The black fade between the start view and play.</summary>
public sealed class TransitionScreen : Behaviour
{
    public float _defaultTransitionTime = 1f;
    [NotCloned] public float Alpha;
    [NotCloned] public bool BlocksTouches;
    [NotCloned] float _from, _to, _elapsed, _duration;

    public void Initialize() => BlocksTouches = false;

    public void ShowScreen() => ShowScreen(_defaultTransitionTime);

    public void ShowScreen(float transitionTime)
    {
        BlocksTouches = true;
        // Each direction takes half the given time: the default 1 gives 0.5 in and 0.5 out.
        Fade(0f, 1f, transitionTime * 0.5f);
    }

    public void HideScreen() => HideScreen(_defaultTransitionTime);

    public void HideScreen(float transitionTime) => Fade(1f, 0f, transitionTime * 0.5f);

    void Fade(float from, float to, float duration)
    {
        _from = from;
        _to = to;
        _elapsed = 0f;
        _duration = duration;
        Alpha = duration <= 0f ? to : from;
        // Update returns early when the duration is zero, so touches must be released here.
        if (duration <= 0f && to == 0f) BlocksTouches = false;
    }

    protected override void Update()
    {
        if (_elapsed >= _duration) return;
        _elapsed += Time.DeltaTime;
        Alpha = Mathf.Lerp(_from, _to, _elapsed / _duration);
        if (_elapsed >= _duration && _to == 0f) BlocksTouches = false;
    }
}
