namespace Game;

/// <summary>A weapon's detail screen: damage and time between shots, and Equip, which arms the crowd with it.</summary>
public class WeaponCardUpgradeScreen : CardUpgradeScreen
{
    public override void UpdateStats()
    {
        if (Card is null || Rows(Card.GetWeaponUpgradesData()?.upgrades, Card.Level) is not { } rows) return;
        ShowStat(0, rows.Current.damage, rows.Next.damage, rows.Max);
        ShowStat(1, rows.Current.fireRate, rows.Next.fireRate, rows.Max);
    }

    public override void Equip()
    {
        if (Card == null || Card.GetWeaponView() is not { } view) return;
        PlayerData.Required?.SetEquipedWeapon(view.type);
        EquipButton?.GameObject.SetActive(false);
        Card.OnSelected();
        SoundManager.Instance?.PlaySound(EquipSound, Volume.Medium);
    }
}
