using System.Globalization;
using Engine;

namespace Zud;

// What the SDK reports about a full-screen ad, and the time limit on waiting for it.
public static partial class AdsManager
{
    static void BeginShow(AdKind kind)
    {
        var s = S;
        s.showing = kind;
        int id = ++s.showId;
        DelayedCallHandler.StopDelayedCall(s.watchdog);
        s.watchdog = DelayedCallHandler.DelayedCall(() => GiveUpWaiting(id), ZudSettings.settings.fullscreen_ad_wait_limit);
    }

    static void EndShow()
    {
        var s = S;
        s.showing = null;
        DelayedCallHandler.StopDelayedCall(s.watchdog);
        s.watchdog = null;
    }

    /// <summary>The SDK never reported the end of the ad: settle it as failed, so nobody waits for ever.</summary>
    static void GiveUpWaiting(int id)
    {
        var s = S;
        if (s.showId != id || s.showing is not { } kind) return;
        ZudDebug.ADS.Warning("Fullscreen " + kind + " ad did not close within "
            + ZudSettings.settings.fullscreen_ad_wait_limit.ToString(CultureInfo.InvariantCulture) + " s; treated as closed");
        s.abandoned[(int)kind]++;
        EndShow();
        AdsInterop.isFullscreenAdVisible = false;
        if (kind == AdKind.Rewarded)
        {
            SettleRewarded(success: false);
            s.OnRewardedClosed?.Invoke();
        }
        else
        {
            s.OnInterstitialClosed?.Invoke();
        }
    }

    /// <summary>A late close of a show given up earlier: it settles nothing now.</summary>
    static bool IsLateClose(AdKind kind)
    {
        var s = S;
        if (s.abandoned[(int)kind] == 0) return false;
        s.abandoned[(int)kind]--;
        ZudDebug.ADS.Log("Late close of a " + kind + " ad given up earlier ignored");
        return true;
    }

    static void OnSdkInterstitialClosed()
    {
        if (IsLateClose(AdKind.Interstitial)) return;
        EndShow();
        InterstitialClosed();
    }

    static void InterstitialClosed()
    {
        ZudDebug.ADS.Log("Callback Interstitial Ad Closed");
        S.OnInterstitialClosed?.Invoke();
        ClearVisibleUnlessShowing();
    }

    /// <summary>The close heard on the next frame after an interstitial that could not be shown.</summary>
    static void InterstitialNotShown() => InterstitialClosed();

    static void OnSdkInterstitialFailed(string error)
    {
        ZudDebug.ADS.Warning("Interstitial Ad Failed to Show: " + error);
        EndShow();
        AdsInterop.isFullscreenAdVisible = false;
        S.OnInterstitialClosed?.Invoke();
    }

    static void OnSdkRewardedCompleted()
    {
        if (S.abandoned[(int)AdKind.Rewarded] > 0)
        {
            ZudDebug.ADS.Log("Completion of a Rewarded ad given up earlier ignored");
            return;
        }
        ZudDebug.ADS.Log("Callback Rewarded Ad Completed");
        SettleRewarded(success: true);
        S.OnRewardedComplete?.Invoke();
    }

    static void OnSdkRewardedFailed(string error)
    {
        ZudDebug.ADS.Warning("Rewarded Ad Failed to Show: " + error);
        EndShow();
        AdsInterop.isFullscreenAdVisible = false;
        SettleRewarded(success: false);
        S.OnRewardedClosed?.Invoke();
    }

    static void OnSdkRewardedClosed()
    {
        if (IsLateClose(AdKind.Rewarded)) return;
        ZudDebug.ADS.Log("Callback Rewarded Ad Closed");
        ResetLastInterstitialTime();
        EndShow();
        SettleRewarded(success: false);
        S.OnRewardedClosed?.Invoke();
        ClearVisibleUnlessShowing();
    }

    /// <summary>The close heard on the next frame after a rewarded ad that could not be shown: only its own request fails.</summary>
    static void RewardedNotShown(Action? fail)
    {
        ZudDebug.ADS.Log("Callback Rewarded Ad Closed");
        ResetLastInterstitialTime();
        RunOnce(fail, "Rewarded fail");
        S.OnRewardedClosed?.Invoke();
        ClearVisibleUnlessShowing();
    }

    /// <summary>Runs one list of the request on screen and drops the other: a request is settled once.</summary>
    static void SettleRewarded(bool success)
    {
        var s = S;
        var run = success ? s.rewardedSuccessfulOnceEvent : s.rewardedFailOnceEvent;
        (success ? s.rewardedFailOnceEvent : s.rewardedSuccessfulOnceEvent)?.Clear();
        run?.InvokeAndClear();
    }

    /// <summary>A close heard for an ad that is not (or no longer) the one on screen leaves the flag to that ad.</summary>
    static void ClearVisibleUnlessShowing()
    {
        if (S.showing is null) AdsInterop.isFullscreenAdVisible = false;
    }
}
