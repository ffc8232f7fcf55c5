using Engine;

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
        _screenParent ??= screenParent;
        UpdateCoinsParameter();
        GameAdsManager.Instance?.HideBanner();
    }

    public void SetActive(bool active) => GameObject.SetActive(active);

    public void UpdateCoinsParameter()
    {
        _coinsParameter?.SetValue(PlayerData.Instance?.GetGoldAmount() ?? 0);
        OnGoldChanged?.Invoke();
    }

    public Transform GetScreenParent() => _screenParent ?? Transform;

    public Player? GetPlayer() => _player;
}

/// <summary>The offer of a power-up during a level; shows nothing until its own screens exist.</summary>
public sealed class PowerUpOffer : Behaviour
{
    public void Initialize() { }

    public void Show() { }

    public void ApplyReward() { }
}

/// <summary>An offer that opens a special level (boss raid, duel) from a display level on.</summary>
public sealed class LevelOffer : Behaviour
{
    public int OpenLevel { get; private set; }

    public void Initialize(int openLevel) => OpenLevel = openLevel;
}

public enum TipType { BonusLevel, DefendBase }

/// <summary>Short tips shown the first time something happens.</summary>
public sealed class TipsManager : Behaviour
{
    [NotCloned] public readonly List<string> Shown = new();

    public void Initialize() { }

    public void Show(TipType tip) => Shown.Add(tip.ToString());

    public void Show(PowerUpType powerUp) => Shown.Add(powerUp.ToString());
}

/// <summary>The first fortress level's tutorial; finishing it is saved.</summary>
public sealed class FortressTutorial : Behaviour
{
    public void Initialize(object? upgradeManager) { }

    public void Complete()
    {
        PlayerData.Instance?.SetTutorialCompleated(TutorialType.Fortress);
        Destroy(GameObject);
    }
}
