/*
 * Plays the cards screen and the detail screens by pressing their buttons in a booted game, then
 * compares the texts shown with the saved levels, card stocks and gold. A test usually boots to
 * the start view, writes the save, opens the screen and finds a card by its type name, in that
 * order, so that the cards are drawn from the prepared save. Purchases with too little gold go
 * through a scripted video, whose outcome is queued before the press and played out by
 * FinishVideo. Saved preferences are the state that the cards, the menu bar and the tests share,
 * so a test can also change them behind an open screen.
 */
using Engine;
using Engine.Sdk;

namespace Game.Tests;

/// <summary>The cards screen and a card's detail screen, played on the start view's menu bar.</summary>
public class CardTests : MetaTest
{
    /// <summary>
    /// A missing text and one under a switched-off parent both give "(hidden)", so a single table
    /// column can state either the words or their absence.
    /// </summary>
    static string Shown(Text? text) => text is not null && text.GameObject.ActiveInHierarchy ? text.Value : "(hidden)";

    /// <summary>
    /// Asks for ActiveInHierarchy, so a group that is itself on but sits under a hidden parent
    /// counts as not visible.
    /// </summary>
    static bool Visible(GameObject? group) => group is not null && group.ActiveInHierarchy;

    /// <summary>The Uzi (rows: 2 cards for 40, 4 for 80, 8 for 150 … last row 10) as its card shows it.</summary>
    public static TheoryData<int, int, int, string, string, bool, bool> UziStates => new()
    {
        // level, stock, gold → the progress text (locked text, stock or price), the buy caption, info opens, progress presses
        { 0, 0, 100, "Collect cards to open", "(hidden)", false, false },
        { 0, 1, 100, "1/2\ncards collected", "(hidden)", false, false },
        { 0, 2, 100, "40", "Buy", false, true },
        { 3, 5, 100, "5/14", "(hidden)", true, false },
        { 2, 9, 10, "150", "Upgrade", true, true },
        { 10, 7, 5000, "MAX", "(hidden)", true, false },
    };

    /// <summary>
    /// The level picks the row that is paid next: at level 0 that is 2 cards for 40 gold, at level
    /// 2 it is 8 cards for 150, and level 3 already asks for 14 cards. With level 2, 9 cards and 10
    /// gold the cards suffice but the gold does not, so the price shows and the button still
    /// presses, because a video can pay instead.
    /// </summary>
    [Theory]
    [MemberData(nameof(UziStates))]
    public void A_card_shows_what_its_level_stock_and_the_gold_allow(int level, int stock, int gold, string progressText, string buyText, bool infoOpens, bool progressPresses)
    {
        BootAtStartView();
        Save(("UziLevel", level), ("UziCardsAmount", stock), ("DollarsAmount", gold));
        var uzi = CardOf<WeaponCard>(OpenCards(), "Uzi");
        var progress = uzi.Progress!;
        // The last level has its label in a group of its own. Below it the locked text, the card
        // count and the price are tried in that order and the first visible one is taken; First
        // throws if all three are hidden, so a card that shows nothing fails here.
        string text = level == 10 ? Shown(progress.MaxLevelNull!.GetComponentInChildren<Text>()) : new[] { progress.LockedText, progress.CardsAmountTexts[0], progress.PriceText }.Select(Shown).First(t => t != "(hidden)");
        Assert.Equal(progressText, text);
        Assert.Equal(buyText, Shown(progress.BuyButtonText));
        Assert.Equal(infoOpens, uzi.Info!.Button!.IsInteractable());
        Assert.Equal(progressPresses, progress.Button!.IsInteractable());
        // The name appears once the weapon is owned, or as soon as the stock covers the first
        // row's 2 cards; with level 0 and 1 card it stays hidden.
        Assert.Equal(level > 0 || stock >= 2, Visible(uzi.Info.NameText!.GameObject));
        // Only this row pairs enough cards with too little gold (10 against 150), so it alone
        // checks the short-of-gold colour and the video mark.
        if (progressText == "150")
        {
            Assert.Equal(LabelCardProgressButton.PriceShort, progress.PriceText!.Color);
            Assert.True(Visible(progress.RewardedAdNull));
        }
    }

