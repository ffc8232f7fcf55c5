/*
 * Keeps a loaded flag and a load time per format and advances them once a frame in Tick. ShowAd
 * spends a loaded ad, makes a session, stores it in Current and hands it to the presenter. While
 * the session is open, Tick moves its clock on, and the session calls back into Ended, which
 * clears Current and schedules the next load. State changes at once, while events go through Post
 * and Raise, so a listener finds the manager already past the change it hears about.
 */
namespace Engine.Sdk;

/// <summary>
/// The simulated SDK's manager: loads each enabled format on real time, shows one full-screen ad
/// at a time through the presenter, and raises its events on the main thread in a later frame,
/// never inside the call that caused them.
/// </summary>
public sealed class SimulatedMediationManager : IMediationManager
{
    /// <summary>
    /// AdFormat values index the arrays directly, so they must stay 0 to 2; a further format needs
    /// this count and the fill array of SimulatedAdMediation to grow together.
    /// </summary>
    const int FormatCount = 3;

    readonly SimulatedAdMediation _sdk;
    readonly EngineHost _host;
    readonly HashSet<AdFormat> _enabled;
    /// <summary>
    /// Set for formats that are not enabled too; IsLoaded adds that check.
    /// </summary>
    readonly bool[] _loaded = new bool[FormatCount];
    /// <summary>
    /// Real time, in seconds since start-up, from which Tick may mark the format loaded.
    /// </summary>
    readonly float[] _loadAt = new float[FormatCount];
    SimulatedBannerView? _banner;
    /// <summary>
    /// Impressions made so far, banners included; it picks the network and numbers the creative.
    /// </summary>
    int _served;

    /// <summary>
    /// Keeps the host it was made under, so later posts go to that host whichever one is current by
    /// then.
    /// </summary>
    internal SimulatedMediationManager(SimulatedAdMediation sdk, IEnumerable<AdFormat> formats)
    {
        _sdk = sdk;
        _host = EngineHost.Current;
        _enabled = new HashSet<AdFormat>(formats);
        for (int f = 0; f < FormatCount; f++) ScheduleLoad((AdFormat)f);
        _host.Systems.Add(FramePhase.PreUpdate, Tick);
    }

    /// <summary>The full-screen ad on screen, if any.</summary>
    public FullscreenAdSession? Current { get; private set; }

    public bool ReturnToAppAds { get; private set; }

    public event Action<ImpressionData>? OnInterstitialOpening;
    public event Action<string>? OnInterstitialFailedToShow;
    public event Action? OnInterstitialClosed;
    public event Action<ImpressionData>? OnRewardedOpening;
    public event Action<string>? OnRewardedFailedToShow;
    public event Action? OnRewardedCompleted;
    public event Action? OnRewardedClosed;
    public event Action<ImpressionData>? OnAdImpression;
    public event Action<AdFormat>? OnAdLoaded;
    public event Action<AdFormat, string>? OnAdFailedToLoad;
    public event Action<AdFormat>? OnAdClicked;

    internal SimulatedAdMediation Sdk => _sdk;

    internal bool IsLoaded(AdFormat format) => _enabled.Contains(format) && _loaded[(int)format];

    /// <summary>
    /// One view serves the whole run: the first call fixes its size, and the size passed to later
    /// calls is ignored.
    /// </summary>
    public IBannerView GetBannerView(AdSize size) => _banner ??= new SimulatedBannerView(this, size.IsChosen ? size : AdSize.Standard);

    public bool IsEnabledAd(AdFormat format) => _enabled.Contains(format);

    /// <summary>
    /// The interval only hides a loaded interstitial; the ad stays loaded and counts as ready again
    /// when the interval runs out.
    /// </summary>
    public bool IsReadyAd(AdFormat format) =>
        IsLoaded(format) && !(format == AdFormat.Interstitial && _sdk.Settings.IsInterstitialIntervalRunning);

    public void SetReturnToAppAds(bool enabled) => ReturnToAppAds = enabled;

