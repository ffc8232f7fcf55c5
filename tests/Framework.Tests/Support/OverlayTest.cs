using System.Numerics;
using Engine;

namespace Zud.Tests.Support;

/// <summary>A fresh host with the framework's overlay templates loadable, and taps on what is on screen.</summary>
public abstract class OverlayTest : FrameworkTest
{
    protected OverlayTest() : this(new HostOptions()) { }

    protected OverlayTest(HostOptions options) : base(options) => OverlayTemplates.Register();

    /// <summary>Settles layout, then presses and releases at the centre of <paramref name="rect"/> as a player would.</summary>
    protected void TapOn(RectTransform rect)
    {
        Canvas.ForceUpdateCanvases();
        var centre = rect.WorldRect.Center;
        Host.Tap(centre.X, centre.Y);
    }

    protected void TapAt(Vector2 screenPoint) => Host.Tap(screenPoint.X, screenPoint.Y);

    /// <summary>Runs frames for <paramref name="seconds"/> of real time at the given time scale.</summary>
    protected void RunReal(float seconds, float timeScale)
    {
        Time.TimeScale = timeScale;
        Host.RunFor(seconds);
    }

    /// <summary>Time scales a framework overlay must not care about: normal, the game's own pause and the framework's pause.</summary>
    public static TheoryData<float> TimeScales => new() { 1f, 0.0001f, 0f };
}