    /// <summary>
    /// The first row costs 2 cards and 40 gold, so 3 cards and 100 gold must leave 1 card, 60 gold
    /// and level 1. The card left over is short of the next row's 4.
    /// </summary>
    [Fact]
    public void Buying_a_weapon_spends_its_cards_and_gold_once_and_opens_its_detail_screen()
    {
        BootAtStartView();
        Save(("UziCardsAmount", 3), ("DollarsAmount", 100));
        var screen = OpenCards();
        var uzi = CardOf<WeaponCard>(screen, "Uzi");
        // The recorder is attached before the press, since it has to be listening when the upgrade
        // sound plays.
        var sounds = SoundRecorder.Attach();
        Press(uzi.Progress!.Button!);
        Assert.Equal((1, 1, 60), (Data.GetWeaponLevel(WeaponType.Uzi), Data.GetCardsAmount(CardType.Uzi), Data.GetGoldAmount()));
        Assert.Contains(("Upgrade", Volume.Medium), sounds.Played);
        Assert.Equal(60, Menu._coinsParametherButton!.Value);

        // Info is pressed twice on purpose: the Single below requires that the second press adds
        // no second detail screen.
        Press(uzi.Info!.Button!);
        Press(uzi.Info.Button!);
        var detail = Assert.Single(EngineObject.FindObjectsOfType<WeaponCardUpgradeScreen>());
        Assert.Same(detail, uzi.CardUpgradeScreen);
        Assert.Equal("Uzi", detail.Info!.NameText!.Value);
        Assert.Equal(("6", "7.5"), (detail.CardStats[0]!.CurrentValueText!.Value, detail.CardStats[0]!.NextValueText!.Value));
        Assert.Equal(("0.45 s", "0.438 s"), (detail.CardStats[1]!.CurrentValueText!.Value, detail.CardStats[1]!.NextValueText!.Value));
    }

    /// <summary>
    /// A card keeps the look it was drawn with, so the press itself must read the gold again. The
    /// price is 40 and only 30 is left, which means that level, cards and gold all stay as they
    /// were and the cancellation sound plays.
    /// </summary>
    [Fact]
    public void A_press_drawn_while_the_gold_sufficed_spends_nothing_once_the_gold_is_gone()
    {
        BootAtStartView();
        Save(("UziCardsAmount", 2), ("DollarsAmount", 100));
        var uzi = CardOf<WeaponCard>(OpenCards(), "Uzi");
        // Proves that the card was affordable when drawn; without this the refusal below could
        // come from the card's first state.
        Assert.True(uzi.EnoughGold);
        // The gold goes elsewhere (another screen, a second window of the same save) before the press.
        PlayerPrefs.SetInt("DollarsAmount", 30);
        var sounds = SoundRecorder.Attach();
        Press(uzi.Progress!.Button!);
        Assert.Equal((0, 2, 30), (Data.GetWeaponLevel(WeaponType.Uzi), Data.GetCardsAmount(CardType.Uzi), Data.GetGoldAmount()));
        Assert.Contains(("Cancellation", Volume.Medium), sounds.Played);
        // The refused press also redraws the price in its short-of-gold colour, so the card now
        // matches the save.
        Assert.Equal(LabelCardProgressButton.PriceShort, uzi.Progress.PriceText!.Color);
    }

