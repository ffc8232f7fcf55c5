/*
 * Plays the clothing store through taps on the menu bar, its tabs and its garment slots, and
 * compares the save, the preview figure and the crowd's renderers. OpenStore boots at a display
 * level with a given amount of gold and returns the open screen; SlotOf then finds a garment's
 * slot on the tab being shown. Buying and wearing are separate taps, which is why tests tap the
 * same slot twice. Each test instance keeps its save in a folder of its own, so a second store
 * object can read back what really reached the disk.
 */
using Engine;
using Engine.Sdk;

namespace Game.Tests;

/// <summary>The clothing store of the menu bar, tapped as a player would: tabs, buying, videos, level locks, wearing, the badge.</summary>
public sealed class ClothingStoreTests : GameTest
{
    /// <summary>
    /// Kept so that a test can open a second PreferenceStore on the folder the game writes to.
    /// </summary>
    readonly string _data;

    /// <summary>
    /// The base constructor needs the folder before any field can be set, so the path comes in as a
    /// parameter and goes to both the host and the field.
    /// </summary>
    ClothingStoreTests(string data) : base(new HostOptions { DataFolder = data }) => _data = data;

    /// <summary>
    /// xUnit builds a new instance for each test case, so the fresh Guid gives each one an empty
    /// save that no other test touches.
    /// </summary>
    public ClothingStoreTests() : this(Path.Combine(Path.GetTempPath(), "clothes-" + Guid.NewGuid().ToString("N"))) { }

    public override void Dispose()
    {
        // The host is shut down before its folder is deleted, since it may still be using files
        // there. A folder that cannot be removed is left behind and does not fail the test.
        base.Dispose();
        try { Directory.Delete(_data, true); }
        catch (IOException) { }
    }

    MenuManager Menu => Gm._menuManager!;

    ClothingStoreScreen OpenStore(int displayLevel = 2, int gold = 0)
    {
        // The saved counter starts at 0, so display level 2 is counter 1. The gold is then written
        // straight into the preferences, which is why the bar is told to refresh before the store
        // is opened.
        BootAtCounter(displayLevel - 1);
        PlayerPrefs.SetInt("DollarsAmount", gold);
        Menu.UpdateCoinsParameter();
        TapOn(Menu._clothingStoreButton!);
        Host.Step();
        return Assert.IsType<ClothingStoreScreen>(Menu.GetCurrentScreen());
    }

    static ClothingStore Store(ClothingStoreScreen screen) => screen.clothingStore!;

    /// <summary>
    /// Slots that a short tab leaves over are switched off but still exist, so only active ones
    /// count. Single also fails if the garment is missing or shown twice.
    /// </summary>
    static GarmentSlot SlotOf(ClothingStoreScreen screen, string garmentId) =>
        Store(screen).Slots.OfType<GarmentSlot>().Single(s => s.GameObject.ActiveSelf && s.GetView()!.garmentId == garmentId);

    /// <summary>
    /// Tests pick garments by their properties, so they follow the catalogue and need no fixed ids;
    /// First throws if no garment fits.
    /// </summary>
    static GarmentView Garment(Func<GarmentView, bool> pick) => Garments.Get().All.First(pick);

    /// <summary>
    /// Looked up again at each use, so after a restart it gives the new level's crowd and not the
    /// old one.
    /// </summary>
    static IEnumerable<Stickman> Crowd => ((StickmansHolder)CurrentLevel.GetPlayer()!.Holder!).Stickmans;

    [Fact]
    public void The_store_opens_on_the_kind_last_chosen_hats_when_nothing_is_saved_and_a_short_tab_hides_the_extra_slots()
    {
        var screen = OpenStore();
        Assert.Equal(GarmentType.Hat, Store(screen).currentSlots);
        Assert.Equal(Garments.Get().Hats.Length, Store(screen).Slots.Count(s => s.GameObject.ActiveSelf));
        Assert.Equal("Player", screen.playerName!.Value);

        TapOn(screen.fullBodyButton!);
        Host.Step();
        Assert.Equal(Garments.Get().FullBody.Length, Store(screen).Slots.Count(s => s.GameObject.ActiveSelf));
        // Makes sure that the count above really covered hidden slots: with as many skins as cells
        // there would be nothing to hide.
        Assert.True(Garments.Get().FullBody.Length < ClothingStoreTemplate.Cells);

        // Opening a tab puts its worn garment on again, so the store opens on that kind next time.
        Menu.CloseCurrentScreen();
        Host.Step();
        TapOn(Menu._clothingStoreButton!);
        Host.Step();
        Assert.Equal(GarmentType.FullBody, Store((ClothingStoreScreen)Menu.GetCurrentScreen()!).currentSlots);
    }

