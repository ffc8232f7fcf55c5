namespace Engine.Sdk;

/// <summary>
/// The simulated SDK's banner: shows once loaded while switched on, reports an impression each
/// time it appears, and a failure when switched on without fill.
/// </summary>
public sealed class SimulatedBannerView : IBannerView
{
    /// <summary>Phones are about this many units wide; banner units scale with the screen from it.</summary>
    const float PhoneWidthUnits = 360f;

    readonly SimulatedMediationManager _manager;
    AdPosition _position = AdPosition.BottomCenter;

    internal SimulatedBannerView(SimulatedMediationManager manager, AdSize size)
    {
        _manager = manager;
        Size = size;
    }

    public AdSize Size { get; }

    public AdPosition Position
    {
        get => _position;
        set
        {
            if (_position == value) return;
            _position = value;
            if (IsShown) _manager.Sdk.Presenter.ShowBanner(this);
        }
    }

    public Rect PixelRect
    {
        get
        {
            float scale = Screen.Width / PhoneWidthUnits;
            float w = MathF.Min(Screen.Width, Size.Width * scale), h = Size.Height * scale;
            int column = _position switch
            {
                AdPosition.TopLeft or AdPosition.MiddleLeft or AdPosition.BottomLeft => 0,
                AdPosition.TopRight or AdPosition.MiddleRight or AdPosition.BottomRight => 2,
                _ => 1,
            };
            int row = _position switch
            {
                AdPosition.TopCenter or AdPosition.TopLeft or AdPosition.TopRight => 2,
                AdPosition.MiddleCenter or AdPosition.MiddleLeft or AdPosition.MiddleRight => 1,
                _ => 0,
            };
            return new Rect((Screen.Width - w) * column / 2f, (Screen.Height - h) * row / 2f, w, h);
        }
    }

    public bool IsReady => _manager.IsLoaded(AdFormat.Banner);

    public bool IsActive { get; private set; }

    /// <summary>On screen now: switched on and loaded.</summary>
    public bool IsShown { get; private set; }

    public event Action<ImpressionData>? OnImpression;
    public event Action<string>? OnFailed;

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
        _manager.Sdk.Presenter.HideBanner(this);
    }

    internal void Loaded()
    {
        if (IsActive && !IsShown) Appear();
    }

    void Appear()
    {
        IsShown = true;
        _manager.Sdk.Presenter.ShowBanner(this);
        var impression = _manager.BannerImpression();
        _manager.Post(() =>
        {
            SimulatedMediationManager.Raise(OnImpression, impression);
            _manager.RaiseImpression(impression);
        });
    }
}
