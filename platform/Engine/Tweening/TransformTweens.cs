using System.Numerics;

namespace Engine;

/// <summary>Tweens of a transform's position, rotation and scale; each is bound to the transform and dies with it.</summary>
public static class TransformTweens
{
    public static Tweener<Vector3> TweenMove(this Transform t, Vector3 to, float duration) =>
        Bind(Tween.To(() => t.Position, v => t.Position = v, to, duration), t);

    public static Tweener<float> TweenMoveX(this Transform t, float to, float duration) =>
        Bind(Tween.To(() => t.Position.X, v => t.Position = t.Position.WithX(v), to, duration), t);

    public static Tweener<float> TweenMoveY(this Transform t, float to, float duration) =>
        Bind(Tween.To(() => t.Position.Y, v => t.Position = t.Position.WithY(v), to, duration), t);

    public static Tweener<float> TweenMoveZ(this Transform t, float to, float duration) =>
        Bind(Tween.To(() => t.Position.Z, v => t.Position = t.Position.WithZ(v), to, duration), t);

    public static Tweener<Vector3> TweenLocalMove(this Transform t, Vector3 to, float duration) =>
        Bind(Tween.To(() => t.LocalPosition, v => t.LocalPosition = v, to, duration), t);

    public static Tweener<float> TweenLocalMoveX(this Transform t, float to, float duration) =>
        Bind(Tween.To(() => t.LocalPosition.X, v => t.LocalPosition = t.LocalPosition.WithX(v), to, duration), t);

    public static Tweener<float> TweenLocalMoveY(this Transform t, float to, float duration) =>
        Bind(Tween.To(() => t.LocalPosition.Y, v => t.LocalPosition = t.LocalPosition.WithY(v), to, duration), t);

    public static Tweener<float> TweenLocalMoveZ(this Transform t, float to, float duration) =>
        Bind(Tween.To(() => t.LocalPosition.Z, v => t.LocalPosition = t.LocalPosition.WithZ(v), to, duration), t);

    /// <summary>Turns the world rotation to Euler angles (or by them, with the add modes); see <see cref="RotateMode"/>.</summary>
    public static Tweener<Vector3> TweenRotate(this Transform t, Vector3 eulerAngles, float duration, RotateMode mode = RotateMode.Fast) =>
        Rotate(t, eulerAngles, duration, mode, local: false);

    /// <summary>Turns the local rotation to Euler angles (or by them, with the add modes); see <see cref="RotateMode"/>.</summary>
    public static Tweener<Vector3> TweenLocalRotate(this Transform t, Vector3 eulerAngles, float duration, RotateMode mode = RotateMode.Fast) =>
        Rotate(t, eulerAngles, duration, mode, local: true);

    public static Tweener<Vector3> TweenScale(this Transform t, Vector3 to, float duration) =>
        Bind(Tween.To(() => t.LocalScale, v => t.LocalScale = v, to, duration), t);

    public static Tweener<Vector3> TweenScale(this Transform t, float to, float duration) => t.TweenScale(new Vector3(to), duration);

    // ---------------- shakes and punches ----------------

    /// <summary>Shakes the local position and comes back to it. <paramref name="vibrato"/> is swings per second; <paramref name="randomness"/> in degrees (0 to 180).</summary>
    public static VibrationTween TweenShakePosition(this Transform t, float duration, float strength = 1f, int vibrato = 10,
        float randomness = 90f, bool snapping = false, bool fadeOut = true) =>
        t.TweenShakePosition(duration, new Vector3(strength), vibrato, randomness, snapping, fadeOut);

    /// <summary>Shakes the local position with a strength per axis (0 keeps an axis still).</summary>
    public static VibrationTween TweenShakePosition(this Transform t, float duration, Vector3 strength, int vibrato = 10,
        float randomness = 90f, bool snapping = false, bool fadeOut = true) =>
        Bind(new VibrationTween(() => t.LocalPosition, v => t.LocalPosition = v,
            Vibrations.Shake(duration, strength, vibrato, randomness, fadeOut), duration, snapping), t);

