using Zud;

namespace Game;

/// <summary>
/// The game's banner rule: the framework's default rule, except that the rate-request scene
/// never shows the banner unless a caller forces it.
/// </summary>
public sealed class SmallBannerLifecycle : SmallBannerAdLifecycle
{
    public readonly HashSet<string> not_allowed_scenes = new(StringComparer.Ordinal) { "RateMeScene" };

    /// <summary>Replaces the service's current rule, taking over what callers forced on it.</summary>
    public SmallBannerLifecycle() : base(AdsManager.bannerLifecycle) { }

    public override bool IsVisibleOnScene(string scene_name) => !not_allowed_scenes.Contains(scene_name) && base.IsVisibleOnScene(scene_name);

    /// <summary>The start-up hook, once the first scene has loaded: the game's rule replaces the framework's.</summary>
    public static void StaticAwake()
    {
        AwakeStatic.Done(typeof(SmallBannerLifecycle));
        _ = new SmallBannerLifecycle();
    }
}
