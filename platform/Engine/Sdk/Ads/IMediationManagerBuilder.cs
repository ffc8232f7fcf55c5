namespace Engine.Sdk;

/// <summary>Configures and starts the SDK's manager.</summary>
public interface IMediationManagerBuilder
{
    /// <summary>The banner size of the SDK's start-up settings; not chosen unless configured.</summary>
    AdSize StartupBannerSize { get; set; }

    /// <summary>The formats the SDK's preset allows by default.</summary>
    IReadOnlyList<AdFormat> DefaultAllowedFormats { get; }

    /// <summary>The mediated network the SDK's configuration addresses with mediation extras.</summary>
    string ExtrasNetwork { get; }

    IMediationManagerBuilder EnableFormats(IEnumerable<AdFormat> formats);

    IMediationManagerBuilder AddExtras(string network, string key, string value);

    /// <summary>Who hears that the start-up has completed; each target of a multicast delegate on its own.</summary>
    IMediationManagerBuilder WithCompletionListener(Action<MediationStartupResult>? listener);

    /// <summary>Starts the manager (once per run; later calls give the same one).</summary>
    IMediationManager Initialize();

    /// <summary>Reports the completed start-up to this builder's listener, for one that comes late.</summary>
    void Build();
}