    /// <summary>
    /// With the price plus 5 in hand, the first tap must leave 5 gold and the unlock mark while the
    /// worn clothes stay the same. The second tap finds the garment owned and puts it on the
    /// preview, on the crowd and into the save.
    /// </summary>
    [Fact]
    public void A_gold_garment_bought_costs_its_price_is_on_disk_at_once_and_leaves_the_worn_one_on_until_tapped_again()
    {
        // A free garment would leave the gold unchanged and prove nothing, hence the price above
        // 0.
        var hat = Garment(v => v.garmentType == GarmentType.Hat && v.slotOpenType == SlotOpenType.Coins && v.unlockPrice > 0);
        var screen = OpenStore(gold: hat.unlockPrice + 5);
        var before = PlayerPrefs.GetString("PlayerClothes");
        TapOn(SlotOf(screen, hat.garmentId));
        Host.Step();

        // A new store reads the folder afresh, so these values come from the disk and not from the
        // running game's memory.
        var disk = new PreferenceStore(_data);
        Assert.Equal((5, 1), (disk.GetInt("DollarsAmount", -1), disk.GetInt(hat.garmentId, 0)));
        Assert.Equal(before, PlayerPrefs.GetString("PlayerClothes"));
        // The displays get a second to settle, because this compares the number shown and not the
        // saved one.
        Host.RunFor(1f);
        Assert.Equal(("5", "5"), (Menu._coinsParametherButton!.Shown, screen.CoinsParameter!.Shown));

        TapOn(SlotOf(screen, hat.garmentId));
        Host.Step();
        Assert.Equal(hat.SubType, Data.GetPlayerClothes().hatType);
        Assert.Equal(1, new PreferenceStore(_data).GetString("PlayerClothes", "").Contains($"\"hatType\":{hat.SubType}", StringComparison.Ordinal) ? 1 : 0);
        Assert.Same(hat.mesh, Store(screen).previewStickman!.StickmanClothes!._hatRenderer!.SharedMesh);
        Assert.All(Crowd, s => Assert.Same(hat.mesh, s.StickmanClothes!._hatRenderer!.SharedMesh));
        Assert.True(SlotOf(screen, hat.garmentId).LabelSlot!._selectedFrame!.ActiveSelf);
    }

    /// <summary>
    /// One gold piece short is the closest failing case. The slot refuses the tap, and
    /// UnlockForCoins, called directly, must check the gold by itself and leave both gold and
    /// unlock mark alone.
    /// </summary>
    [Fact]
    public void Short_of_gold_a_garment_cannot_be_bought_and_the_gold_never_goes_below_zero()
    {
        var hat = Garment(v => v.garmentType == GarmentType.Hat && v.slotOpenType == SlotOpenType.Coins && v.unlockPrice > 0);
        var screen = OpenStore(gold: hat.unlockPrice - 1);
        var slot = SlotOf(screen, hat.garmentId);
        Assert.False(slot.GetComponent<LabelButton>()!.IsInteractable());
        TapOn(slot);
        Host.Step();
        // Also when the tap gets through some other way (the gold was spent after the grid was drawn).
        slot.UnlockForCoins();
        Host.Step();
        Assert.Equal((hat.unlockPrice - 1, 0), (PlayerPrefs.GetInt("DollarsAmount"), PlayerPrefs.GetInt(hat.garmentId)));
    }

    /// <summary>
    /// The filled flag decides whether the simulated ads have a rewarded video to show. With one,
    /// the garment is unlocked but the hat stays None, since wearing takes another tap; without
    /// one, nothing changes.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_video_garment_is_unlocked_by_a_watched_video_only_and_not_put_on(bool filled)
    {
        Boot();
        AdMediation.Simulated!.SetFilled(AdFormat.Rewarded, filled);
        // A filled video still has to become ready, and a tap before that would find none to play.
        if (filled) Host.RunUntil(() => AdMediation.Simulated.Manager is { } m && m.IsReadyAd(AdFormat.Rewarded), 60 * 10, "the ads service is ready");
        var screen = OpenStore();
        var video = Garment(v => v.garmentType == GarmentType.Hat && v.slotOpenType == SlotOpenType.Ads);
        TapOn(SlotOf(screen, video.garmentId));
        Host.RunFor(2f);
        Assert.Equal(filled ? 1 : 0, PlayerPrefs.GetInt(video.garmentId));
        Assert.Equal((int)HatType.None, Data.GetPlayerClothes().hatType);
        Assert.Equal(filled, SlotOf(screen, video.garmentId).IsUnlocked());

        // A reward that comes when the store was closed and opened again unlocks nothing.
        var other = Garment(v => v.garmentType == GarmentType.Outerwear && v.slotOpenType == SlotOpenType.Ads);
        TapOn(screen.outerwearButton!);
        Host.Step();
        // Marks the garment as the one waiting for a reward without playing a video. That memory
        // belongs to this screen, so a reward arriving after the store was reopened must find
        // nothing to unlock.
        Store(screen).SetLastTappedSlot(SlotOf(screen, other.garmentId));
        Menu.CloseCurrentScreen();
        Host.Step();
        TapOn(Menu._clothingStoreButton!);
        Host.Step();
        Menu.GetGarment(false);
        Assert.Equal(0, PlayerPrefs.GetInt(other.garmentId));
    }

