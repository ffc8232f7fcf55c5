namespace Game;

/// <summary>Every screen template, built once per host, and which result screens each level kind uses.</summary>
public sealed class ScreenSet
{
    public required MultiplyRewardWinScreen WinScreen { get; init; }
    public required WinScreen BonusWinScreen { get; init; }
    public required BossWinScreen BossWinScreen { get; init; }
    public required DefaultLoseScreen LoseScreen { get; init; }
    public required DefaultLoseScreen DuelLoseScreen { get; init; }
    public required OfferGunLoseScreen GunOfferLoseScreen { get; init; }
    public required FortressLoseScreen FortressLoseScreen { get; init; }
    public required BossLoseScreen BossLoseScreen { get; init; }
    public required BossStartScreen BossStartScreen { get; init; }
    public required SettingsScreen SettingsScreen { get; init; }
    public required RateUsScreen RateUsScreen { get; init; }
    public required NoConnectionScreen NoConnectionScreen { get; init; }
    public required InAppStoreScreen InAppStoreScreen { get; init; }
    public required CardsUpgradeScreen CardsUpgradeScreen { get; init; }
    public required ClothingStoreScreen ClothingStoreScreen { get; init; }
    public required CardsBoxScreen CardsBoxScreen { get; init; }
    public required CardTemplates Cards { get; init; }
    public required RouletteScreen RouletteScreen { get; init; }
    public required MysteryPowerUpScreen MysteryPowerUpScreen { get; init; }
    public required SlideMultiplierWinScreen SlideWinScreen { get; init; }

    public static ScreenSet Build() => new()
    {
        WinScreen = ScreenTemplates.MultiplyWinScreen(),
        BonusWinScreen = ScreenTemplates.PlainWinScreen(),
        BossWinScreen = ScreenTemplates.BossWinScreen(),
        LoseScreen = ScreenTemplates.DefaultLoseScreen(),
        DuelLoseScreen = ScreenTemplates.DuelLoseScreen(),
        GunOfferLoseScreen = ScreenTemplates.OfferGunLoseScreen(),
        FortressLoseScreen = ScreenTemplates.FortressLoseScreen(),
        BossLoseScreen = ScreenTemplates.BossLoseScreen(),
        BossStartScreen = ScreenTemplates.BossStartScreen(),
        SettingsScreen = ScreenTemplates.SettingsScreen(),
        RateUsScreen = ScreenTemplates.RateUsScreen(),
        NoConnectionScreen = ScreenTemplates.NoConnectionScreen(),
        InAppStoreScreen = ScreenTemplates.InAppStoreScreen(),
        CardsUpgradeScreen = CardScreenTemplates.CardsUpgradeScreen(CardTemplates.Current),
        ClothingStoreScreen = ScreenTemplates.ClothingStoreScreen(),
        CardsBoxScreen = CardScreenTemplates.CardsBoxScreen(CardTemplates.Current),
        Cards = CardTemplates.Current,
        RouletteScreen = RewardTemplates.RouletteScreen(),
        MysteryPowerUpScreen = RewardTemplates.MysteryPowerUpScreen(),
        SlideWinScreen = RewardTemplates.SlideWinScreen(),
    };

    /// <summary>The win screen of a level kind: joystick levels end with the slide game for the video's multiplier.</summary>
    public WinScreen WinFor(LevelType type) => type switch
    {
        LevelType.Bonus => BonusWinScreen,
        LevelType.Joystick => SlideWinScreen,
        LevelType.Boss => BossWinScreen,
        _ => WinScreen,
    };

    public LoseScreen LoseFor(LevelType type) => type switch
    {
        LevelType.Fortress => FortressLoseScreen,
        LevelType.Boss => BossLoseScreen,
        LevelType.Blocks => DuelLoseScreen,
        _ => LoseScreen,
    };

    public StartScreen? StartFor(LevelType type) => type == LevelType.Boss ? BossStartScreen : null;
}
