namespace Game;

/// <summary>A power-up's detail screen: its strength and how long it lasts (a statistic that is 0 is not shown).</summary>
public class PowerUpCardUpgradeScreen : CardUpgradeScreen
{
    public override void UpdateStats()
    {
        if (Card is null || Rows(Card.GetPowerUpUpgradesData()?.upgrades, Card.Level) is not { } rows) return;
        ShowStat(0, rows.Current.strength, rows.Next.strength, rows.Max, hideWhenZero: true);
        ShowStat(1, rows.Current.duration, rows.Next.duration, rows.Max, hideWhenZero: true);
    }

    /// <summary>Power-ups are never equipped.</summary>
    public override void Equip() { }
}