    /// <summary>
    /// A reward carries only its placement, UpgradeWeapon, so the game has to remember which card
    /// asked. The pistol asks first and its video is skipped; the next reward must reach the second
    /// card and leave the pistol at level 1. The upgrade takes that card's 4 cards and none of the
    /// 10 gold.
    /// </summary>
    [Theory]
    [InlineData("Uzi")]
    [InlineData("FireRate")]
    public void Short_of_gold_a_watched_video_upgrades_the_card_that_asked_and_only_once(string type)
    {
        BootAtStartView();
        // Both the pistol (pressed first, its video skipped) and the card under test are short of gold.
        Save(("PistolCardsAmount", 4), ("UziLevel", 1), ("UziCardsAmount", 4), ("FireRateCardsAmount", 4), ("DollarsAmount", 10));
        var screen = OpenCards();
        var pistol = CardOf<WeaponCard>(screen, "Pistol");
        // Sets the outcome of the pistol's video only; the second video has no scripted outcome
        // and is expected to pay its reward.
        Script.Then(AdOutcome.Skipped);
        Press(pistol.Progress!.Button!);
        FinishVideo();
        Assert.Equal(1, Data.GetWeaponLevel(WeaponType.Pistol));
        WaitForVideo();

        var card = type == "Uzi" ? (Card)CardOf<WeaponCard>(screen, type) : CardOf<PowerUpCard>(screen, type);
        Press(card.Progress!.Button!);
        Assert.Equal(RewardAdType.UpgradeWeapon, GameAdsManager.Instance!.placement);
        FinishVideo();
        Assert.Equal(2, card.Level);
        Assert.Equal((0, 10, 1), (Data.GetCardsAmount(card.CardType!.Value), Data.GetGoldAmount(), Data.GetWeaponLevel(WeaponType.Pistol)));

        // A second reward finds no card waiting for it.
        GameAdsManager.Instance.ReciveReward(RewardAdType.UpgradeWeapon);
        Assert.Equal(2, card.Level);
    }

    /// <summary>
    /// With 500 cards and no gold, the press at level 9 leads to a video. The reward must look at
    /// the level again when it arrives: by then it is 10, the last row, so neither the level nor
    /// the stock may move.
    /// </summary>
    [Fact]
    public void A_rewarded_upgrade_never_goes_past_the_last_row()
    {
        BootAtStartView();
        Save(("UziLevel", 9), ("UziCardsAmount", 500), ("DollarsAmount", 0));
        var uzi = CardOf<WeaponCard>(OpenCards(), "Uzi");
        // The half-second delay keeps the video playing while the test changes the saved level,
        // before FinishVideo lets the reward come.
        Script.Then(AdOutcome.Watched, delay: 0.5f);
        Press(uzi.Progress!.Button!);
        // The last level is reached another way while the video plays.
        PlayerPrefs.SetInt("UziLevel", 10);
        FinishVideo();
        Assert.Equal(10, Data.GetWeaponLevel(WeaponType.Uzi));
        Assert.Equal(500, Data.GetCardsAmount(CardType.Uzi));
        Assert.True(uzi.IsMaxLevel);
    }

    /// <summary>
    /// Checks that the list and the detail screen stay in step, although the action happens only in
    /// the detail screen. Equipping moves the selection from the pistol to the shotgun, hides the
    /// equip button and changes the guns the crowd already holds.
    /// </summary>
    [Fact]
    public void Equipping_in_the_detail_screen_moves_the_mark_and_re_arms_the_crowd_and_an_upgrade_there_refreshes_the_list()
    {
        BootAtStartView();
        Save(("ShotgunLevel", 1), ("ShotgunCardsAmount", 4), ("DollarsAmount", 500));
        var screen = OpenCards();
        var shotgun = CardOf<WeaponCard>(screen, "Shotgun");
        var pistol = CardOf<WeaponCard>(screen, "Pistol");
        Press(shotgun.Info!.Button!);
        var detail = (WeaponCardUpgradeScreen)shotgun.CardUpgradeScreen!;
        Assert.True(detail.EquipButton!.GameObject.ActiveSelf);
        Press(detail.EquipButton);
        Assert.Equal(WeaponType.Shotgun, Data.GetEquipedWeapon());
        Assert.False(detail.EquipButton.GameObject.ActiveSelf);
        Assert.Equal((true, false), (shotgun.IsSelected, pistol.IsSelected));
        Assert.True(shotgun.Info.SelectSprites[0]!.ActiveSelf);
        var crowd = (StickmansHolder)Gm.GetPlayer()!.Holder!;
        Assert.All(crowd.Stickmans, s => Assert.Equal(WeaponType.Shotgun, s.GetGun()!.GunType));

        // The upgrade from level 1 takes all 4 cards, so both screens must read level 2 and the
        // list card must read "0/8", none of the 8 cards that the next row asks for.
        Press(detail.Progress!.Button!);
        Assert.Equal(2, Data.GetWeaponLevel(WeaponType.Shotgun));
        Assert.Equal(("2", "2"), (detail.Info!.LevelText!.Value, shotgun.Info.LevelText!.Value));
        Assert.Equal("0/8", shotgun.Progress!.CardsAmountTexts[0]!.Value);
    }

