namespace Zud;

/// <summary>The game's scene-change interstitial: never when leaving the rate request scene.</summary>
[InitializeSceneOffer]
public sealed class InterstitialAdsOffer : InterstitialAdsBaseOffer
{
    public readonly HashSet<string> not_allowed_interstitial = new(StringComparer.Ordinal) { "RateMeScene" };

    public override ISet<string>? ScenesList() => not_allowed_interstitial;
}
