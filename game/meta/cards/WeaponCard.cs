/*
 * Ties one weapon view and its upgrade rows to the shared card logic of Card. Initialize and
 * UpdateCard store their data, call Read to derive the card state from the saved level and
 * equipped weapon, and then bring the widgets in line. Level-ups for gold or for a video share
 * LevelUp, and IncreaseLevel saves the new weapon level and refreshes the crowd.
 */
namespace Game;

/// <summary>The card of a weapon: its level, its cards, the equipped mark, and the crowd re-armed after an upgrade.</summary>
public class WeaponCard : Card
{
    [NotCloned] public WeaponView? WeaponView;
    [NotCloned] public WeaponUpgradesData? WeaponUpgradesData;

    public override CardType? CardType => WeaponView is null ? null : CardKinds.Of(WeaponView.type);

    public override void Initialize(CardsHolder holder, WeaponView view, WeaponUpgradesData? upgradesData, int cardsDropAmount)
    {
        CardsHolder = holder;
        WeaponView = view;
        WeaponUpgradesData = upgradesData;
        CardsDropAmount = cardsDropAmount;
        Mesh = view.mesh;
        Read();
        OnInfoClickAction = OpenUpgradeScreen;
        InitializeWidgets();
    }

    public override void UpdateCard(WeaponUpgradesData? upgradesData)
    {
        WeaponUpgradesData = upgradesData;
        Read();
        UpdateWidgets();
    }

    protected override void Read()
    {
        if (WeaponView is null) return;
        var rows = WeaponUpgradesData?.upgrades ?? Array.Empty<WeaponUpgrade>();
        var data = PlayerData.Required;
        // The equipped flag compares the saved weapon with this card's type, so without player
        // data the card is at level 0 and unequipped. The lambda indexes rows directly and needs
        // an index below rows.Length.
        ReadState(data?.GetWeaponLevel(WeaponView.type) ?? 0, WeaponView.Name, WeaponView.icon, rows.Length, i => (rows[i].cards, rows[i].price),
            data is not null && data.GetEquipedWeapon() == WeaponView.type);
    }

    public override void OpenUpgradeScreen() => OpenDetailScreen();

    public override void Upgrade() => LevelUp(forGold: true);

    public override void UpgradeRewarded() => LevelUp(forGold: false);

    public override void ShowRewarded() => AskForUpgradeVideo();

    protected override void IncreaseLevel(PlayerData data)
    {
        if (WeaponView is null) return;
        data.IncreaseWeaponLevel(WeaponView.type);
        // The saved level is raised first, so the attributes are refreshed after the change; a
        // holder without a player only skips this refresh.
        if (CardsHolder != null && CardsHolder.Player != null) CardsHolder.Player.Holder?.UpdateAttributes();
    }

    public override WeaponView? GetWeaponView() => WeaponView;

    public override WeaponUpgradesData? GetWeaponUpgradesData() => WeaponUpgradesData;
}
