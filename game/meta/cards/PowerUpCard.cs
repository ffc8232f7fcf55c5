/*
 * Ties one power-up view and its upgrade rows to the shared card logic of Card. Initialize and
 * UpdateCard both store their data first, then call Read to turn it and the saved level into card
 * state, and only then touch the widgets. Level-ups for gold or for a video go through LevelUp,
 * with IncreaseLevel as the step that changes the saved power-up level.
 */
namespace Game;

/// <summary>The card of a power-up: its level and cards; power-ups are never equipped.</summary>
public class PowerUpCard : Card
{
    [NotCloned] public PowerUpView? PowerUpView;
    [NotCloned] public PowerUpUpgradesData? PowerUpUpgradesData;

    public override CardType? CardType => PowerUpView is null ? null : CardKinds.Of(PowerUpView.type);

    public override void Initialize(CardsHolder holder, PowerUpView view, PowerUpUpgradesData? upgradesData, int cardsDropAmount)
    {
        CardsHolder = holder;
        PowerUpView = view;
        PowerUpUpgradesData = upgradesData;
        CardsDropAmount = cardsDropAmount;
        Mesh = view.mesh;
        Read();
        OnInfoClickAction = OpenUpgradeScreen;
        InitializeWidgets();
    }

    public override void UpdateCard(PowerUpUpgradesData? upgradesData)
    {
        PowerUpUpgradesData = upgradesData;
        Read();
        UpdateWidgets();
    }

    protected override void Read()
    {
        if (PowerUpView is null) return;
        var rows = PowerUpUpgradesData?.upgrades ?? Array.Empty<PowerUpUpgrade>();
        // Without player data the level is 0, and without upgrade data there are 0 rows. The
        // lambda indexes rows directly, so it may only be asked for 0 to rows.Length - 1.
        ReadState(PlayerData.Required?.GetPowerUpLevel(PowerUpView.type) ?? 0, PowerUpView.Name, PowerUpView.icon, rows.Length, i => (rows[i].cards, rows[i].price), false);
    }

    public override void OpenUpgradeScreen() => OpenDetailScreen();

    public override void Upgrade() => LevelUp(forGold: true);

    public override void UpgradeRewarded() => LevelUp(forGold: false);

    public override void ShowRewarded() => AskForUpgradeVideo();

    protected override void IncreaseLevel(PlayerData data)
    {
        if (PowerUpView is not null) data.IncreasePowerUpLevel(PowerUpView.type);
    }

    public override PowerUpView? GetPowerUpView() => PowerUpView;

    public override PowerUpUpgradesData? GetPowerUpUpgradesData() => PowerUpUpgradesData;
}