    /// <summary>
    /// A level garment ignores the unlock mark that bought garments use. One level too early it
    /// stays locked even with its mark saved as 1; at its level it opens with the mark deleted, so
    /// the level alone decides.
    /// </summary>
    [Fact]
    public void A_level_garment_opens_with_the_display_level_alone()
    {
        // An unlock level above 1 is needed so that there is a display level below it to test.
        var level = Garment(v => v.garmentType == GarmentType.Hat && v.slotOpenType == SlotOpenType.Level && v.unlockLevel > 1);
        var screen = OpenStore(displayLevel: level.unlockLevel - 1);
        PlayerPrefs.SetInt(level.garmentId, 1);
        Store(screen).UpdateSlots();
        TapOn(SlotOf(screen, level.garmentId));
        Host.Step();
        Assert.False(SlotOf(screen, level.garmentId).IsUnlocked());
        Assert.Equal((int)HatType.None, Data.GetPlayerClothes().hatType);

        // The counter is one less than the display level, so this value puts the game exactly on
        // the unlock level.
        PlayerPrefs.SetInt("CurrentLevel", level.unlockLevel - 1);
        PlayerPrefs.DeleteKey(level.garmentId);
        GameSingleton.Instance!.RestartLevel();
        Host.Step();
        TapOn(Menu._clothingStoreButton!);
        Host.Step();
        screen = (ClothingStoreScreen)Menu.GetCurrentScreen()!;
        TapOn(SlotOf(screen, level.garmentId));
        Host.Step();
        Assert.Equal(level.SubType, Data.GetPlayerClothes().hatType);
    }

    /// <summary>
    /// A skin replaces the whole outfit: its renderer goes on, the hat and the pants go off, and
    /// the body takes the Type1 mesh beneath it. Choosing the pants tab reverses this, yet the
    /// saved skin stays Type2, so the last equipped kind decides which of the two is visible.
    /// </summary>
    [Fact]
    public void Opening_the_skin_tab_puts_the_worn_skin_on_the_crowd_and_another_tab_brings_the_garments_back()
    {
        var skin = Garment(v => v.garmentType == GarmentType.FullBody && v.SubType == (int)FullBodyType.Type2);
        PlayerPrefs.SetInt(skin.garmentId, 1);
        var screen = OpenStore();
        TapOn(screen.fullBodyButton!);
        Host.Step();
        TapOn(SlotOf(screen, skin.garmentId));
        Host.Step();
        Assert.Equal(GarmentType.FullBody, Data.GetLastEquipedGarment());
        var body = Garments.Get().Body.Single(b => b.bodyType == BodyType.Type1);
        Assert.All(Crowd, s =>
        {
            var c = s.StickmanClothes!;
            Assert.Equal((true, false, false), (c._fullBodyRenderer!.Enabled, c._hatRenderer!.Enabled, c._pantsRenderer!.Enabled));
            Assert.Same(skin.mesh, c._fullBodyRenderer.SharedMesh);
            Assert.Same(body.mesh, c._bodyRenderer!.SharedMesh);
        });

        TapOn(screen.pantsButton!);
        Host.Step();
        Assert.Equal(GarmentType.Pants, Data.GetLastEquipedGarment());
        Assert.Equal((int)FullBodyType.Type2, Data.GetPlayerClothes().fullBodyType);
        Assert.All(Crowd, s => Assert.Equal((false, true, true), (s.StickmanClothes!._fullBodyRenderer!.Enabled, s.StickmanClothes._hatRenderer!.Enabled, s.StickmanClothes._shoesRenderer!.Enabled)));
    }