    /// <summary>
    /// At level 10 there is no next row to compare with, so each stat uses its single maximum text
    /// and the holder of the current and next values is switched off.
    /// </summary>
    [Fact]
    public void At_the_last_row_the_detail_screen_shows_only_the_values_in_force()
    {
        BootAtStartView();
        Save(("PistolLevel", 10), ("DamageLevel", 10));
        var screen = OpenCards();
        Press(CardOf<WeaponCard>(screen, "Pistol").Info!.Button!);
        var weapon = EngineObject.FindObjectOfType<WeaponCardUpgradeScreen>()!;
        Assert.Equal(("32.5", "0.26 s"), (weapon.CardStats[0]!.MaxValueText!.Value, weapon.CardStats[1]!.MaxValueText!.Value));
        Assert.All(weapon.CardStats, s => Assert.False(s!.UpgradeValuesHolder!.ActiveSelf));
        Press(weapon.Cross!);
        // Lets the closed screen go before the next card's detail screen is opened and looked up.
        Host.Step();

        Press(CardOf<PowerUpCard>(screen, "Damage").Info!.Button!);
        var powerUp = EngineObject.FindObjectOfType<PowerUpCardUpgradeScreen>()!;
        Assert.Equal(("42%", "8 s"), (powerUp.CardStats[0]!.MaxValueText!.Value, powerUp.CardStats[1]!.MaxValueText!.Value));
        Assert.Null(powerUp.EquipButton);
    }

    /// <summary>
    /// The language is saved before the boot, so the screens are built in Russian from the start.
    /// The unit must follow it, "с" in place of "s", and the longer names must still leave room for
    /// the values.
    /// </summary>
    [Fact]
    public void In_Russian_the_detail_screens_give_their_seconds_in_Russian_and_each_stat_name_fits_beside_its_values()
    {
        PlayerPrefs.SetInt(Zud.Languages.settings_lang_pref, (int)Zud.Languages.Language.Russian);
        BootAtStartView();
        var screen = OpenCards();
        Press(CardOf<WeaponCard>(screen, "Pistol").Info!.Button!);
        var weapon = Single<WeaponCardUpgradeScreen>();
        Assert.Equal(("Между выстрелами", "0.35 с"), (weapon.CardStats[1]!.Name!.Value, weapon.CardStats[1]!.CurrentValueText!.Value));
        AssertStatsFit(weapon);
        Press(weapon.Cross!);
        Host.Step();

        Press(CardOf<PowerUpCard>(screen, "Damage").Info!.Button!);
        var powerUp = Single<PowerUpCardUpgradeScreen>();
        Assert.Equal("8 с", powerUp.CardStats[1]!.CurrentValueText!.Value);
        AssertStatsFit(powerUp);
    }

    static void AssertStatsFit(CardUpgradeScreen detail)
    {
        // Brings the layout up to date first, because the cut lines and rectangles read below are
        // results of it.
        Canvas.ForceUpdateCanvases();
        foreach (var stat in detail.CardStats)
        {
            var name = stat!.Name!;
            Assert.Equal(0, name.Layout.CutLines);
            // All three value texts are measured, whether or not they show at this level, so a
            // name must clear the maximum value's place as well.
            foreach (var value in new[] { stat.CurrentValueText!, stat.NextValueText!, stat.MaxValueText! })
                Assert.False(ScreenRect(name).Overlaps(ScreenRect(value)), $"\"{name.Value}\" runs into its value");
        }
    }

