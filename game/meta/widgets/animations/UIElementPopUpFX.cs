using System.Numerics;

namespace Game;

/// <summary>
/// Pops a list of elements in, one after another, on real time (a screen opening while the game
/// is paused still animates). An element cut off mid-pop returns to its full size first.
/// </summary>
public class UIElementPopUpFX : Behaviour
{
    public float animationTime = 0.5f;
    public float delayBetweenElements = 0.2f;
    public float startScale = 0.3f;
    public List<Transform> elements = new();
    [NotCloned] public float time;
    [NotCloned] readonly List<Tween> _running = new();

    /// <summary>Raised once per element when its pop ends.</summary>
    public event Action? EffectEnded;

    protected override void OnEnable()
    {
        CompleteRunning();
        time = animationTime;
        foreach (var element in elements)
        {
            if (element == null || !IsShown(element)) continue;
            var target = element;
            var finalScale = target.LocalScale;
            target.LocalScale = finalScale * startScale;
            Tween? pop = null;
            pop = target.TweenScale(finalScale, time).SetEase(Ease.OutBack).SetUpdate(true).OnComplete(() =>
            {
                if (target != null) target.LocalScale = finalScale;
                if (pop is not null) _running.Remove(pop);
                EffectEnded?.Invoke();
            });
            _running.Add(pop);
            time += delayBetweenElements;
        }
    }

    protected override void OnDisable() => CompleteRunning();

    /// <summary>
    /// Whether the element shows once this object is active: while this object is being switched
    /// on, its children are switched on after it, so their own switches up to here decide.
    /// </summary>
    bool IsShown(Transform element)
    {
        if (element.GameObject.ActiveInHierarchy) return true;
        for (var t = element; t != null; t = t.Parent)
        {
            if (!t.GameObject.ActiveSelf) return false;
            if (ReferenceEquals(t, Transform)) return true;
        }
        return false;
    }

    void CompleteRunning()
    {
        var running = _running.ToArray();
        _running.Clear();
        foreach (var tween in running) tween.Kill(complete: true);
    }
}
