using Engine;
using Engine.Sdk;
using Zud.Tests.Support;

namespace Zud.Tests.Ads;

/// <summary>A fresh host whose ads run on the simulated SDK with scripted shows and ads that load at once.</summary>
public abstract class AdsTest : FrameworkTest
{
    protected readonly ScriptedAdPresenter Script = new();
    protected readonly SimulatedAdMediation Sdk;

    /// <summary>Every value the full-screen flag was written with, in order.</summary>
    protected readonly List<bool> Visibility = new();

    protected AdsTest()
    {
        Sdk = new SimulatedAdMediation(Script) { LoadDelay = 0f };
        Sdk.Settings.DebugMode = true;
        AdMediation.Sdk = Sdk;
        _ = Prefs;
        AdsInterop.OnFullscreenAdVisibilityChanged += Visibility.Add;
    }

    protected SimulatedMediationManager Manager => Sdk.Manager ?? throw new InvalidOperationException("the ads service has not started its manager");

    /// <summary>Runs the ads service's start-up hook and the seconds until its manager exists and its ads have loaded.</summary>
    protected void StartAds()
    {
        AdsManager.AwakeManager();
        Host.RunFor(AdsManager.ManagerStartDelay + 0.05f);
        Assert.NotNull(AdsManager.current);
    }

    /// <summary>Asks for a rewarded ad whose outcome is written to <paramref name="outcomes"/> under <paramref name="name"/>.</summary>
    protected static void RequestRewarded(List<string> outcomes, string name) =>
        AdsManager.ShowRewardedAd(() => outcomes.Add(name + " paid"), () => outcomes.Add(name + " failed"));
}