    public void ShowAd(AdFormat format)
    {
        if (format == AdFormat.Banner) throw new ArgumentException("A banner is shown through its view", nameof(format));
        // The first reason that applies is the one reported: a format that is not enabled gives
        // "FormatDisabled" even while another ad is showing.
        string? error = !_enabled.Contains(format) ? "FormatDisabled"
            : Current is not null ? "AnotherAdShowing"
            : !IsReadyAd(format) ? "NotReady"
            : null;
        if (error is not null)
        {
            Post(() => RaiseFailed(format, error));
            return;
        }

        var impression = NextImpression(format);
        _loaded[(int)format] = false;
        float countdown = format == AdFormat.Rewarded ? _sdk.RewardedCountdown : _sdk.InterstitialCountdown;
        var session = new FullscreenAdSession(format, impression, countdown, Ended, Clicked);
        // Set before Present, because a presenter may fail the session inside that call, and Ended
        // must then find it here to clear it.
        Current = session;
        try { _sdk.Presenter.Present(session); }
        catch
        {
            // A presenter that throws must not leave the screen taken, or later shows would fail
            // with "AnotherAdShowing". The caller gets the exception and no failure event is
            // posted.
            Current = null;
            ScheduleLoad(format);
            throw;
        }
        // A session that ended inside Present never opened: no opening event, no impression, and
        // the interstitial interval is not restarted.
        if (!session.IsOpen) return;
        // The interval counts from the opening, not the close: with 45 seconds set, an ad watched
        // for 20 leaves 25 after it.
        if (format == AdFormat.Interstitial) _sdk.Settings.RestartInterstitialInterval();
        Post(() =>
        {
            // Handlers are read when the posted action runs, so a listener added after ShowAd
            // returns but before then still hears this. The opening comes before the impression.
            Raise(format == AdFormat.Rewarded ? OnRewardedOpening : OnInterstitialOpening, impression);
            Raise(OnAdImpression, impression);
        });
    }

    void Ended(FullscreenAdSession session)
    {
        if (ReferenceEquals(Current, session)) Current = null;
        ScheduleLoad(session.Format);
        // An exception here is only logged, so the closing or failure event below still goes out.
        try { _sdk.Presenter.Dismiss(session); }
        catch (Exception e) { Log.Exception(e, null, "Ad presenter"); }
        if (session.FailureError.Length > 0)
        {
            Post(() => RaiseFailed(session.Format, session.FailureError));
        }
        else if (session.Format == AdFormat.Rewarded)
        {
            bool completed = session.Completed;
            Post(() =>
            {
                // Completion comes before closing, so a listener can grant the reward before it
                // handles the close.
                if (completed) Raise(OnRewardedCompleted);
                Raise(OnRewardedClosed);
            });
        }
        else
        {
            Post(() => Raise(OnInterstitialClosed));
        }
    }

    /// <summary>A tap on the ad: reported, and nothing opens.</summary>
    void Clicked(FullscreenAdSession session)
    {
        Log.Info("Simulated " + session.Format + " ad tapped (" + session.Impression.NetworkName + "); nothing opens on this platform");
        Post(() => Raise(OnAdClicked, session.Format));
    }

