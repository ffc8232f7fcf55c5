using System.Numerics;
using Engine;
using Engine.Sdk;

namespace Zud.ADS;

// Building the block and its test buttons.
public sealed partial class HiddenMenuAdsExtension
{
    static readonly Color TextColor = Color.White;

    bool _intervalTaken;

    float Build(float h)
    {
        adManager = AdsManager.current;
        if (adManager is null)
        {
            var builder = Sdk.CreateBuilder();
            builder.EnableFormats(builder.DefaultAllowedFormats);
            adManager = builder.Initialize();
        }
        SetBannerRoom();

        var title = AddText("- - - ADS - - -", contentRect, textLabelHeight, h);
        title.Color = TextColor;
        h += textLabelHeight;

        h = FormatScope(AdKind.Interstitial, h);
        h = FormatScope(AdKind.Rewarded, h);
        h = FormatScope(AdKind.Banner, h);

        var tools = Row(h);
        var managers = Sdk.Managers;
        for (int i = 0; i < managers.Count; i++)
        {
            int index = i;
            AddButton(tools, "Open Debugger " + i.ToString(System.Globalization.CultureInfo.InvariantCulture), () => OpenDebugger(index));
        }
        AddButton(tools, "ValidateAd", static () => Sdk.ValidateIntegration());
        ShareEvenly(tools);
        h += controlLineHeight;

        var settings = Sdk.Settings;
        interstiitalInterval = (int)MathF.Round(settings.InterstitialInterval);
        settings.InterstitialInterval = 0f;
        _intervalTaken = true;
        Subscribe();
        return h;
    }

    /// <summary>One format's rows: its test control with the ready and status texts, the banner's placement row, and its last ad.</summary>
    float FormatScope(AdKind kind, float h)
    {
        var state = Format(kind);
        var row = Row(h);
        switch (kind)
        {
            case AdKind.Banner:
                AddToggle(row, "Banner", AdsManager.GetBannerVisible(), static (_, on) =>
                {
                    if (on == AdsManager.GetBannerVisible()) return;
                    if (on) AdsManager.ShowSmallBanner();
                    else AdsManager.HideSmallBanner();
                });
                break;
            case AdKind.Rewarded:
                AddButton(row, "Rewarded", TestRewarded);
                break;
            default:
                AddButton(row, "Interstitial", TestInterstitial);
                break;
        }
        state.adReadyInfo = StateText(row);
        state.adStatus = StateText(row);
        ShareEvenly(row);
        h += controlLineHeight;

        if (kind == AdKind.Banner)
        {
            var placing = Row(h);
            bannerDownToggle = AddToggle(placing, "Ad Bot|Top", IsBottom(CurrentPosition), (_, bottom) => MoveToSide(bottom));
            AddButton(placing, "Ad Left", () => PlaceOnSide(BannerPosition.BottomLeft, BannerPosition.TopLeft));
            AddButton(placing, "Ad Center", () => PlaceOnSide(BannerPosition.BottomCenter, BannerPosition.TopCenter));
            AddButton(placing, "Ad Right", () => PlaceOnSide(BannerPosition.BottomRight, BannerPosition.TopRight));
            ShareEvenly(placing);
            h += controlLineHeight;
        }

        state.lastAdNetwork = LastAdField(h);
        h += textLabelHeight + 10f;

        bool ready = kind == AdKind.Banner ? AdsManager.IsAdReady(AdKind.Banner) : adManager?.IsReadyAd(AdsManager.ToFormat(kind)) ?? false;
        if (ready) state.SetReady("Ready");
        state.SetLastAd(AdsManager.GetInfoLastActiveAd(kind));
        return h;
    }

    /// <summary>A control row at <paramref name="top"/>, one control line high, that sizes its controls.</summary>
    RectTransform Row(float top)
    {
        var row = AddHorizontal(contentRect, controlLineHeight, top);
        row.ChildControlWidth = true;
        row.ChildControlHeight = true;
        row.ChildForceExpandWidth = true;
        row.ChildForceExpandHeight = true;
        return row.RectTransform;
    }

