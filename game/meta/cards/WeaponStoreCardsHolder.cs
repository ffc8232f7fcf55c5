/*
 * Pairs cards, weapon views and upgrade data by array index, and keeps the equipped mark and the
 * crowd's weapon in step with the saved choice. Initialize looks the data up, InitializeCards
 * fills the cards and then calls SelectCard, and UpdateCards refreshes them from the stored data.
 */
namespace Game;

/// <summary>The cards screen's weapons: one card per weapon view, the equipped one marked and carried by the crowd.</summary>
public class WeaponStoreCardsHolder : StoreCardsHolder
{
    public WeaponView?[] _weaponViews = Array.Empty<WeaponView?>();
    [NotCloned] public WeaponUpgradesData?[] _weaponUpgradesDatas = Array.Empty<WeaponUpgradesData?>();

    public override void Initialize(Player? player)
    {
        var upgrades = CardsUpgrades.Required;
        // A missing view leaves a null entry rather than shortening the array, so later indexes
        // still match their cards.
        _weaponUpgradesDatas = Array.ConvertAll(_weaponViews, v => v is null ? null : upgrades?.GetWeaponUpgradesData(v.type));
        base.Initialize(player);
    }

    public override void InitializeCards()
    {
        for (int i = 0; i < Cards.Length && i < _weaponViews.Length; i++)
            if (Cards[i] is { } card && card != null && _weaponViews[i] is { } view) card.Initialize(this, view, _weaponUpgradesDatas[i], 0);
        SelectCard();
    }

    public override void SelectCard()
    {
        var equipped = PlayerData.Required?.GetEquipedWeapon() ?? WeaponType.Pistol;
        // Each card gets a true or false, so the old mark is cleared as the new one is set; a card
        // with a null view gets false.
        for (int i = 0; i < Cards.Length && i < _weaponViews.Length; i++)
            if (Cards[i] is { } card && card != null) card.Select(_weaponViews[i]?.type == equipped);
        if (Player != null) Player.EquipWeapon(equipped);
    }

    public override void UpdateCards()
    {
        for (int i = 0; i < Cards.Length && i < _weaponUpgradesDatas.Length; i++)
        {
            if (Cards[i] is not { } card || card == null) continue;
            card.UpdateCard(_weaponUpgradesDatas[i]);
            Log.Info(card.GameObject.Name + " updated");
        }
    }
}
