using Engine;

namespace Game;

/// <summary>The store-page address and the shared coin and video pictures.</summary>
public sealed class GameConfigurations : Component
{
    static readonly HostLocal<GameConfigurations?> s_instance = new();

    public static GameConfigurations? Instance { get => s_instance.Value; set => s_instance.Value = value; }

    public string _androidURL = "";
    public Sprite? _currencySprite;
    public Sprite? _videoSprite;

    public string GetAndroidURL() => _androidURL;

    public Sprite? GetCurrencySprite() => _currencySprite;

    public Sprite? GetVideoSprite() => _videoSprite;
}

/// <summary>Templates shared by every level: floating texts and damage numbers.</summary>
public sealed class GameAssets : Component
{
    static readonly HostLocal<GameAssets?> s_instance = new();

    public GameObject? pfFloatingText;
    public GameObject? pfDamageText;

    /// <summary>The shared copy, created from the "GameAssets" template on first use.</summary>
    public static GameAssets? Instance
    {
        get
        {
            if (s_instance.Value != null) return s_instance.Value;
            var template = GameResources.Load<GameAssets>("GameAssets");
            if (template is null) return null;
            s_instance.Value = Instantiate(template);
            return s_instance.Value;
        }
    }
}

/// <summary>Keeps the screen awake while the game runs.</summary>
public sealed class SleepController : Behaviour
{
    protected override void Awake() => Screen.SleepTimeout = Screen.NeverSleep;
}
