using System.Numerics;

namespace Engine.Sdk;

/// <summary>
/// The simulated SDK's banner: shows once loaded while switched on, reports an impression each
/// time it appears, and a failure when switched on without fill.
/// </summary>
public sealed class SimulatedBannerView : IBannerView
{
    readonly SimulatedMediationManager _manager;
    AdPosition _position = AdPosition.BottomCenter;
    string _network = "";

    internal SimulatedBannerView(SimulatedMediationManager manager, AdSize size)
    {
        _manager = manager;
        Size = size;
        // The game area makes room for the banner now, once, rather than when it first appears.
        Place(show: false);
        StandInTexts.Changed += () =>
        {
            if (IsShown) Label();
        };
    }

    public AdSize Size { get; }

    public AdPosition Position
    {
        get => _position;
        set
        {
            if (_position == value) return;
            _position = value;
            Place(show: IsShown);
        }
    }

    /// <summary>Where the banner is, in pixels of the game area: in the strip the game area leaves free for it, or over it in the middle.</summary>
    public Rect PixelRect => ScreenBanner.RectFor(SizeUnits, Anchor(_position));

    Vector2 SizeUnits => new(Size.Width, Size.Height);

    public bool IsReady => _manager.IsLoaded(AdFormat.Banner);

    public bool IsActive { get; private set; }

    /// <summary>On screen now: switched on and loaded.</summary>
    public bool IsShown { get; private set; }

    public event Action<ImpressionData>? OnImpression;
    public event Action<string>? OnFailed;
    public event Action? OnLoaded;

    public void SetActive(bool active)
    {
        if (active == IsActive) return;
        IsActive = active;
        if (active)
        {
            if (IsReady) Appear();
            else if (!_manager.Sdk.IsFilled(AdFormat.Banner)) _manager.Post(() => SimulatedMediationManager.Raise(OnFailed, "NoFill"));
            return;
        }
        if (!IsShown) return;
        IsShown = false;
        Screen.Banner.Shown = false;
        _manager.Sdk.Presenter.HideBanner(this);
    }

    internal void Loaded()
    {
        _manager.Post(() => SimulatedMediationManager.Raise(OnLoaded));
        if (IsActive && !IsShown) Appear();
    }

    void Appear()
    {
        IsShown = true;
        var impression = _manager.BannerImpression();
        _network = impression.NetworkName;
        Label();
        Place(show: true);
        _manager.Post(() =>
        {
            SimulatedMediationManager.Raise(OnImpression, impression);
            _manager.RaiseImpression(impression);
        });
    }

    /// <summary>The strip's label, in the current language: it is an ad, and whose.</summary>
    void Label() => Screen.Banner.Label = StandInTexts.Get(AdOverlayPresenter.LabelKey, "Advertisement") + " \u00B7 " + _network;

    /// <summary>Gives the screen the banner's position and size (its strip stays free), and when shown puts it there and lets the presenter know.</summary>
    void Place(bool show)
    {
        var screen = Screen.Banner;
        screen.SizeUnits = SizeUnits;
        screen.Anchor = Anchor(_position);
        screen.Reserve();
        if (!show) return;
        screen.Shown = true;
        _manager.Sdk.Presenter.ShowBanner(this);
    }

    static Vector2 Anchor(AdPosition position) => new(
        position switch
        {
            AdPosition.TopLeft or AdPosition.MiddleLeft or AdPosition.BottomLeft => 0f,
            AdPosition.TopRight or AdPosition.MiddleRight or AdPosition.BottomRight => 1f,
            _ => 0.5f,
        },
        position switch
        {
            AdPosition.TopCenter or AdPosition.TopLeft or AdPosition.TopRight => 1f,
            AdPosition.MiddleCenter or AdPosition.MiddleLeft or AdPosition.MiddleRight => 0.5f,
            _ => 0f,
        });
}
