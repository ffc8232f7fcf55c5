using System.Collections;
using System.Numerics;
using Engine;

namespace Zud;

/// <summary>
/// The studio splash, drawn by our own code above everything: five coloured balls drop in one
/// after another and bounce into a row on white, hold a moment, and the whole picture fades away.
/// It runs on real time and a tap skips to the fade.
/// </summary>
public sealed class SplashScreen : Behaviour, IPointerClickHandler
{
    public const float DropSeconds = 0.55f, Stagger = 0.12f, HoldSeconds = 0.45f, FadeSeconds = 0.35f;
    public const int SortingOrder = 32767;

    static readonly Color[] s_colours =
    [
        Color.FromBytes(255, 92, 92), Color.FromBytes(255, 176, 59), Color.FromBytes(255, 222, 74),
        Color.FromBytes(92, 204, 112), Color.FromBytes(72, 150, 240),
    ];

    const float BallSize = 64f, Gap = 14f, DropHeight = 560f, MaxStep = 1f / 20f;

    [NotCloned] RectTransform[] _balls = [];
    [NotCloned] CanvasGroup? _group;
    [NotCloned] bool _skip;

    /// <summary>Whether a splash is on screen.</summary>
    public static bool IsShowing => s_current.Value is { IsDestroyed: false };

    static readonly HostLocal<SplashScreen?> s_current = new();

    /// <summary>Shows the splash and runs it to its end; the routine ends when the splash has gone.</summary>
    public static IEnumerator Run()
    {
        var splash = Build();
        s_current.Value = splash;
        float t = 0f;
        float dropEnd = DropSeconds + Stagger * (splash._balls.Length - 1);
        while (t < dropEnd + HoldSeconds && !splash._skip && !splash.IsDestroyed)
        {
            t += Step();
            splash.Pose(t);
            yield return null;
        }
        if (!splash.IsDestroyed) splash.Pose(float.MaxValue);
        for (float f = 0f; f < FadeSeconds && !splash.IsDestroyed; f += Step())
        {
            splash._group!.Alpha = 1f - f / FadeSeconds;
            yield return null;
        }
        if (!splash.IsDestroyed) Destroy(splash.GameObject);
    }

    /// <summary>
    /// The real time of the frame, but never more than <see cref="MaxStep"/>: the game builds what
    /// it starts with behind the splash, and a frame that took long holds the animation a moment
    /// rather than skipping part of it.
    /// </summary>
    static float Step() => MathF.Min(Time.UnscaledDeltaTime, MaxStep);

    static SplashScreen Build()
    {
        var rect = CanvasConstructor.CreateCanvas("Splash", RenderMode.ScreenSpaceOverlay, SortingOrder);
        rect.SetParent(ServiceContainer.container.Transform, false);
        var go = rect.GameObject;
        var background = UIObjects.Image("Background", rect, Color.White);
        background.RectTransform.Stretch();
        var splash = go.AddComponent<SplashScreen>();
        splash._group = go.AddComponent<CanvasGroup>();
        var balls = new RectTransform[s_colours.Length];
        float row = s_colours.Length * BallSize + (s_colours.Length - 1) * Gap;
        for (int i = 0; i < balls.Length; i++)
        {
            var ball = UIObjects.Image("Ball" + i, background.Transform, s_colours[i], SpriteFactory.Circle(64));
            ball.RaycastTarget = false;
            float x = -row / 2f + BallSize / 2f + i * (BallSize + Gap);
            ball.RectTransform.Set(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(x, DropHeight), new Vector2(BallSize, BallSize));
            balls[i] = ball.RectTransform;
        }
        splash._balls = balls;
        return splash;
    }

    /// <summary>Where every ball is <paramref name="t"/> seconds in: each falls with a bounce, later ones a little later.</summary>
    void Pose(float t)
    {
        for (int i = 0; i < _balls.Length; i++)
        {
            float k = Math.Clamp((t - i * Stagger) / DropSeconds, 0f, 1f);
            var p = _balls[i].AnchoredPosition;
            _balls[i].AnchoredPosition = new Vector2(p.X, DropHeight * (1f - BounceOut(k)));
        }
    }

    static float BounceOut(float k)
    {
        const float n = 7.5625f, d = 2.75f;
        if (k < 1f / d) return n * k * k;
        if (k < 2f / d) return n * (k -= 1.5f / d) * k + 0.75f;
        if (k < 2.5f / d) return n * (k -= 2.25f / d) * k + 0.9375f;
        return n * (k -= 2.625f / d) * k + 0.984375f;
    }

    public void OnPointerClick(PointerEventData eventData) => _skip = true;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(s_current.Value, this)) s_current.Value = null;
    }
}