    static Rect ScreenRect(Component ui)
    {
        // Entries 0 and 2 are opposite corners, lower left and upper right, which is enough to
        // span an upright rectangle.
        var corners = new System.Numerics.Vector3[4];
        ((RectTransform)ui.Transform).GetWorldCorners(corners);
        return Rect.MinMax(corners[0].X, corners[0].Y, corners[2].X, corners[2].Y);
    }

    [Fact]
    public void A_weapon_s_detail_screen_turns_the_weapon_s_model_and_a_power_up_s_shows_its_picture()
    {
        BootAtStartView();
        Save(("UziLevel", 1));
        var screen = OpenCards();
        var uzi = CardOf<WeaponCard>(screen, "Uzi");
        Press(uzi.Info!.Button!);
        var weapon = EngineObject.FindObjectOfType<WeaponCardUpgradeScreen>()!;
        var holder = weapon.ObjectsPreview!.ObjectsHolder!;
        var model = Assert.Single(holder.Children);
        // Instantiating adds "(Clone)" to the name, so this shows that the preview holds a copy of
        // this weapon's own model.
        Assert.Equal(uzi.WeaponView!.mesh!.Name + "(Clone)", model.Name);
        Assert.True(weapon.ObjectsPreview.GameObject.ActiveInHierarchy);
        Assert.False(weapon.PreviewImage!.GameObject.ActiveSelf);
        // Heading gives 0 degrees along +Z and 90 along +X. The two readings, one second apart,
        // must differ by 50 degrees, give or take 2.
        float before = Heading(holder);
        Host.RunFor(1f);
        Assert.InRange(Math.Abs(Heading(holder) - before), 48f, 52f);
        Press(weapon.Cross!);
        Host.Step();

        var damage = CardOf<PowerUpCard>(screen, "Damage");
        Press(damage.Info!.Button!);
        var powerUp = EngineObject.FindObjectOfType<PowerUpCardUpgradeScreen>()!;
        Assert.Null(powerUp.ObjectsPreview);
        Assert.True(powerUp.PreviewImage!.GameObject.ActiveInHierarchy);
        Assert.Same(damage.PowerUpView!.icon, powerUp.PreviewImage.Sprite);
    }

    /// <summary>Which way a turning holder faces, in degrees about the vertical.</summary>
    static float Heading(Transform holder) => MathF.Atan2(holder.Forward.X, holder.Forward.Z) * 180f / MathF.PI;

    /// <summary>
    /// The wait counts from the press, so even a skipped video starts it. Two minutes later a press
    /// must present no video and must not restart the countdown, which reads 03:00 and not 05:00.
    /// After three more minutes the button offers a video again, and a watched one opens exactly
    /// one box.
    /// </summary>
    [Fact]
    public void The_card_box_for_a_video_waits_five_minutes_after_each_press_whatever_the_video_did()
    {
        BootAtStartView();
        // This clock moves only through Advance, so the frames run while a video finishes take
        // nothing off the countdown and the texts can be compared exactly.
        var clock = new ManualWallClock(new DateTime(2031, 3, 3, 12, 0, 0, DateTimeKind.Utc));
        WallClock.Source = clock;
        var screen = OpenCards();
        var button = screen._getCardsPackForAdButton!;
        var text = button.ButtonText!;
        Host.Step();
        Assert.Equal("Get for ad", text.Value);

        Script.Then(AdOutcome.Skipped);
        Press(button.LabelButton!);
        FinishVideo();
        Assert.Empty(EngineObject.FindObjectsOfType<CardsBoxScreen>());
        Assert.Equal("05:00", text.Value);

        clock.Advance(TimeSpan.FromMinutes(2));
        int presented = Script.Presented.Count;
        Press(button.LabelButton!);
        FinishVideo();
        Assert.Equal(presented, Script.Presented.Count);
        Assert.Equal("03:00", text.Value);

        clock.Advance(TimeSpan.FromMinutes(3));
        Host.Step();
        Assert.Equal("Get for ad", text.Value);
        Press(button.LabelButton!);
        FinishVideo();
        Assert.Single(EngineObject.FindObjectsOfType<CardsBoxScreen>());
    }

