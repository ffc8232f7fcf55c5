namespace Engine;

/// <summary>
/// A timed change of something over its duration: a value tween (<see cref="Tweener{T}"/>), a
/// vibration (<see cref="VibrationTween"/>) or a <see cref="Sequence"/> of them. A tween is
/// created playing, runs after Update on game time (or unscaled time), and is killed when it
/// completes unless auto-kill is off. It also dies quietly when its target or linked object is
/// destroyed. Options are set with the chainable methods of <see cref="TweenSettings"/>.
/// </summary>
/// <remarks>
/// Timeline: the delay, then <see cref="Loops"/> rounds of <see cref="Duration"/> each. Callbacks
/// fire on forward play only; a sequence playing a round backwards (yoyo) or rewinding moves its
/// tweens back without firing them again.
/// </remarks>
public abstract partial class Tween
{
    /// <summary>The ease of a new value tween; sequences and vibrations start linear.</summary>
    public const Ease DefaultEase = Ease.OutQuad;

    float _duration;
    float _delay;
    int _loops = 1;
    LoopType _loopType;
    Ease _ease = DefaultEase;
    Func<float, float>? _curve;
    bool _unscaled;
    bool _autoKill = true;
    object? _target;
    GameObject? _link;

    internal Action? StartCallback, UpdateCallback, StepCompleteCallback, CompleteCallback, KillCallback;

    const double EndTolerance = 1e-5;

    /// <summary>How far short of a start or a round's end still counts as there: sums of times are rarely exact.</summary>
    private protected const double TimeTolerance = 1e-9;

    // The share of its round the tween was last shown at (double, before the ease).
    double _renderShare;

    double _position;
    int _loop;
    bool _started;
    bool _playing = true;
    bool _killed;
    bool _completed;
    bool _endReached;

    private protected Tween(float duration)
    {
        if (!(duration >= 0f) || float.IsInfinity(duration))
            throw new ArgumentOutOfRangeException(nameof(duration), $"A tween's duration must be 0 or more seconds, got {duration}");
        _duration = duration;
        TweenEngine.Current.Add(this);
    }

    // ---------------- what it is ----------------

    /// <summary>Seconds of one round.</summary>
    public float Duration => _duration;

    public float Delay => _delay;

    /// <summary>Rounds to play; -1 plays forever.</summary>
    public int Loops => _loops;

    public LoopType LoopType => _loopType;

    public Ease Ease => _ease;

    /// <summary>What the tween changes, for <see cref="Tweens.Kill"/> and the liveness test; null for plain value tweens.</summary>
    public object? Target => _target;

    public GameObject? Link => _link;

    public bool IsUnscaled => _unscaled;

    public bool AutoKill => _autoKill;

    /// <summary>Seconds played since the start, delay included.</summary>
    public float Elapsed => (float)_position;

    /// <summary>Rounds completed so far.</summary>
    public int CompletedLoops => _completed ? Math.Max(_loops, _loop + 1) : _loop;

    /// <summary>Not killed yet (a completed tween with auto-kill off stays active).</summary>
    public bool IsActive => !_killed;

    /// <summary>Active, not paused and not complete; a tween in a sequence plays when its sequence does.</summary>
    public bool IsPlaying => Parent is { } p ? p.IsPlaying : !_killed && _playing && !_completed;

    public bool IsComplete => _completed;

    internal Sequence? Parent { get; set; }

    internal bool HasStarted => _started;

    /// <summary>Delay plus all rounds; infinite for endless loops; a tween of no duration ends after its delay.</summary>
    internal double FullDuration => _duration <= 0f ? _delay : _loops < 0 ? double.PositiveInfinity : _delay + (double)_duration * _loops;

    /// <summary>False once the target or the linked object was destroyed.</summary>
    internal bool BoundAlive => !(_target is EngineObject t && t.IsDestroyed) && !(_link is not null && _link.IsDestroyed);

    // ---------------- controls ----------------

    public void Pause()
    {
        if (IsNested(nameof(Pause))) return;
        _playing = false;
    }

    public void Play()
    {
        if (IsNested(nameof(Play))) return;
        _playing = true;
    }

    /// <summary>Goes back to the start (the delay included) and pauses.</summary>
    public void Rewind()
    {
        if (_killed || IsNested(nameof(Rewind))) return;
        if (_started) GotoPosition(0);
        _position = 0;
        _completed = false;
        _endReached = false;
        _playing = false;
    }

