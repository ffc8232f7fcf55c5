namespace Game;

/// <summary>
/// A power-up pickup. Its spawner gives it the player who receives it (and the snake lines it
/// acts on) and sends it flying; on arrival it applies once, during play only: to the crowd, to
/// the snake lines, to the gold or the mystery pick, and the player then plays its arrival and
/// removes it.
/// </summary>
public class PowerUp : Behaviour
{
    public PowerUpView? _view;
    [NotCloned] Player? _player;
    [NotCloned] List<SectorsHolder> _sectorsHolders = new();
    public float _flyTime = 1f;
    [NotCloned] bool _aplied;

    /// <summary>
    /// Sets the player and takes <paramref name="sectorsHolders"/> as the snake lines it acts on (the
    /// offer and the mystery pick: the level's own list). The list itself is kept, not a copy, so
    /// the pickup acts on the lines the level has when it is applied: the offer's pickup is made
    /// while the level is still being set up, before the level adds its lines.
    /// </summary>
    public void Initialize(Player? player, List<SectorsHolder>? sectorsHolders)
    {
        _player = player;
        _sectorsHolders = sectorsHolders ?? new();
    }

    /// <summary>Sets the player and adds one line (a body sector carrying the pickup: its own snake).</summary>
    public void Initialize(Player? player, SectorsHolder? sectorsHolder)
    {
        _player = player;
        if (sectorsHolder is not null) _sectorsHolders.Add(sectorsHolder);
    }

    public void Initialize(Player? player) => _player = player;

    /// <summary>Flies to where the player is now, easing out, and applies on arrival.</summary>
    public void MoveToPlayer()
    {
        var target = _player != null ? _player.Transform.Position : Transform.Position;
        Transform.TweenMove(target, _flyTime).SetEase(Ease.OutSine).OnComplete(Apply);
    }

    public void Apply()
    {
        var gm = GameManager.Required;
        // One that arrives after the run ended stays where it is until the level goes.
        if (_aplied || gm is null || gm.GetLevelState() != LevelState.Play) return;
        _aplied = true;
        var type = GetPowerUpType();
        var player = _player != null ? _player : null;
        player?.HolderApplyPowerUp(type);
        foreach (var line in _sectorsHolders)
            if (line != null) line.ApplyPowerUp(type);
        if (type == PowerUpType.Coins) gm.ChangeGoldAmount(Rand.Range(25, 75));
        else if (type == PowerUpType.Mystery) gm.OpenMysteryPowerUpScreen();
        player?.ApplyPowerUp(this);
    }

    public bool IsApplied() => _aplied;

    public PowerUpType GetPowerUpType() => _view?.type ?? PowerUpType.None;

    public Sprite? GetIcon() => _view?.icon;

    public PowerUpView? GetView() => _view;

    public string GetName() => LocalizationManager.GetTranslation(_view?.Name ?? "");

    public Player? GetPlayer() => _player != null ? _player : null;

    public IReadOnlyList<SectorsHolder> GetSectorsHolders() => _sectorsHolders;
}
