namespace Game;

/// <summary>
/// The menu's boss raid: from display level 10 a button that starts the boss level, free, at most
/// once every 20 minutes of wall-clock time; it bounces for attention until it is first used.
/// </summary>
public class RaidBossOffer : Offer
{
    public const string IS_FIRST_OPEN_RAID_BOSS = "IS_FIRST_OPEN_RAID_BOSS";
    public const string CooldownKey = "RadeBossOffer";
    public static readonly TimeSpan CooldownPeriod = TimeSpan.FromMinutes(20);

    public Behaviour? _anim;
    [NotCloned] CooldownTimer? _cooldownTimer;
    readonly TimeSpan _cooldownPeriod = CooldownPeriod;

    public override void Initialize(int openLevel)
    {
        base.Initialize(openLevel);
        bool attention = DisplayLevel >= openLevel && PlayerPrefs.GetInt(IS_FIRST_OPEN_RAID_BOSS) == 0;
        if (_anim != null) _anim.Enabled = attention;
        _cooldownTimer = GetComponent<CooldownTimer>() ?? AddComponent<CooldownTimer>();
        _cooldownTimer.Initialize(CooldownKey, "to battle", _cooldownPeriod, OfferText);
    }

    /// <summary>
    /// Starts the boss level unless the cooldown runs. The cooldown is saved before the level is
    /// asked for, since loading it replaces the level this button belongs to.
    /// </summary>
    public override void OnOfferClick()
    {
        if (_cooldownTimer == null || _cooldownTimer.IsCooldownActive()) return;
        if (!(Button?.IsInteractable() ?? true)) return;
        PlayerPrefs.SetInt(IS_FIRST_OPEN_RAID_BOSS, 1);
        if (_anim != null) _anim.Enabled = false;
        _cooldownTimer.ResetTimer();
        GameSingleton.Required?.LoadBossLevel();
    }

    public bool IsCooldownActive() => _cooldownTimer != null && _cooldownTimer.IsCooldownActive();
}
