namespace Engine;

/// <summary>
/// Runs the tweens of one host after Update. New tweens join at the end of the list and first run
/// in the next pass (or this frame's, if made before it); killed ones are dropped after each pass.
/// </summary>
internal sealed class TweenEngine
{
    static readonly HostLocal<TweenEngine> s_engine = new(() => new TweenEngine(EngineHost.Current));

    readonly List<Tween> _tweens = new(128);
    readonly TimeState _time;

    TweenEngine(EngineHost host)
    {
        _time = host.Time;
        host.Systems.Add(FramePhase.PostUpdate, Update);
    }

    public static TweenEngine Current => s_engine.Value;

    /// <summary>Holds every tween where it is (the framework's pause); liveness is still checked.</summary>
    public bool Paused { get; set; }

    /// <summary>Tweens running on their own (not inside a sequence) and not killed.</summary>
    public int ActiveCount
    {
        get
        {
            int n = 0;
            foreach (var t in _tweens)
                if (t.IsActive && t.Parent is null) n++;
            return n;
        }
    }

    public void Add(Tween tween) => _tweens.Add(tween);

    internal void Update()
    {
        float scaled = _time.FrameDeltaTime;
        float unscaled = _time.UnscaledDeltaTime;
        int count = _tweens.Count;
        for (int i = 0; i < count; i++)
        {
            var t = _tweens[i];
            if (!t.IsActive || t.Parent is not null) continue;
            if (!t.BoundAlive)
            {
                t.KillInternal();
                continue;
            }
            if (Paused) continue;
            try { t.Tick(t.IsUnscaled ? unscaled : scaled); }
            catch (Exception e)
            {
                // A setter that throws would throw every frame: stop the tween.
                Log.Exception(e, t.Target as EngineObject, "Tween");
                t.KillInternal();
            }
        }
        Compact();
    }

    /// <summary>Kills the tweens whose target or link is <paramref name="target"/>; returns how many.</summary>
    public int Kill(object target, bool complete)
    {
        int n = 0;
        int count = _tweens.Count;
        for (int i = 0; i < count; i++)
        {
            var t = _tweens[i];
            if (!t.IsActive || t.Parent is not null) continue;
            if (!ReferenceEquals(t.Target, target) && !ReferenceEquals(t.Link, target)) continue;
            t.Kill(complete);
            n++;
        }
        return n;
    }

    public void KillAll(bool complete)
    {
        int count = _tweens.Count;
        for (int i = 0; i < count; i++)
        {
            var t = _tweens[i];
            if (t.IsActive && t.Parent is null) t.Kill(complete);
        }
    }

    void Compact()
    {
        int kept = 0;
        for (int i = 0; i < _tweens.Count; i++)
        {
            var t = _tweens[i];
            if (t.IsActive && t.Parent is null) _tweens[kept++] = t;
        }
        if (kept < _tweens.Count) _tweens.RemoveRange(kept, _tweens.Count - kept);
    }
}
