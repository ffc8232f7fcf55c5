namespace Engine;

/// <summary>
/// A timeline of tweens and callbacks played as one tween. Build it before it starts (the frame
/// it is created in): tweens added to it stop running on their own and are driven by it; once it
/// plays it cannot change. A nested tween whose target is destroyed kills the whole sequence,
/// since the rest of the timeline usually belongs to the same object.
/// </summary>
public sealed class Sequence : Tween
{
    struct Entry
    {
        public double At;
        public Tween? Tween;
        public Action? Callback;
    }

    readonly List<Entry> _entries = new();
    double _lastTweenAt;
    double _time;
    bool _atStart = true;

    public Sequence() : base(0f) => SetEaseCore(Ease.Linear);

    /// <summary>Adds a tween after everything so far.</summary>
    public Sequence Append(Tween tween) => Place(Duration, tween);

    /// <summary>Adds a tween that starts with the tween added last.</summary>
    public Sequence Join(Tween tween) => Place(_lastTweenAt, tween);

    /// <summary>Adds a tween starting at <paramref name="time"/> seconds into the sequence.</summary>
    public Sequence Insert(float time, Tween tween) => Place(CheckTime(time), tween);

    public Sequence AppendInterval(float seconds)
    {
        ThrowIfLocked();
        SetDurationCore(Duration + CheckTime(seconds));
        return this;
    }

    /// <summary>Adds empty time at the start, moving everything later.</summary>
    public Sequence PrependInterval(float seconds)
    {
        ThrowIfLocked();
        float shift = CheckTime(seconds);
        for (int i = 0; i < _entries.Count; i++)
        {
            var e = _entries[i];
            e.At += shift;
            _entries[i] = e;
        }
        _lastTweenAt += shift;
        SetDurationCore(Duration + shift);
        return this;
    }

    public Sequence AppendCallback(Action callback) => PlaceCallback(Duration, callback);

    public Sequence InsertCallback(float time, Action callback) => PlaceCallback(CheckTime(time), callback);

    Sequence Place(double at, Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        ThrowIfLocked();
        for (Tween? t = this; t is not null; t = t.Parent)
            if (ReferenceEquals(t, tween)) throw new ArgumentException("A sequence cannot contain itself", nameof(tween));
        if (tween.Parent is not null) throw new ArgumentException("The tween is already in a sequence", nameof(tween));
        if (!tween.IsActive) throw new ArgumentException("The tween was killed", nameof(tween));
        if (tween.HasStarted || tween.Elapsed > 0f) throw new ArgumentException("The tween has already started; add tweens in the frame they are made", nameof(tween));
        if (double.IsInfinity(tween.FullDuration)) throw new ArgumentException("An endlessly looping tween cannot go in a sequence", nameof(tween));

        tween.Parent = this;
        Insert(new Entry { At = at, Tween = tween });
        _lastTweenAt = at;
        SetDurationCore((float)Math.Max(Duration, at + tween.FullDuration));
        return this;
    }

    Sequence PlaceCallback(double at, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        ThrowIfLocked();
        Insert(new Entry { At = at, Callback = callback });
        return this;
    }

    /// <summary>Keeps entries ordered by start time, ties in the order added.</summary>
    void Insert(Entry entry)
    {
        int i = _entries.Count;
        while (i > 0 && _entries[i - 1].At > entry.At) i--;
        _entries.Insert(i, entry);
    }

    void ThrowIfLocked()
    {
        if (!IsActive) throw new InvalidOperationException("The sequence was killed");
        if (HasStarted) throw new InvalidOperationException("A sequence cannot change once it has started playing");
    }

    static float CheckTime(float seconds)
    {
        if (!(seconds >= 0f) || float.IsInfinity(seconds))
            throw new ArgumentOutOfRangeException(nameof(seconds), $"Sequence times must be 0 or more seconds, got {seconds}");
        return seconds;
    }

    private protected override void Render(float eased, int increments)
    {
        // A linear timeline uses the unrounded share, so entries fall exactly at their times.
        double to = (IsLinear ? RenderShare : eased) * (double)Duration;
        Sweep(_time, to);
    }

    /// <summary>A new round starts from the start values, and its early callbacks fire again.</summary>
    private protected override void BeginNextRound() => Sweep(_time, 0);

    /// <summary>
    /// Moves the timeline from one time to another. Forward, it stops at every time where an entry
    /// fires (a callback, a nested tween's start, round end or end, a nested sequence's own entries),
    /// so one long frame runs them in the order of their times, ties in the order added; callbacks
    /// in (from, to] fire (those at 0 too when starting). Backward, tweens are moved back in reverse
    /// order, so the earliest one's start value is what stays, and nothing fires.
    /// </summary>
    void Sweep(double from, double to)
    {
        if (to < from)
        {
            SweepBack(from, to);
            return;
        }
        double at = from;
        do
        {
            double next = NextEntryEvent(at);
            if (!(next > at) || next > to) next = to;
            SweepForward(at, next);
            if (IsKilled) return;
            at = next;
        }
        while (at < to);
    }

    void SweepForward(double from, double to)
    {
        _time = to;
        for (int i = 0; i < _entries.Count; i++)
        {
            var e = _entries[i];
            if (e.Callback is not null)
            {
                if ((e.At > from || (_atStart && e.At == from)) && e.At <= to) Fire(e.Callback);
            }
            else
            {
                var child = e.Tween!;
                if (e.At > to || e.At + child.FullDuration < from) continue;
                child.GotoPosition(to - e.At);
            }
            if (IsKilled) return;
        }
        _atStart = false;
    }

    void SweepBack(double from, double to)
    {
        _time = to;
        for (int i = _entries.Count - 1; i >= 0; i--)
        {
            var e = _entries[i];
            if (e.Tween is not { } child || e.At > from || e.At + child.FullDuration < to) continue;
            child.GotoPosition(to - e.At);
            if (IsKilled) return;
        }
        if (to <= 0) _atStart = true;
    }

    /// <summary>The first time after <paramref name="time"/> on this timeline where an entry fires; infinity when none does.</summary>
    double NextEntryEvent(double time)
    {
        double best = double.PositiveInfinity;
        for (int i = 0; i < _entries.Count; i++)
        {
            var e = _entries[i];
            if (e.At >= best) break; // entries are ordered by start, and nothing of an entry fires before its start
            if (e.Callback is not null)
            {
                if (e.At > time + TimeTolerance) best = e.At;
                continue;
            }
            var child = e.Tween!;
            if (e.At + child.FullDuration <= time + TimeTolerance) continue;
            double at = e.At + child.NextEventAfter(time - e.At);
            if (at > time + TimeTolerance && at < best) best = at;
        }
        return best;
    }

    /// <summary>Inside a playing round of a linear nested sequence, its own entries are events of the outer timeline too.</summary>
    internal override double NextEventAfter(double position)
    {
        double next = base.NextEventAfter(position);
        double local = position - Delay;
        if (!IsLinear || Duration <= 0f || local < 0) return next;
        int round = (int)Math.Floor((local + TimeTolerance) / Duration);
        if (Loops > 0) round = Math.Min(round, Loops - 1);
        if (LoopType == LoopType.Yoyo && (round & 1) == 1) return next; // played backwards: nothing fires
        double roundStart = Delay + round * (double)Duration;
        return Math.Min(next, roundStart + NextEntryEvent(position - roundStart));
    }

    private protected override void OnKilled()
    {
        for (int i = 0; i < _entries.Count; i++) _entries[i].Tween?.KillInternal();
    }
}
