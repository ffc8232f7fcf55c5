using Engine;

namespace Zud;

/// <summary>
/// Waits while a full-screen ad covers the game, and never longer than the settings'
/// <see cref="ZudSettingsData.fullscreen_ad_wait_limit"/> in real seconds from the first frame
/// it is asked, so a close that never comes cannot hold a scene change for ever. Reusable.
/// </summary>
public sealed class WaitForFullscreenAdClose : CustomYieldInstruction
{
    float _startedAt = float.NaN;

    /// <summary>True when the wait ended at its limit with the ad still reported on screen.</summary>
    public bool TimedOut { get; private set; }

    public override bool KeepWaiting
    {
        get
        {
            if (!AdsInterop.isFullscreenAdVisible) return false;
            if (float.IsNaN(_startedAt)) _startedAt = Time.RealtimeSinceStartup;
            if (Time.RealtimeSinceStartup - _startedAt < ZudSettings.settings.fullscreen_ad_wait_limit) return true;
            if (!TimedOut) ZudDebug.ADS.Warning("Stopped waiting for the fullscreen ad to close after " + ZudSettings.settings.fullscreen_ad_wait_limit.ToString(System.Globalization.CultureInfo.InvariantCulture) + " s");
            TimedOut = true;
            return false;
        }
    }

    public override void Reset()
    {
        _startedAt = float.NaN;
        TimedOut = false;
    }
}
