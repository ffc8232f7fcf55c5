namespace Engine.Sdk;

/// <summary>
/// Our stand-in for the ad-mediation SDK: no network, invented ad networks, placeholder
/// creatives. Each format loads <see cref="LoadDelay"/> real seconds after start-up and after
/// each show, unless it is set to have no fill. One full-screen ad shows at a time. Everything
/// can be scripted for tests: fill, load delay, a failing start-up, and each show's outcome
/// through the presenter.
/// </summary>
public sealed class SimulatedAdMediation : IAdMediationSdk
{
    readonly bool[] _filled = [true, true, true];

    public SimulatedAdMediation(IAdPresenter presenter)
    {
        Presenter = presenter ?? throw new ArgumentNullException(nameof(presenter));
    }

    public string Name => "DemoMediation";

    public string Version => "1.0.0";

    public MediationSettings Settings { get; } = new();

    public IAdPresenter Presenter { get; set; }

    /// <summary>Real seconds an ad takes to load.</summary>
    public float LoadDelay { get; set; } = 2f;

    public float InterstitialCountdown { get; set; } = 5f;

    public float RewardedCountdown { get; set; } = 15f;

    /// <summary>The ad networks that take turns serving ads.</summary>
    public IReadOnlyList<string> Networks { get; set; } = ["DemoNet A", "DemoNet B"];

    /// <summary>The banner size the start-up settings hold; not chosen by default.</summary>
    public AdSize StartupBannerSize { get; set; }

    public IReadOnlyList<AdFormat> DefaultAllowedFormats { get; set; } = [AdFormat.Banner, AdFormat.Interstitial, AdFormat.Rewarded];

    public string ExtrasNetwork { get; set; } = "DemoNet A";

    /// <summary>When set, starting the manager fails with this error.</summary>
    public Exception? StartupFailure { get; set; }

    /// <summary>What the start-up reports about consent.</summary>
    public bool ConsentRequired { get; set; }

    /// <summary>The manager once started.</summary>
    public SimulatedMediationManager? Manager { get; private set; }

    /// <summary>Mediation extras handed in by the builder, as "network/key=value".</summary>
    public List<string> Extras { get; } = new();

    public bool IsFilled(AdFormat format) => _filled[(int)format];

    /// <summary>Without fill a format never loads (and a banner reports a failure when switched on).</summary>
    public void SetFilled(AdFormat format, bool filled) => _filled[(int)format] = filled;

    public IMediationManagerBuilder CreateBuilder() => new Builder(this);

    public IReadOnlyList<IMediationManager> Managers => Manager is null ? [] : [Manager];

    public void ValidateIntegration()
    {
        Log.Info("Mediation integration check: SDK " + Name + " " + Version + ", networks " + string.Join(", ", Networks)
            + ", manager " + (Manager is null ? "not started" : "running") + ", consent " + Settings.UserConsent + ", audience " + Settings.TaggedAudience);
        for (int f = 0; f < 3; f++)
        {
            var format = (AdFormat)f;
            Log.Info("Mediation integration check: " + format + " " + (IsFilled(format) ? "has fill" : "has no fill")
                + (Manager is null ? "" : Manager.IsEnabledAd(format) ? ", enabled" : ", not enabled"));
        }
    }

    internal MediationStartupResult StartupResult => new(true, ConsentRequired);

    SimulatedMediationManager Start(IEnumerable<AdFormat> formats)
    {
        if (Manager is not null) return Manager;
        if (StartupFailure is { } failure) throw failure;
        Manager = new SimulatedMediationManager(this, formats);
        return Manager;
    }

    /// <summary>Tells each listener on its own, on the main thread in a later frame.</summary>
    internal static void Report(Action<MediationStartupResult>? listener, MediationStartupResult result, EngineHost host)
    {
        if (listener is null) return;
        MainThread.Post(() => SimulatedMediationManager.Raise(listener, result), host);
    }

    sealed class Builder(SimulatedAdMediation sdk) : IMediationManagerBuilder
    {
        readonly HashSet<AdFormat> _formats = new();
        Action<MediationStartupResult>? _listener;

        public AdSize StartupBannerSize
        {
            get => sdk.StartupBannerSize;
            set => sdk.StartupBannerSize = value;
        }

        public IReadOnlyList<AdFormat> DefaultAllowedFormats => sdk.DefaultAllowedFormats;

        public string ExtrasNetwork => sdk.ExtrasNetwork;

        public IMediationManagerBuilder EnableFormats(IEnumerable<AdFormat> formats)
        {
            _formats.UnionWith(formats);
            return this;
        }

        public IMediationManagerBuilder AddExtras(string network, string key, string value)
        {
            sdk.Extras.Add(network + "/" + key + "=" + value);
            return this;
        }

        public IMediationManagerBuilder WithCompletionListener(Action<MediationStartupResult>? listener)
        {
            _listener = listener;
            return this;
        }

        public IMediationManager Initialize()
        {
            var manager = sdk.Start(_formats);
            Report(_listener, sdk.StartupResult, EngineHost.Current);
            return manager;
        }

        public void Build()
        {
            if (sdk.Manager is null) return;
            Report(_listener, sdk.StartupResult, EngineHost.Current);
        }
    }
}
