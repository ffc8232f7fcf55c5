/*
 * Pairs cards, power-up views and upgrade data by array index: card i shows view i with data i.
 * Initialize looks the data up once, and UpdateCards later hands the same entries back to the
 * cards so that they reread the player's state.
 */
namespace Game;

/// <summary>The cards screen's power-ups: one card per power-up view.</summary>
public class PowerUpsStoreCardsHolder : StoreCardsHolder
{
    public PowerUpView?[] _powerUpViews = Array.Empty<PowerUpView?>();
    [NotCloned] public PowerUpUpgradesData?[] _powerUpUpgradesDatas = Array.Empty<PowerUpUpgradesData?>();

    public override void Initialize(Player? player)
    {
        var upgrades = CardsUpgrades.Required;
        // InitializeCards bounds its loop by the views, not by this array, so this must be filled,
        // one entry per view, before any card is set up.
        _powerUpUpgradesDatas = Array.ConvertAll(_powerUpViews, v => v is null ? null : upgrades?.GetPowerUpUpgradesData(v.type));
        base.Initialize(player);
    }

    public override void InitializeCards()
    {
        for (int i = 0; i < Cards.Length && i < _powerUpViews.Length; i++)
            if (Cards[i] is { } card && card != null && _powerUpViews[i] is { } view) card.Initialize(this, view, _powerUpUpgradesDatas[i], 0);
        SelectCard();
    }

    public override void UpdateCards()
    {
        for (int i = 0; i < Cards.Length && i < _powerUpUpgradesDatas.Length; i++)
        {
            if (Cards[i] is not { } card || card == null) continue;
            card.UpdateCard(_powerUpUpgradesDatas[i]);
            Log.Info(card.GameObject.Name + " updated");
        }
    }
}
