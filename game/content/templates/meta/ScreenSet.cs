/*
 * Pairs screen factories with lazy holders and picks among them by level kind. Constructing the
 * set only hands each LazyTemplate a factory from ScreenTemplates, CardScreenTemplates or
 * RewardTemplates; the factories run later. Callers read a property directly or go through WinFor,
 * LoseFor and StartFor, which return those same property instances, so a template reached both
 * ways is built once per set.
 */
namespace Game;

/// <summary>
/// Every screen template of a host, each built the first time a copy of it is made (or it is
/// asked for), and which result screens each level kind uses.
/// </summary>
public sealed class ScreenSet
{
    /// <summary>
    /// The holder is typed by the base screen, but the factory returns a MultiplyRewardWinScreen,
    /// which the delegate conversion accepts.
    /// </summary>
    public LazyTemplate<WinScreen> WinScreen { get; } = new(ScreenTemplates.MultiplyWinScreen);
    public LazyTemplate<WinScreen> BonusWinScreen { get; } = new(ScreenTemplates.PlainWinScreen);
    public LazyTemplate<WinScreen> BossWinScreen { get; } = new(ScreenTemplates.BossWinScreen);
    public LazyTemplate<LoseScreen> LoseScreen { get; } = new(ScreenTemplates.DefaultLoseScreen);
    public LazyTemplate<LoseScreen> DuelLoseScreen { get; } = new(ScreenTemplates.DuelLoseScreen);
    public LazyTemplate<LoseScreen> GunOfferLoseScreen { get; } = new(ScreenTemplates.OfferGunLoseScreen);
    public LazyTemplate<LoseScreen> FortressLoseScreen { get; } = new(ScreenTemplates.FortressLoseScreen);
    public LazyTemplate<LoseScreen> BossLoseScreen { get; } = new(ScreenTemplates.BossLoseScreen);
    public LazyTemplate<StartScreen> BossStartScreen { get; } = new(ScreenTemplates.BossStartScreen);
    public LazyTemplate<LabelScreen> SettingsScreen { get; } = new(ScreenTemplates.SettingsScreen);
    public LazyTemplate<LabelScreen> RateUsScreen { get; } = new(ScreenTemplates.RateUsScreen);
    public LazyTemplate<LabelScreen> NoConnectionScreen { get; } = new(ScreenTemplates.NoConnectionScreen);
    public LazyTemplate<InAppStoreScreen> InAppStoreScreen { get; } = new(ScreenTemplates.InAppStoreScreen);
    /// <summary>
    /// A lambda, so CardTemplates.Current is read when the template is built, not when this set is
    /// constructed.
    /// </summary>
    public LazyTemplate<CardsUpgradeScreen> CardsUpgradeScreen { get; } = new(() => CardScreenTemplates.CardsUpgradeScreen(CardTemplates.Current));
    public LazyTemplate<ClothingStoreScreen> ClothingStoreScreen { get; } = new(ScreenTemplates.ClothingStoreScreen);
    public LazyTemplate<CardsBoxScreen> CardsBoxScreen { get; } = new(() => CardScreenTemplates.CardsBoxScreen(CardTemplates.Current));
    public LazyTemplate<LabelScreen> RouletteScreen { get; } = new(RewardTemplates.RouletteScreen);
    public LazyTemplate<LabelScreen> MysteryPowerUpScreen { get; } = new(RewardTemplates.MysteryPowerUpScreen);
    public LazyTemplate<WinScreen> SlideWinScreen { get; } = new(RewardTemplates.SlideWinScreen);

    public CardTemplates Cards => CardTemplates.Current;

    /// <summary>The win screen of a level kind: joystick levels end with the slide game for the video's multiplier.</summary>
    public LazyTemplate<WinScreen> WinFor(LevelType type) => type switch
    {
        LevelType.Bonus => BonusWinScreen,
        LevelType.Joystick => SlideWinScreen,
        LevelType.Boss => BossWinScreen,
        _ => WinScreen,
    };

    /// <summary>
    /// Bonus and Joystick levels fall through to the ordinary lose screen. GunOfferLoseScreen is
    /// not chosen here, because it depends on repeated losses and not on the level kind.
    /// </summary>
    public LazyTemplate<LoseScreen> LoseFor(LevelType type) => type switch
    {
        LevelType.Fortress => FortressLoseScreen,
        LevelType.Boss => BossLoseScreen,
        LevelType.Blocks => DuelLoseScreen,
        _ => LoseScreen,
    };

    /// <summary>
    /// Null means the level kind has no start screen, so callers must check before making a copy.
    /// </summary>
    public LazyTemplate<StartScreen>? StartFor(LevelType type) => type == LevelType.Boss ? BossStartScreen : null;
}