    /// <summary>Plays again from the start, delay included; the start values taken the first time are kept.</summary>
    public void Restart()
    {
        if (_killed || IsNested(nameof(Restart))) return;
        Rewind();
        _playing = true;
    }

    /// <summary>
    /// Jumps to the end and fires the completion callbacks (an endless tween ends its current round);
    /// then the tween dies unless auto-kill is off.
    /// </summary>
    public void Complete()
    {
        if (_killed || _completed || IsNested(nameof(Complete))) return;
        JumpToEnd();
    }

    /// <summary>Stops the tween for good; with <paramref name="complete"/> it first jumps to the end and completes.</summary>
    public void Kill(bool complete = false)
    {
        if (_killed || IsNested(nameof(Kill))) return;
        if (complete && !_completed) JumpToEnd();
        KillInternal();
    }

    bool IsNested(string what)
    {
        if (Parent is null) return false;
        Log.Warning($"{what} ignored on a tween inside a sequence: control the sequence instead");
        return true;
    }

    // ---------------- options (set through TweenSettings) ----------------

    internal void SetEaseCore(Ease ease)
    {
        _ease = ease;
        _curve = null;
    }

    internal void SetCurveCore(Func<float, float> curve) => _curve = curve ?? throw new ArgumentNullException(nameof(curve));

    internal void SetLoopsCore(int loops, LoopType type)
    {
        ThrowIfNested("loops");
        _loops = loops < 0 ? -1 : Math.Max(loops, 1);
        _loopType = type;
    }

    internal void SetDelayCore(float seconds)
    {
        ThrowIfNested("delay");
        if (!(seconds >= 0f) || float.IsInfinity(seconds))
            throw new ArgumentOutOfRangeException(nameof(seconds), $"A delay must be 0 or more seconds, got {seconds}");
        _delay = seconds;
    }

    internal void SetUnscaledCore(bool unscaled) => _unscaled = unscaled;
    internal void SetAutoKillCore(bool autoKill) => _autoKill = autoKill;
    internal void SetTargetCore(object? target) => _target = target;
    internal void SetLinkCore(GameObject? link) => _link = link;

    private protected void SetDurationCore(float duration) => _duration = duration;

    void ThrowIfNested(string what)
    {
        if (Parent is not null)
            throw new InvalidOperationException($"Set a tween's {what} before adding it to a sequence: the sequence has already measured it");
    }

    // ---------------- playing ----------------

    /// <summary>Takes the start values the first time the tween starts (after its delay).</summary>
    private protected virtual void Begin() { }

    /// <summary>Shows the tween at an eased share of one round; <paramref name="increments"/> counts finished rounds of an incremental loop.</summary>
    private protected abstract void Render(float eased, int increments);

    /// <summary>Called once when the tween is killed, before its kill callback.</summary>
    private protected virtual void OnKilled() { }

    private protected bool IsKilled => _killed;

    /// <summary>Linear ease and no curve: the shown share is the share of time.</summary>
    private protected bool IsLinear => _ease == Ease.Linear && _curve is null;

    /// <summary>The share of its round that <see cref="Render"/> shows, in double precision (before the ease).</summary>
    private protected double RenderShare => _renderShare;

    /// <summary>Playing on into the next round of a restarting or incremental loop.</summary>
    private protected virtual void BeginNextRound() { }

    /// <summary>
    /// The first point of the timeline (delay included) after <paramref name="position"/> where
    /// something fires: the start, the end of a round; infinity when nothing is left. A sequence
    /// cuts a long frame at these points so that its entries run in the order of their times.
    /// </summary>
    internal virtual double NextEventAfter(double position)
    {
        double full = FullDuration;
        if (position + TimeTolerance < _delay) return _delay;
        if (_duration <= 0f || position + TimeTolerance >= full) return double.PositiveInfinity;
        double roundEnd = _delay + (Math.Floor((position - _delay + TimeTolerance) / _duration) + 1) * _duration;
        return Math.Min(roundEnd, full);
    }

    /// <summary>One frame of the engine.</summary>
    internal void Tick(float deltaTime)
    {
        if (!_playing || _completed || _killed) return;
        if (deltaTime <= 0f && _started) return;
        GotoPosition(_position + deltaTime);
    }

