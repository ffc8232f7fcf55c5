/*
 * Publishes itself as the current menu and passes the player's gold amount to a label. It does not
 * watch the gold, so code that changes the amount has to call UpdateCoinsParameter.
 */
namespace Game;

/// <summary>The menu bar of the start view: the coins counter and the parent of menu screens.</summary>
public sealed class MenuManager : Behaviour
{
    static readonly HostLocal<MenuManager?> s_instance = new();

    public static MenuManager? Instance => s_instance.Value;

    public LabelParameter? _coinsParameter;
    public Transform? _screenParent;
    [NotCloned] Player? _player;

    public event Action? OnGoldChanged;

    public void Initialize(Player? player, Transform screenParent)
    {
        s_instance.Value = this;
        _player = player;
        // A parent assigned beforehand wins; the argument only fills a null.
        _screenParent ??= screenParent;
        UpdateCoinsParameter();
        GameAdsManager.Required?.HideBanner();
    }

    public void SetActive(bool active) => GameObject.SetActive(active);

    public void UpdateCoinsParameter()
    {
        // Without player data the label gets 0.
        _coinsParameter?.SetValue(PlayerData.Required?.GetGoldAmount() ?? 0);
        OnGoldChanged?.Invoke();
    }

    public Transform GetScreenParent() => _screenParent ?? Transform;

    public Player? GetPlayer() => _player;
}
