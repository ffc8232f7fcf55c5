namespace Game;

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