    /// <summary>Every control of a row takes an equal share of it, whatever its label's length.</summary>
    static void ShareEvenly(RectTransform row)
    {
        foreach (var control in row.Children)
        {
            var share = control.GameObject.AddComponent<LayoutElement>();
            share.MinWidth = 0f;
            share.PreferredWidth = 0f;
            share.FlexibleWidth = 1f;
        }
    }

    static Text StateText(RectTransform row)
    {
        var text = AddText(row, Vector4.Zero, default);
        text.Color = TextColor;
        return text;
    }

    /// <summary>A grey line across the content, read-only; a click copies its text.</summary>
    InputField LastAdField(float top)
    {
        var field = AddInputField(contentRect);
        field.RectTransform.Set(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -top), new Vector2(0f, textLabelHeight));
        if (field.GetComponent<Image>() is { } back) back.Color = ButtonGrey;
        field.ReadOnly = true;
        field.GameObject.AddComponent<PointerClickHandler>().OnClick(_ => Clipboard.Text = field.Text);
        return field;
    }

    // ---------------- test buttons ----------------

    void TestInterstitial()
    {
        Action? closed = null;
        closed = () =>
        {
            AdsManager.OnInterstitialClosed -= closed!;
            Format(AdKind.Interstitial).SetLastAd(AdsManager.GetInfoLastActiveAd(AdKind.Interstitial));
        };
        AdsManager.OnInterstitialClosed += closed;
        AdsManager.ShowInterstitial();
    }

    void TestRewarded() => AdsManager.ShowRewardedAd(
        () => Format(AdKind.Rewarded).SetLastAd("Success " + AdsManager.GetInfoLastActiveAd(AdKind.Rewarded)),
        () => Format(AdKind.Rewarded).SetLastAd("Fail " + AdsManager.GetInfoLastActiveAd(AdKind.Rewarded)));

    void OpenDebugger(int index)
    {
        var managers = Sdk.Managers;
        if (index < managers.Count) managers[index].OpenDebugger();
    }

    // ---------------- banner placement ----------------

    /// <summary>The banner's position as the SDK numbers it; the bottom centre while there is no banner view.</summary>
    static int CurrentPosition => AdsManager.bannerView is { } view ? (int)view.Position : (int)BannerPosition.BottomCenter;

    static bool IsBottom(int position) => position > (int)BannerPosition.TopRight;

    /// <summary>"Ad Bot|Top": the same column on the other side, and the menu's room for it.</summary>
    void MoveToSide(bool bottom)
    {
        int position = CurrentPosition;
        if (IsBottom(position) == bottom) return;
        AdsManager.SetBannerPosition((BannerPosition)(bottom ? position + 3 : position - 3));
        SetBannerRoom();
    }

    void PlaceOnSide(BannerPosition bottom, BannerPosition top)
        => AdsManager.SetBannerPosition(bannerDownToggle?.toggle.IsOn ?? true ? bottom : top);

    /// <summary>The menu's view leaves the banner's side of the screen free: 17 % at the bottom or the top.</summary>
    void SetBannerRoom()
    {
        if (contentRect.Parent is not RectTransform view) return;
        bool bottom = IsBottom(CurrentPosition);
        view.AnchorMin = new Vector2(view.AnchorMin.X, bottom ? bannerRoom : 0f);
        view.AnchorMax = new Vector2(view.AnchorMax.X, bottom ? 1f : 1f - bannerRoom);
    }

    // ---------------- closing ----------------

    void Close()
    {
        // A block whose building failed before it took the interval leaves the interval alone.
        if (_intervalTaken) Sdk.Settings.InterstitialInterval = interstiitalInterval;
        _intervalTaken = false;
        Unsubscribe();
        AdsManager.ResetLastInterstitialTime();
        // On the game clock and the persistent host, so it outlives the menu's scene.
        DelayedCallHandler.DelayedCallScaled(AdsManager.RefreshSmallBannerForCurrentScene, 1f);
    }
}
