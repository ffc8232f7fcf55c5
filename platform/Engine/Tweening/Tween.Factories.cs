using System.Numerics;

namespace Engine;

public abstract partial class Tween
{
    /// <summary>Tweens any float reached through a getter and a setter (set a target for liveness and killing by target).</summary>
    public static Tweener<float> To(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        new(getter, setter, endValue, duration, FloatMath.Instance);

    /// <summary>Tweens an int; in-between values are rounded.</summary>
    public static Tweener<int> To(Func<int> getter, Action<int> setter, int endValue, float duration) =>
        new(getter, setter, endValue, duration, IntMath.Instance);

    public static Tweener<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration) =>
        new(getter, setter, endValue, duration, Vector2Math.Instance);

    public static Tweener<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) =>
        new(getter, setter, endValue, duration, Vector3Math.Instance);

    /// <summary>Tweens a colour; channels stay within 0 to 1.</summary>
    public static Tweener<Color> To(Func<Color> getter, Action<Color> setter, Color endValue, float duration) =>
        new(getter, setter, endValue, duration, ColorMath.Instance);

    /// <summary>Counts from <paramref name="from"/> to <paramref name="to"/>, handing the current count to <paramref name="onValue"/> every frame.</summary>
    public static Tweener<int> Counter(int from, int to, float duration, Action<int> onValue)
    {
        ArgumentNullException.ThrowIfNull(onValue);
        var box = new ValueBox<int>(from, onValue);
        return new Tweener<int>(box.Get, box.Set, to, duration, IntMath.Instance);
    }

    /// <summary>Runs a float from <paramref name="from"/> to <paramref name="to"/>, handing it to <paramref name="onValue"/> every frame.</summary>
    public static Tweener<float> Value(float from, float to, float duration, Action<float> onValue)
    {
        ArgumentNullException.ThrowIfNull(onValue);
        var box = new ValueBox<float>(from, onValue);
        return new Tweener<float>(box.Get, box.Set, to, duration, FloatMath.Instance);
    }

    /// <summary>A value that lives only in the tween, passed on to a callback.</summary>
    sealed class ValueBox<T>(T value, Action<T> onValue)
    {
        T _value = value;

        public T Get() => _value;

        public void Set(T v)
        {
            _value = v;
            onValue(v);
        }
    }
}
