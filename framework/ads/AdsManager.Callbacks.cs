using System.Globalization;
using Engine;
using Engine.Sdk;

namespace Zud;

// What the SDK reports about a full-screen ad, and the time limit on waiting for a show to begin.
public static partial class AdsManager
{
    static void BeginShow(AdKind kind)
    {
        var s = S;
        s.showing = kind;
        int id = ++s.showId;
        // A new show supersedes any given up earlier: from now on the SDK's reports are this show's.
        Array.Clear(s.abandoned);
        DelayedCallHandler.StopDelayedCall(s.watchdog);
        s.watchdog = DelayedCallHandler.DelayedCall(() => GiveUpWaiting(id), ZudSettings.settings.fullscreen_ad_wait_limit);
    }

    static void EndShow()
    {
        var s = S;
        s.showing = null;
        StopWatchdog();
    }

    static void StopWatchdog()
    {
        var s = S;
        DelayedCallHandler.StopDelayedCall(s.watchdog);
        s.watchdog = null;
    }

    /// <summary>The SDK has put the ad on screen: from now on only its own end settles it, however long the player takes.</summary>
    static void OnSdkAdOpening(ImpressionData impression)
    {
        if (S.showing == ToKind(impression.Format)) StopWatchdog();
        SaveImpression(impression);
    }

    /// <summary>
    /// The SDK never reported that the ad began: settle it as failed (with any request that joined
    /// it), so nobody waits for ever.
    /// </summary>
    static void GiveUpWaiting(int id)
    {
        var s = S;
        if (s.showId != id || s.showing is not { } kind) return;
        ZudDebug.ADS.Warning("Fullscreen " + kind + " ad was not reported shown within "
            + ZudSettings.settings.fullscreen_ad_wait_limit.ToString(CultureInfo.InvariantCulture) + " s; treated as closed");
        s.abandoned[(int)kind]++;
        EndShow();
        AdsInterop.isFullscreenAdVisible = false;
        SettleRewarded(success: false);
        if (kind == AdKind.Rewarded) s.OnRewardedClosed?.Invoke();
        else s.OnInterstitialClosed?.Invoke();
    }

    /// <summary>A late end (close or failure) of a show given up earlier: it settles nothing now.</summary>
    static bool IsLateEnd(AdKind kind)
    {
        var s = S;
        if (s.abandoned[(int)kind] == 0) return false;
        s.abandoned[(int)kind]--;
        ZudDebug.ADS.Log("Late end of a " + kind + " ad given up earlier ignored");
        return true;
    }

    static void OnSdkInterstitialClosed()
    {
        if (IsLateEnd(AdKind.Interstitial)) return;
        EndShow();
        InterstitialClosed();
        FailJoinedRequests();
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
        if (IsLateEnd(AdKind.Interstitial)) return;
        ZudDebug.ADS.Warning("Interstitial Ad Failed to Show: " + error);
        EndShow();
        AdsInterop.isFullscreenAdVisible = false;
        FailJoinedRequests();
        S.OnInterstitialClosed?.Invoke();
    }

    /// <summary>
    /// Rewarded requests made while an interstitial showed waited for its end; an interstitial pays
    /// nothing, so they fail now rather than be paid by some later video asked for another reward.
    /// Called once the flag is down, so a failure that asks for a video again gets one.
    /// </summary>
    static void FailJoinedRequests() => SettleRewarded(success: false);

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
        if (IsLateEnd(AdKind.Rewarded)) return;
        ZudDebug.ADS.Warning("Rewarded Ad Failed to Show: " + error);
        EndShow();
        AdsInterop.isFullscreenAdVisible = false;
        SettleRewarded(success: false);
        S.OnRewardedClosed?.Invoke();
    }

    static void OnSdkRewardedClosed()
    {
        if (IsLateEnd(AdKind.Rewarded)) return;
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

    /// <summary>Runs one list of the requests on screen and drops the other: a request is settled once.</summary>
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