    public void OpenDebugger()
    {
        var text = new System.Text.StringBuilder();
        text.Append(_sdk.Name).Append(' ').Append(_sdk.Version).Append('\n');
        var settings = _sdk.Settings;
        text.Append("Consent: ").Append(settings.UserConsent).Append("  Audience: ").Append(settings.TaggedAudience).Append('\n');
        text.Append("Interstitial interval: ").Append(settings.InterstitialInterval.ToString(System.Globalization.CultureInfo.InvariantCulture))
            .Append(" s, left ").Append(settings.InterstitialIntervalLeft.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture)).Append(" s\n");
        for (int f = 0; f < FormatCount; f++)
        {
            var format = (AdFormat)f;
            text.Append(format).Append(": ").Append(!_enabled.Contains(format) ? "not enabled" : _loaded[f] ? "loaded" : _sdk.IsFilled(format) ? "loading" : "no fill").Append('\n');
        }
        text.Append("Networks: ").Append(string.Join(", ", _sdk.Networks));
        _sdk.Presenter.ShowDebugger(text.ToString());
    }

    void RaiseFailed(AdFormat format, string error) =>
        Raise(format == AdFormat.Rewarded ? OnRewardedFailedToShow : OnInterstitialFailedToShow, error);

    ImpressionData NextImpression(AdFormat format)
    {
        var networks = _sdk.Networks;
        // With two networks, counts 0, 1 and 2 give the first, the second and the first again. The
        // count then goes up before the creative is named, so the first impression of a run is
        // number 0001.
        string network = networks.Count == 0 ? "DemoNet" : networks[_served % networks.Count];
        _served++;
        // Banners come without a creative identifier, as many networks report them.
        string creative = format == AdFormat.Banner ? "" : "creative-" + _served.ToString("D4", System.Globalization.CultureInfo.InvariantCulture);
        double revenue = format switch { AdFormat.Rewarded => 0.012, AdFormat.Interstitial => 0.006, _ => 0.0004 };
        return new ImpressionData(format, network, creative, revenue, "USD", "demo-" + format.ToString().ToLowerInvariant());
    }

    internal ImpressionData BannerImpression() => NextImpression(AdFormat.Banner);

    /// <summary>
    /// Drops any loaded ad and sets the time from now: called at 10 s with a delay of 2, the format
    /// loads in the first Tick at or after 12 s, if it has fill.
    /// </summary>
    void ScheduleLoad(AdFormat format)
    {
        _loaded[(int)format] = false;
        _loadAt[(int)format] = Time.RealtimeSinceStartup + _sdk.LoadDelay;
    }

    void Tick()
    {
        float now = Time.RealtimeSinceStartup;
        for (int f = 0; f < FormatCount; f++)
        {
            if (_loaded[f] || now < _loadAt[f]) continue;
            var format = (AdFormat)f;
            if (!_sdk.IsFilled(format))
            {
                // Without fill the format tries again after another full delay, so an enabled
                // full-screen format reports "NoFill" once per delay until it is given fill.
                _loadAt[f] = now + _sdk.LoadDelay;
                if (format != AdFormat.Banner && _enabled.Contains(format)) PostNoFill(format);
                continue;
            }
            _loaded[f] = true;
            // No view may exist yet; the flag stays set, so a view made later finds its banner
            // ready. Showing a banner does not spend it.
            if (format == AdFormat.Banner) _banner?.Loaded();
            else if (_enabled.Contains(format)) PostLoaded(format);
        }
        if (Current is { IsOpen: true } session)
        {
            // Advanced before the presenter's Tick, which may compare Elapsed with a delay and
            // close the session in this same frame.
            session.Elapsed += Time.UnscaledDeltaTime;
            _sdk.Presenter.Tick(session);
        }
    }

    internal void Post(Action raise) => MainThread.Post(raise, _host);

    // The lambdas live in their own methods: a lambda in Tick's loop would make the compiler
    // allocate its captured state on every pass of the loop, every frame, even when nothing is posted.
    void PostNoFill(AdFormat format) => Post(() => Raise(OnAdFailedToLoad, format, "NoFill"));

    void PostLoaded(AdFormat format) => Post(() => Raise(OnAdLoaded, format));

    /// <summary>
    /// Calls each handler separately, since a plain invoke would stop at the first one that throws
    /// and the rest would miss the event.
    /// </summary>
    internal static void Raise(Action? handlers)
    {
        if (handlers is null) return;
        foreach (var d in handlers.GetInvocationList())
        {
            try { ((Action)d)(); }
            catch (Exception e) { Log.Exception(e, null, "Mediation SDK event"); }
        }
    }

    internal static void Raise<T1, T2>(Action<T1, T2>? handlers, T1 a, T2 b)
    {
        if (handlers is null) return;
        foreach (var d in handlers.GetInvocationList())
        {
            try { ((Action<T1, T2>)d)(a, b); }
            catch (Exception e) { Log.Exception(e, null, "Mediation SDK event"); }
        }
    }

    internal static void Raise<T>(Action<T>? handlers, T arg)
    {
        if (handlers is null) return;
        foreach (var d in handlers.GetInvocationList())
        {
            try { ((Action<T>)d)(arg); }
            catch (Exception e) { Log.Exception(e, null, "Mediation SDK event"); }
        }
    }

    internal void RaiseImpression(ImpressionData impression) => Raise(OnAdImpression, impression);
}
