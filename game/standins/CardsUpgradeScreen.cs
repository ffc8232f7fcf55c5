namespace Game;

/// <summary>The weapon and power-up cards screen of the menu bar, least behaviour: it opens and closes.</summary>
public class CardsUpgradeScreen : LabelScreen
{
    public void Initialize(Player? player) => Initialize();

    public void UpgradeWeaponRewarded() { }
}
