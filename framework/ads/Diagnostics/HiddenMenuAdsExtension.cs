using System.Numerics;
using System.Text;
using Engine;
using Engine.Sdk;
using Zud.Utility;

namespace Zud.ADS;

/// <summary>
/// The ads tools of the hidden diagnostics menu: the mediation SDK's facts in the build
/// information, a "Debug Ads" switch, and a block that tests each ad format, shows whether it is
/// loaded and what it is doing, names the network of its last ad, places the banner, and opens
/// the SDK's debugger and integration check. While the block exists interstitials may follow each
/// other at once; closing the menu gives the interval back and lets the scene's banner rule decide again.
/// </summary>
public sealed partial class HiddenMenuAdsExtension : CanvasConstructor
{
    public const float textLabelHeight = 32f;
    public const float controlLineHeight = 75f;

    /// <summary>The share of the screen the menu leaves to the banner.</summary>
    public const float bannerRoom = 0.17f;

    static readonly HostLocal<HiddenMenuAdsExtension?> s_instance = new();

    /// <summary>The block of the open menu, or none.</summary>
    public static HiddenMenuAdsExtension? instance => s_instance.Value;

    public RectTransform contentRect;
    public IMediationManager? adManager;
    public ChangeToggle? bannerDownToggle;
    public readonly AdFormat[] adFormats = [new(AdKind.Banner), new(AdKind.Interstitial), new(AdKind.Rewarded)];
    public int interstiitalInterval;

    /// <summary>What the block shows of one format.</summary>
    public sealed class AdFormat(AdKind type)
    {
        public readonly AdKind type = type;
        public bool completeCalled;
        public Text? adStatus;
        public InputField? lastAdNetwork;
        public Text? adReadyInfo;

        // The menu's objects go with its scene; a late event finds them gone and changes nothing.
        public void SetStatus(string text)
        {
            if (EngineObject.IsAlive(adStatus)) adStatus.Value = text;
        }

        public void SetReady(string text)
        {
            if (EngineObject.IsAlive(adReadyInfo)) adReadyInfo.Value = text;
        }

        /// <summary>"Last" + format + ": " + what is known of its last ad, or that nothing is.</summary>
        public void SetLastAd(string info)
        {
            if (!EngineObject.IsAlive(lastAdNetwork)) return;
            lastAdNetwork.Text = info.Length == 0 ? "Last " + type + " information not found" : "Last " + type + ": " + info;
        }
    }

    HiddenMenuAdsExtension(RectTransform parent) : base("HiddenMenuAds", parent)
    {
        // Its own root stays out of sight: the block is built into the menu's content.
        baseObject.SetActive(false);
        contentRect = parent;
    }

    AdFormat Format(AdKind kind) => adFormats[(int)kind];

    static IAdMediationSdk Sdk => AdMediation.Sdk;

    // ---------------- the extension operations ----------------

    /// <summary>The mediation SDK's line of the build information.</summary>
    [HiddenMenuExtension(HiddenMenuExtension.BuildInfo, priority = 100)]
    public static void AddAdsInfo(StringBuilder infoBuilder)
    {
        var settings = Sdk.Settings;
        infoBuilder.Append(Sdk.Name).Append(": <b>").Append(Sdk.Version).Append("</b>")
            .Append("|Audience:<b>").Append(settings.TaggedAudience)
            .Append("</b>|Inter delay:<b>").Append(Invariant(settings.InterstitialInterval))
            .Append("</b>|Banner refresh:<b>").Append(Invariant(settings.BannerRefreshInterval))
            .Append("</b>|Consent:<b>").Append(settings.UserConsent).Append("</b>\n");
    }

    /// <summary>"Debug Ads": the ADS log channel and the SDK's debug mode together.</summary>
    [HiddenMenuExtension(HiddenMenuExtension.Utility, priority = 0)]
    public static void AddDebugModeToggle(RectTransform parent)
        => AddToggle(parent, "Debug Ads", Sdk.Settings.DebugMode, static (_, on) =>
        {
            ZudDebug.ADS.SetEnabled(on);
            Sdk.Settings.DebugMode = on;
        });

    /// <summary>Builds the block below everything else; returns the content's new height.</summary>
    [HiddenMenuExtension(HiddenMenuExtension.GUIBlock, priority = -100)]
    public static float OnCreateMenu(RectTransform parent, float contentHeight)
    {
        s_instance.Value?.Close();
        var block = new HiddenMenuAdsExtension(parent);
        s_instance.Value = block;
        return block.Build(contentHeight);
    }

    [HiddenMenuExtension(HiddenMenuExtension.OnClosed)]
    public static void OnClosedMenu()
    {
        s_instance.Value?.Close();
        s_instance.Value = null;
    }

    static string Invariant(float value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
