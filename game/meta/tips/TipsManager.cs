namespace Game;

/// <summary>
/// The tips of a level (or of the fortress scene): at most one on screen, a new one replaces the
/// old one at once.
/// </summary>
public class TipsManager : Behaviour
{
    static readonly HostLocal<TipsManager?> s_instance = new();

    public static TipsManager? Instance => s_instance.Value;

    /// <summary>The tip templates, element t for tip type t.</summary>
    public Tip?[] _tips = Array.Empty<Tip?>();

    /// <summary>The gun tips, by crowd level.</summary>
    public Tip?[] _gunTips = Array.Empty<Tip?>();

    [NotCloned] public Transform? _tipHolder;
    [NotCloned] public Tip? _currentTip;
    [NotCloned] GameManager? _winSource;
    [NotCloned] Action? _onWin;

    public void Initialize()
    {
        s_instance.Value = this;
        _tipHolder = Transform.ChildCount > 0 ? Transform.GetChild(0) : Transform;
    }

    public void Show(TipType tipType)
    {
        int i = (int)tipType;
        if (i >= 0 && i < _tips.Length && _tips[i] is { } tip) Show(tip);
    }

    /// <summary>The tip of a power-up applied to the crowd or the snakes; other power-ups have none.</summary>
    public void Show(PowerUpType powerUpType)
    {
        TipType? tip = TipFor(powerUpType);
        if (tip is { } t) Show(t);
    }

    public static TipType? TipFor(PowerUpType powerUpType) => powerUpType switch
    {
        PowerUpType.AddGun => TipType.AddGun,
        PowerUpType.FireRate => TipType.FireRate,
        PowerUpType.Damage => TipType.Damage,
        PowerUpType.SlowDown => TipType.SlowDown,
        PowerUpType.Freeze => TipType.Freeze,
        PowerUpType.Penetration => TipType.Lumbago,
        _ => null,
    };

    public void ShowLevelUpGun(int holderLevel)
    {
        if (holderLevel >= 0 && holderLevel < _gunTips.Length && _gunTips[holderLevel] is { } tip) Show(tip);
    }

    public void Show(Tip tip) => ShowTip(tip);

    public void ShowTip(Tip tip)
    {
        ClearHolder();
        WatchWin();
        _currentTip = Instantiate(tip, _tipHolder ?? Transform);
        _currentTip.Initialize();
    }

    public void ClearHolder()
    {
        if (_currentTip != null) _currentTip.Kill();
        _currentTip = null;
    }

    /// <summary>
    /// A win removes the tip on screen. The manager holds one subscription for the whole run
    /// rather than each tip its own: adding or removing a handler copies the win event's list of
    /// handlers, and a tip ends while the level plays on.
    /// </summary>
    void WatchWin()
    {
        var run = GameManager.Instance;
        if (ReferenceEquals(run, _winSource)) return;
        StopWatchingWin();
        if (run is null) return;
        _onWin ??= ClearHolder;
        run.OnWin += _onWin;
        _winSource = run;
    }

    void StopWatchingWin()
    {
        if (_winSource is not null) _winSource.OnWin -= _onWin;
        _winSource = null;
    }

    protected override void OnDisable() => StopWatchingWin();

    /// <summary>The tip on screen, or none.</summary>
    public Tip? GetCurrentTip() => _currentTip == null ? null : _currentTip;
}
