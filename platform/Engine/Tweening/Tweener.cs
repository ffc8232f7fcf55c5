namespace Engine;

/// <summary>
/// A tween of one value reached through a getter and a setter. The start value is read when the
/// tween starts (after its delay), so tweens queued one after another pick up where the last one
/// left off; <see cref="From()"/> and <see cref="From(T)"/> fix it up front instead.
/// </summary>
public sealed class Tweener<T> : Tween where T : struct
{
    readonly Func<T> _getter;
    readonly Action<T> _setter;
    readonly IValueMath<T> _math;
    readonly Func<T, T, T>? _adjustEnd;
    readonly T _endValue;
    T _start;
    T _end;
    bool _captured;
    bool _relative;

    internal Tweener(Func<T> getter, Action<T> setter, T endValue, float duration, IValueMath<T> math, Func<T, T, T>? adjustEnd = null)
        : base(duration)
    {
        _getter = getter ?? throw new ArgumentNullException(nameof(getter));
        _setter = setter ?? throw new ArgumentNullException(nameof(setter));
        _endValue = endValue;
        _math = math;
        _adjustEnd = adjustEnd;
    }

    /// <summary>The value the tween starts from (known once it started or after From).</summary>
    public T StartValue => _start;

    /// <summary>The value the tween ends at (the given one until start values are taken).</summary>
    public T EndValue => _captured ? _end : _endValue;

    /// <summary>Treats the end value as an offset from the start value. Set it before From and before the tween starts.</summary>
    public Tweener<T> SetRelative(bool relative = true)
    {
        _relative = relative;
        return this;
    }

    /// <summary>Plays backwards: from the end value to the current value. The target jumps to the end value at once.</summary>
    public Tweener<T> From()
    {
        var current = _getter();
        Capture(_relative ? _math.Add(current, _endValue) : _endValue, current);
        _setter(_start);
        return this;
    }

    /// <summary>Plays from <paramref name="startValue"/> to the end value. The target jumps to the start value at once.</summary>
    public Tweener<T> From(T startValue)
    {
        var end = _relative ? _math.Add(_getter(), _endValue) : _endValue;
        Capture(startValue, end);
        _setter(_start);
        return this;
    }

    private protected override void Begin()
    {
        if (_captured) return;
        var start = _getter();
        Capture(start, _relative ? _math.Add(start, _endValue) : _endValue);
    }

    void Capture(T start, T end)
    {
        _start = start;
        _end = _adjustEnd is null ? end : _adjustEnd(start, end);
        _captured = true;
    }

    private protected override void Render(float eased, int increments)
    {
        var value = _math.Lerp(_start, _end, eased);
        if (increments != 0) value = _math.Add(value, _math.Scale(_math.Subtract(_end, _start), increments));
        _setter(value);
    }
}
