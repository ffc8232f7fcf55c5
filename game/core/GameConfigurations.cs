namespace Game;

/// <summary>The store-page address and the shared coin and video pictures.</summary>
public sealed class GameConfigurations : Component
{
    static readonly HostLocal<GameConfigurations?> s_instance = new();

    public static GameConfigurations? Instance { get => s_instance.Value; set => s_instance.Value = value; }

    /// <summary>The configuration for callers that need it; none, reported once, when it was not set up.</summary>
    public static GameConfigurations? Required => ServiceLookup.Required(s_instance.Value);

    public string _androidURL = "";
    public Sprite? _currencySprite;
    public Sprite? _videoSprite;

    public string GetAndroidURL() => _androidURL;

    public Sprite? GetCurrencySprite() => _currencySprite;

    public Sprite? GetVideoSprite() => _videoSprite;
}
