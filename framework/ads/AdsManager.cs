using Engine;

namespace Zud;

/// <summary>
/// The ads service, as small as the game needs today: no ad network is attached, so interstitials
/// are only logged and a rewarded video counts as watched on the next frame.
/// </summary>
public static class AdsManager
{
    sealed class Pending
    {
        public readonly List<Action> Rewards = new();
        public bool Hooked;
    }

    static readonly HostLocal<Pending> s_pending = new(() => new Pending());

    public static void ShowInterstitial() => Engine.Log.Info("Zud Ads ► interstitial requested (no ad network)");

    /// <summary>Shows a rewarded video; <paramref name="onSuccess"/> runs on the main thread on the next frame.</summary>
    public static void ShowRewardedAd(Action onSuccess, Action? onFail = null)
    {
        ArgumentNullException.ThrowIfNull(onSuccess);
        Engine.Log.Info("Zud Ads ► rewarded video requested (no ad network: counted as watched)");
        var pending = s_pending.Value;
        pending.Rewards.Add(onSuccess);
        if (pending.Hooked) return;
        pending.Hooked = true;
        EngineHost.Current.Systems.Add(FramePhase.MainThreadQueue, Deliver);
    }

    static void Deliver()
    {
        var pending = s_pending.Value;
        if (pending.Rewards.Count == 0) return;
        var due = pending.Rewards.ToArray();
        pending.Rewards.Clear();
        foreach (var reward in due)
        {
            try { reward(); }
            catch (Exception e) { Engine.Log.Exception(e, null, "Rewarded video"); }
        }
    }
}
