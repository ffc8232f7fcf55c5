namespace Engine;

/// <summary>The window or device screen as the host reports it, in pixels.</summary>
public sealed class ScreenState
{
    public int Width { get; set; }
    public int Height { get; set; }

    /// <summary>The part of the screen free of notches and bars; the whole screen when unset.</summary>
    public Rect? SafeAreaOverride { get; set; }

    public Rect SafeArea => SafeAreaOverride ?? new Rect(0, 0, Width, Height);

    public float Dpi { get; set; } = 160f;

    /// <summary>Seconds of inactivity before the screen sleeps; -1 never sleeps.</summary>
    public int SleepTimeout { get; set; } = -2;

    public bool FullScreen { get; set; }

    /// <summary>The platform's banner beside the game area.</summary>
    public ScreenBanner Banner { get; } = new();
}