    /// <summary>
    /// The fortress scene has a menu bar of its own, so the purchase must reach that bar's coin
    /// display as well as the save: 100 gold less 40 gives 60 in both.
    /// </summary>
    [Fact]
    public void In_the_fortress_scene_the_cards_screen_upgrades_through_its_own_bar_and_offers_no_box_video()
    {
        BootAtStartView();
        // By display level 6 the player has been through the fortress tutorial, which hides the bar.
        Save(("UziCardsAmount", 2), ("DollarsAmount", 100), ("FortressTutorialCompleated", 1));
        Press(Menu._fortressUpgradeButton!);
        WaitForScene(SceneType.Fortress);
        var bar = FortressSceneManager.Instance!.GetMenuManager()!;
        Press(bar._weaponUpgradeButton!);
        var screen = Assert.IsType<CardsUpgradeScreen>(bar.GetCurrentScreen());
        Assert.False(screen._getCardsPackForAdButton!.GameObject.ActiveSelf);
        Press(CardOf<WeaponCard>(screen, "Uzi").Progress!.Button!);
        Assert.Equal((1, 60, 60), (Data.GetWeaponLevel(WeaponType.Uzi), Data.GetGoldAmount(), bar._coinsParametherButton!.Value));
    }

    /// <summary>
    /// The first save makes only the grenade launcher and the slow-down card affordable, and the
    /// dot must stay off. Four fire-rate cards then turn it on. Taking 990 of the 1000 gold leaves
    /// 10, and the gold change alone reruns the check.
    /// </summary>
    [Fact]
    public void The_weapons_dot_shows_an_affordable_upgrade_but_looks_at_neither_list_s_last_card()
    {
        BootAtStartView();
        var weapons = Menu._weaponUpgradeButton!;
        bool Dot() => weapons._notificationImage!.GameObject.ActiveSelf;
        Save(("DollarsAmount", 1000), ("GrenadeLauncherCardsAmount", 50), ("SlowDownCardsAmount", 50));
        Menu.UpdateNotficatios();
        Assert.False(Dot());

        PlayerPrefs.SetInt("FireRateCardsAmount", 4);
        Menu.UpdateNotficatios();
        Assert.True(Dot());
        // Spending the gold elsewhere turns it off at the next gold change.
        Gm.ChangeGoldAmount(-990);
        Assert.False(Dot());
    }

    /// <summary>
    /// Counter 4 is display level 5. While the fortress tutorial hides the bar, the hint's saved
    /// flag must stay 0; otherwise the player would never see the hint. After the restart the hint
    /// shows, and pressing the button hides it with the flag at 1.
    /// </summary>
    [Fact]
    public void The_weapons_hint_shows_once_at_display_level_5_after_the_quests_tutorial()
    {
        PlayerPrefs.SetInt("QuestsTutorialCompleated", 1);
        BootAtStartView(counter: 4);
        // The level's fortress tutorial hides the menu bar first: the hint is not used up under it.
        Assert.False(Menu._weaponUpgradeButton!.GameObject.ActiveInHierarchy);
        Assert.Equal(0, PlayerPrefs.GetInt("WEAPON_SCREEN_TUTORIAL"));
        PlayerPrefs.SetInt("FortressTutorialCompleated", 1);
        GameSingleton.Instance!.RestartLevel();
        Host.Step();

        var check = Menu._weaponUpgradeButton!.GetComponent<CardsUpgradeNotificationCheck>()!;
        Assert.True(check._weaponTutorial!.ActiveSelf);
        Press(Menu._weaponUpgradeButton);

        Assert.False(check._weaponTutorial.ActiveSelf);
        Assert.Equal(1, PlayerPrefs.GetInt("WEAPON_SCREEN_TUTORIAL"));

        // A restart builds the level again, so the button is fetched anew; the hint staying off
        // now rests on the saved flag.
        GameSingleton.Instance!.RestartLevel();
        Host.Step();
        Assert.False(Menu._weaponUpgradeButton!.GetComponent<CardsUpgradeNotificationCheck>()!._weaponTutorial!.ActiveSelf);
    }
}
