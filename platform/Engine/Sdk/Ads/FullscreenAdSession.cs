namespace Engine.Sdk;

/// <summary>
/// One full-screen ad on screen: a countdown on real time, then it may be closed. A rewarded ad
/// closed before its countdown has run out is skipped and pays nothing.
/// </summary>
public sealed class FullscreenAdSession
{
    readonly Action<FullscreenAdSession> _ended;
    readonly Action<FullscreenAdSession>? _clicked;

    internal FullscreenAdSession(AdFormat format, ImpressionData impression, float countdown, Action<FullscreenAdSession> ended, Action<FullscreenAdSession>? clicked = null)
    {
        _clicked = clicked;
        Format = format;
        Impression = impression;
        Countdown = countdown;
        _ended = ended;
    }

    public AdFormat Format { get; }

    public ImpressionData Impression { get; }

    /// <summary>Seconds the ad runs before it can be closed (interstitial) or pays (rewarded).</summary>
    public float Countdown { get; }

    /// <summary>Real seconds the ad has been on screen.</summary>
    public float Elapsed { get; internal set; }

    public float Remaining => MathF.Max(0f, Countdown - Elapsed);

    public bool CountdownDone => Elapsed >= Countdown;

    public bool IsOpen { get; private set; } = true;

    /// <summary>True once closed after its countdown: a rewarded ad has paid.</summary>
    public bool Completed { get; private set; }

    /// <summary>The error of a show that failed, else empty.</summary>
    public string FailureError { get; private set; } = "";

    /// <summary>A rewarded ad offers to skip while its countdown runs.</summary>
    public bool CanSkip => IsOpen && Format == AdFormat.Rewarded && !CountdownDone;

    public bool CanClose => IsOpen && CountdownDone;

    /// <summary>Lets the countdown run out at once (a script that watches to the end).</summary>
    public void FinishCountdown()
    {
        if (IsOpen) Elapsed = MathF.Max(Elapsed, Countdown);
    }

    /// <summary>Ends the ad; after its countdown a rewarded ad counts as watched, before it as skipped.</summary>
    public void Close()
    {
        if (!IsOpen) return;
        IsOpen = false;
        Completed = Format == AdFormat.Rewarded && CountdownDone;
        _ended(this);
    }

    /// <summary>The player tapped the ad's creative.</summary>
    public void Click()
    {
        if (IsOpen) _clicked?.Invoke(this);
    }

    /// <summary>Ends the ad as one that could not be shown.</summary>
    public void FailToShow(string error)
    {
        if (!IsOpen) return;
        IsOpen = false;
        FailureError = string.IsNullOrEmpty(error) ? "Unknown" : error;
        _ended(this);
    }
}