    /// <summary>
    /// Moves to a point of the timeline (delay included). A sequence passes positions before 0 or
    /// past the end when it sweeps over a nested tween; they count as the start and the end.
    /// </summary>
    internal void GotoPosition(double target)
    {
        if (_killed) return;
        double full = FullDuration;
        // Frame times rarely add up to a duration exactly; a hair short of the end is the end.
        if (target < full && full - target < EndTolerance) target = full;
        double clamped = Math.Clamp(target, 0, full);
        double old = _position;

        // Nothing to show: still waiting to start, or finished and staying finished. A finished
        // part of a sequence may have lost its target without harm.
        if (!_started && clamped + TimeTolerance < _delay)
        {
            _position = clamped;
            return;
        }
        if (_endReached && clamped >= full) return;

        if (!BoundAlive)
        {
            KillRoot();
            return;
        }
        if (target < full) _endReached = false;
        _position = clamped;

        if (clamped + TimeTolerance < _delay)
        {
            // Swept back into the delay: show the start again.
            if (_started && old > clamped) Advance(Math.Max(0, old - _delay), 0);
            return;
        }
        if (!Start()) return;
        Advance(Math.Max(0, old - _delay), clamped - _delay);
        if (_killed) return;
        Fire(UpdateCallback);
        if (_killed) return;
        if (clamped >= full && !_endReached)
        {
            _endReached = true;
            ReachEnd();
        }
    }

    /// <summary>Takes the start values and fires the start callback the first time; false if that killed the tween.</summary>
    bool Start()
    {
        if (_started) return true;
        _started = true;
        Begin();
        Fire(StartCallback);
        return !_killed;
    }

    void Advance(double from, double to)
    {
        double d = _duration;
        int last = _loops < 0 ? int.MaxValue : _loops - 1;
        if (d <= 0)
        {
            _loop = last == int.MaxValue ? 0 : last;
            RenderRound(_loop, 1.0);
            return;
        }
        if (to >= from)
        {
            while (_loop < last && to + TimeTolerance >= (_loop + 1) * d)
            {
                RenderRound(_loop, 1.0);
                if (_killed) return;
                Fire(StepCompleteCallback);
                if (_killed) return;
                _loop++;
                if (_loopType != LoopType.Yoyo)
                {
                    BeginNextRound();
                    if (_killed) return;
                }
            }
            RenderRound(_loop, Math.Clamp((to - _loop * d) / d, 0.0, 1.0));
        }
        else
        {
            while (_loop > 0 && to < _loop * d)
            {
                RenderRound(_loop, 0.0);
                if (_killed) return;
                _loop--;
            }
            RenderRound(_loop, Math.Max(0.0, (to - _loop * d) / d));
        }
    }

    void RenderRound(int loop, double share)
    {
        bool backwards = _loopType == LoopType.Yoyo && (loop & 1) == 1;
        _renderShare = backwards ? 1.0 - share : share;
        float t = (float)_renderShare;
        float eased = _curve is null ? Easing.Evaluate(_ease, t) : _curve(t);
        Render(eased, _loopType == LoopType.Incremental ? loop : 0);
    }

    void JumpToEnd()
    {
        if (!BoundAlive)
        {
            KillRoot();
            return;
        }
        if (!Start()) return;
        // Straight to the last round: a long loop count must not fire a callback per skipped round.
        int last = _loops < 0 ? _loop : _loops - 1;
        _loop = last;
        _position = _loops < 0 ? _delay + (double)_duration * (last + 1) : FullDuration;
        RenderRound(last, 1.0);
        if (_killed) return;
        Fire(UpdateCallback);
        if (_killed) return;
        _endReached = true;
        ReachEnd();
    }

    void ReachEnd()
    {
        Fire(StepCompleteCallback);
        if (_killed) return;
        Fire(CompleteCallback);
        if (_killed || Parent is not null) return;
        _completed = true;
        if (_autoKill) KillInternal();
    }

    internal void KillInternal()
    {
        if (_killed) return;
        _killed = true;
        OnKilled();
        Fire(KillCallback);
    }

    void KillRoot()
    {
        var root = this;
        while (root.Parent is not null) root = root.Parent;
        root.KillInternal();
    }

    /// <summary>Runs a callback; a failing one is logged and the tween goes on.</summary>
    private protected void Fire(Action? callback)
    {
        if (callback is null) return;
        try { callback(); }
        catch (Exception e) { Log.Exception(e, _target as EngineObject, "Tween callback"); }
    }
}