    /// <summary>
    /// Opening the skin tab saves FullBody as the last kind even though no skin is owned. The crowd
    /// must then fall back on its ordinary clothes, in this level, in a restarted one and in the
    /// fortress, or it would stand there undressed.
    /// </summary>
    [Fact]
    public void Leaving_the_store_on_the_skin_tab_without_a_skin_keeps_the_crowd_dressed_in_the_next_levels_and_the_fortress()
    {
        var screen = OpenStore(displayLevel: 3);
        TapOn(screen.fullBodyButton!);
        Host.Step();
        Assert.Equal(GarmentType.FullBody, Data.GetLastEquipedGarment());
        Menu.CloseCurrentScreen();
        Host.Step();
        var worn = Data.GetPlayerClothes();
        // The expected shirt comes from the saved outfit, so the mesh check shows that the right
        // garment is worn and not merely that a renderer is on.
        var shirt = Garments.Get().Outerwear.Single(o => o.SubType == worn.outerwearType);
        void Dressed(IEnumerable<Stickman> crowd) => Assert.All(crowd, s =>
        {
            var c = s.StickmanClothes!;
            Assert.Equal((false, true, true, true), (c._fullBodyRenderer!.Enabled, c._outerwearRenderer!.Enabled, c._pantsRenderer!.Enabled, c._shoesRenderer!.Enabled));
            Assert.Same(shirt.mesh, c._outerwearRenderer.SharedMesh);
        });
        Dressed(Crowd);

        GameSingleton.Instance!.RestartLevel();
        Host.Step();
        PressPlay();
        Dressed(Crowd);

        PlayerPrefs.SetInt("FortressTutorialCompleated", 1);
        GameSingleton.Instance.LoadScene(SceneType.Fortress);
        WaitForScene(SceneType.Fortress);
        Dressed(((StickmansHolder)FortressSceneManager.Instance!._player!.Holder!).Stickmans);
    }

    [Fact]
    public void In_the_fortress_scene_the_store_sells_through_that_scenes_bar_and_its_crowd_wears_the_choice()
    {
        BootAtCounter(4);
        PlayerPrefs.SetInt("FortressTutorialCompleated", 1);
        // Picked after the boot, because the first start already unlocks some garments and an
        // owned one could not be bought.
        var shirt = Garment(v => v.garmentType == GarmentType.Outerwear && v.slotOpenType == SlotOpenType.Coins && !Data.IsGarmentUnlocked(v.garmentId));
        PlayerPrefs.SetInt("DollarsAmount", shirt.unlockPrice);
        // The store opens on the kind last equipped, so the shirt's slot is there without tapping
        // a tab first.
        PlayerPrefs.SetInt("LastEquipedGarment", (int)GarmentType.Outerwear);
        GameSingleton.Instance!.LoadScene(SceneType.Fortress);
        WaitForScene(SceneType.Fortress);
        var scene = FortressSceneManager.Instance!;
        var bar = scene.GetMenuManager()!;
        TapOn(bar._clothingStoreButton!);
        Host.Step();
        var screen = Assert.IsType<ClothingStoreScreen>(bar.GetCurrentScreen());
        TapOn(SlotOf(screen, shirt.garmentId));
        Host.Step();
        // The first tap spent the exact price and left 0 gold; this one puts the shirt on.
        TapOn(SlotOf(screen, shirt.garmentId));
        Host.Step();
        Host.RunFor(1f);
        Assert.Equal((0, "0"), (PlayerPrefs.GetInt("DollarsAmount"), bar._coinsParametherButton!.Shown));
        Assert.All(((StickmansHolder)scene._player!.Holder!).Stickmans, s => Assert.Same(shirt.mesh, s.StickmanClothes!._outerwearRenderer!.SharedMesh));
    }

    /// <summary>
    /// The limit is inclusive: one gold below the cheapest price shows no badge, and the exact
    /// price does. Once all of these garments are marked as owned, even 100,000 more gold must turn
    /// it off, because nothing is left to buy.
    /// </summary>
    [Fact]
    public void The_badge_shows_while_some_gold_garment_not_yet_bought_is_affordable()
    {
        BootAtCounter(1);
        // The first start's garments are owned already; the cheapest of the others decides.
        var coins = Garments.Get().All.Where(v => v.slotOpenType == SlotOpenType.Coins && !Data.IsGarmentUnlocked(v.garmentId)).ToArray();
        int cheapest = coins.Min(v => v.unlockPrice);
        Gm.ChangeGoldAmount(cheapest - 1);
        var badge = Menu._clothingStoreButton!._notificationImage!.GameObject;
        Assert.False(badge.ActiveSelf);
        Gm.ChangeGoldAmount(1);
        Assert.True(badge.ActiveSelf);
        foreach (var v in coins) PlayerPrefs.SetInt(v.garmentId, 1);
        // Writing the marks does not redraw the badge; the gold change makes the check run again.
        Gm.ChangeGoldAmount(100000);
        Assert.False(badge.ActiveSelf);
    }
}
