using Engine;
using Engine.Sdk;

namespace Zud;

/// <summary>
/// The banner rule: whether the one banner view shows, and where, per scene by default or as
/// callers force it until the next scene change. It is an ordered view at the lowest order, so
/// the banner shows only while no other ordered view (and no full-screen ad) does, and a fade
/// receiver, so a scene-change fade clears what callers forced and hides the banner while the
/// screen is dark. Equal to any rule of the same concrete type.
/// </summary>
public class BaseBannerLifecycle : IFadeCallbackReceiver, IOrderedView
{
    public const byte stateNotDefined = 0, stateVisible = 1, stateGone = 2;

    public byte visibleByAPI;
    public BannerPosition positionByAPI = BannerPosition.Undefined;
    public bool visibleNow;
    public bool shouldVisible;
    public bool screenIsFaded;

    /// <summary>Takes over the state of <paramref name="previous"/> and, when there is one, becomes the service's current rule.</summary>
    protected BaseBannerLifecycle(BaseBannerLifecycle? previous)
    {
        positionByAPI = BannerPosition.Undefined;
        if (previous is not null)
        {
            ServiceFade.RemoveReceiver(previous);
            visibleByAPI = previous.visibleByAPI;
            positionByAPI = previous.positionByAPI;
            visibleNow = previous.visibleNow;
            shouldVisible = previous.shouldVisible;
            AdsManager.bannerLifecycle = this;
            // The old rule leaves the view stack; a banner it wanted is now this rule's to stack.
            OrderedViewsManager.RemoveView(previous);
            if (shouldVisible && IsAllowedToShow()) OrderedViewsManager.AddView(this, GetVisibleOrder());
        }
        ServiceFade.AddReceiver(this);
    }

    public virtual void OnScreenBeganToGetDark()
    {
        positionByAPI = BannerPosition.Undefined;
        screenIsFaded = true;
        visibleByAPI = stateNotDefined;
        var position = GetPositionOnScreenFade();
        if (position == BannerPosition.Undefined)
        {
            ZudDebug.ADS.Log("Banner Hidden on screen began to get dark");
            HideInternal();
        }
        else if (IsAllowedToShow())
        {
            SetPositionNative(position);
            AdsManager.SetBannerActiveInternal(true);
        }
    }

    public virtual void OnScreenBecameFullyVisible()
    {
        screenIsFaded = false;
        RestoreImpression();
    }

    public virtual void OnVisibilityChanged(bool visible)
    {
        if (!shouldVisible || visible == visibleNow) return;
        if (AdsManager.bannerView is null)
        {
            ZudDebug.ADS.Warning("Banner show requested before the banner view exists");
            return;
        }
        visibleNow = visible;
        ZudDebug.ADS.Log(visible ? "Banner view asked to show" : "Banner not visible: found view with higher order");
        AdsManager.SetBannerActiveInternal(visible);
    }

    public virtual bool IsVisibleOnScene(string scene_name) => true;

    public virtual int GetVisibleOrder() => int.MinValue;

    public virtual BannerPosition GetPositionOnScene(string scene_name) => BannerPosition.BottomCenter;

    /// <summary>Where the banner stays while a scene change has the screen dark; Undefined hides it.</summary>
    public virtual BannerPosition GetPositionOnScreenFade() => BannerPosition.Undefined;

    public virtual void OnPositionChanged(BannerPosition position) { }

    public void Hide()
    {
        visibleByAPI = stateGone;
        ZudDebug.ADS.Log("Force hide banner until end of scene");
        if (!screenIsFaded) HideInternal();
    }

    public void Show()
    {
        visibleByAPI = stateVisible;
        ZudDebug.ADS.Log("Force show banner until end of scene");
        if (!screenIsFaded) ShowInternal();
    }

    public void SetPositionInternal(BannerPosition position)
    {
        positionByAPI = position;
        ZudDebug.ADS.Log("Force change banner position to " + position + " until end of scene");
        if (!screenIsFaded) SetPositionNative(position);
    }

    public void OverrideSettings(bool? visible, BannerPosition pos)
    {
        SetPositionInternal(pos);
        if (visible is null) visibleByAPI = stateNotDefined;
        else if (visible.Value) Show();
        else Hide();
    }

    public void RefreshForCurrentScene()
    {
        positionByAPI = BannerPosition.Undefined;
        visibleByAPI = stateNotDefined;
        RestoreImpression();
    }

    /// <summary>Applies the rule for the active scene again.</summary>
    public void RestoreImpression()
    {
        if (screenIsFaded) return;
        string scene = SceneManager.GetActiveScene().Name;
        if (!IsVisible(scene))
        {
            HideInternal();
            return;
        }
        var position = GetPosition(scene);
        ZudDebug.ADS.Log("Banner can be visible with position " + position);
        SetPositionNative(position);
        ShowInternal();
    }

    public bool IsVisible() => visibleNow;

    public bool IsVisible(string scene)
    {
        if (visibleByAPI == stateVisible || (visibleByAPI == stateNotDefined && scene != SceneLoaderBase.zero_scene && IsVisibleOnScene(scene))) return true;
        ZudDebug.ADS.Log(visibleByAPI != stateNotDefined
            ? "Banner not visible: lifecycle is overridden until end of scene."
            : "Banner not visible: Scene " + scene + " in lifecycle black list");
        return false;
    }

    public BannerPosition GetPosition(string? scene)
    {
        if (positionByAPI != BannerPosition.Undefined) return positionByAPI;
        return scene is null ? AdsManager.GetAdPos() : GetPositionOnScene(scene);
    }

    void SetPositionNative(BannerPosition position)
    {
        AdsManager.SetBannerViewPosition(position);
        try { OnPositionChanged(position); }
        catch (Exception e) { ZudDebug.ADS.Exception("On position changed", e); }
    }

    /// <summary>Wants the banner and joins the view stack at the lowest order; the stack says when it may show.</summary>
    void ShowInternal()
    {
        shouldVisible = true;
        if (IsAllowedToShow()) OrderedViewsManager.AddView(this, GetVisibleOrder());
    }

    void HideInternal()
    {
        visibleNow = false;
        shouldVisible = false;
        OrderedViewsManager.RemoveView(this);
        AdsManager.SetBannerActiveInternal(false);
    }

    bool IsAllowedToShow()
    {
        if (AdsManager.bannerLifecycle is null)
        {
            ZudDebug.ADS.Warning("Banner not visible: Banner Lifecycle not found");
            return false;
        }
        if (!Equals(AdsManager.bannerLifecycle)) return false;
        if (!PlatformCapabilities.Has(PlatformCapability.BannerAds))
        {
            ZudDebug.ADS.Log("Banner not visible: current runtime platform not supported!");
            return false;
        }
        if (AdsManager.bannerView is null)
        {
            ZudDebug.ADS.Log("Banner not visible: the banner view is not created yet");
            return false;
        }
        if (EngineObject.FindObjectOfType<SdkBannerComponent>() is not null)
        {
            ZudDebug.ADS.Log("Banner not visible: the mediation SDK's own banner component was found on the scene");
            return false;
        }
        return true;
    }

    public override bool Equals(object? obj) => obj is not null && obj.GetType() == GetType();

    public override int GetHashCode() => GetType().GetHashCode();
}