    /// <summary>Shakes the local scale and comes back to it.</summary>
    public static VibrationTween TweenShakeScale(this Transform t, float duration, float strength = 1f, int vibrato = 10,
        float randomness = 90f, bool fadeOut = true) =>
        t.TweenShakeScale(duration, new Vector3(strength), vibrato, randomness, fadeOut);

    public static VibrationTween TweenShakeScale(this Transform t, float duration, Vector3 strength, int vibrato = 10,
        float randomness = 90f, bool fadeOut = true) =>
        Bind(new VibrationTween(() => t.LocalScale, v => t.LocalScale = v,
            Vibrations.Shake(duration, strength, vibrato, randomness, fadeOut), duration, false), t);

    /// <summary>Knocks the local position by <paramref name="punch"/> and springs back; <paramref name="elasticity"/> (0 to 1) sizes the back swings.</summary>
    public static VibrationTween TweenPunchPosition(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f, bool snapping = false) =>
        Bind(new VibrationTween(() => t.LocalPosition, v => t.LocalPosition = v,
            Vibrations.Punch(punch, duration, vibrato, elasticity), duration, snapping), t);

    public static VibrationTween TweenPunchScale(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Bind(new VibrationTween(() => t.LocalScale, v => t.LocalScale = v,
            Vibrations.Punch(punch, duration, vibrato, elasticity), duration, false), t);

    /// <summary>Knocks the local rotation by <paramref name="punch"/> Euler degrees about the object's own axes and springs back.</summary>
    public static VibrationTween TweenPunchRotation(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f)
    {
        var pivot = new RotationPivot(t, local: true);
        return Bind(new VibrationTween(pivot.Capture, pivot.Apply,
            Vibrations.Punch(punch, duration, vibrato, elasticity), duration, false), t);
    }

    // ---------------- helpers ----------------

    static Tweener<Vector3> Rotate(Transform t, Vector3 euler, float duration, RotateMode mode, bool local)
    {
        Tweener<Vector3> tween;
        switch (mode)
        {
            case RotateMode.WorldAxisAdd:
            case RotateMode.LocalAxisAdd:
                var pivot = new RotationPivot(t, local: mode == RotateMode.LocalAxisAdd);
                tween = new Tweener<Vector3>(pivot.Capture, pivot.Apply, euler, duration, Vector3Math.Instance);
                break;
            default:
                Func<Vector3> get = local ? () => t.LocalEulerAngles : () => t.EulerAngles;
                Action<Vector3> set = local ? v => t.LocalEulerAngles = v : v => t.EulerAngles = v;
                tween = new Tweener<Vector3>(get, set, euler, duration, Vector3Math.Instance,
                    mode == RotateMode.Fast ? ShortestTurn : null);
                break;
        }
        return Bind(tween, t);
    }

    /// <summary>Moves each end angle to within 180° of its start angle, so the turn takes the short way round.</summary>
    static Vector3 ShortestTurn(Vector3 start, Vector3 end) => start + new Vector3(
        Mathf.DeltaAngle(start.X, end.X), Mathf.DeltaAngle(start.Y, end.Y), Mathf.DeltaAngle(start.Z, end.Z));

    static T Bind<T>(T tween, Transform t) where T : Tween => tween.SetTarget(t);

    /// <summary>
    /// Turns a transform by Euler angles away from the rotation it had when the tween started: the
    /// tween's value is the turn so far, starting at zero.
    /// </summary>
    sealed class RotationPivot(Transform t, bool local)
    {
        Quaternion _origin = Quaternion.Identity;

        public Vector3 Capture()
        {
            _origin = local ? t.LocalRotation : t.Rotation;
            return Vector3.Zero;
        }

        public void Apply(Vector3 euler)
        {
            var turn = Rotations.Euler(euler);
            if (local) t.LocalRotation = _origin * turn;
            else t.Rotation = turn * _origin;
        }
    }
}
