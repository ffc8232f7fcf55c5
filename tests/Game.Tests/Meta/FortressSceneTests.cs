/*
 * Drives the fortress scene through simulated taps and checks what it leaves in PlayerPrefs, on
 * its slots and on its screens. A test first boots, writes its saved values and restarts the level
 * so they are read, then usually loads the fortress scene and waits for it to arrive. From there
 * the helpers find a slot, tap its collider and press the upgrade button of the screen that opens.
 * Gold, slot levels and the tutorial flag live in PlayerPrefs, so they carry over from one scene
 * to the other within a test.
 */
using System.Numerics;
using Engine;

namespace Game.Tests;

/// <summary>The fortress scene played with taps where the player sees things: its slots, their upgrade screens, the tutorial and the way back.</summary>
public class FortressSceneTests : GameTest
{
    /// <summary>
    /// Looked up at each use, because the tests move between scenes; outside the fortress scene it
    /// throws at once instead of handing on a null.
    /// </summary>
    static FortressSceneManager Scene => FortressSceneManager.Instance ?? throw new InvalidOperationException("no fortress scene");

    /// <summary>
    /// The index counts within one type, so Guard 1 is the second tower. Single makes a missing or
    /// doubled slot fail here.
    /// </summary>
    static Slot SlotOf(SlotType type, int index = 0) => Scene.GetSlots().Single(s => s.GetSlotType() == type && s.SlotIndex == index);

    /// <summary>
    /// Null when no screen is open and also when the open one is of another kind.
    /// </summary>
    static SlotUpgradeScreen? OpenScreen => Scene.GetCurrentScreen() as SlotUpgradeScreen;

    /// <summary>
    /// Boots with the saved <paramref name="values"/> and shows the start view of display level 5,
    /// the first fortress level, with the rate request that comes there closed as a player would.
    /// </summary>
    void BootAtFirstFortressLevel(params (string Key, int Value)[] values)
    {
        // The values go in after Boot and before RestartLevel, so that the rebuilt level starts
        // from them. CurrentLevel counts from zero, hence 4 for display level 5.
        Boot();
        PlayerPrefs.SetInt("CurrentLevel", 4);
        foreach (var (key, value) in values) PlayerPrefs.SetInt(key, value);
        GameSingleton.Instance!.RestartLevel();
        Host.Step();
        // The tap is made only if the request is there and has its minor button; otherwise the
        // start view is already clear.
        if (EngineObject.FindObjectOfType<RateUsScreen>() is { MinorButton: { } later })
        {
            TapOn(later);
            Host.Step();
        }
    }

    /// <summary>Boots at display level 5 with <paramref name="gold"/> and the saved <paramref name="values"/>, and goes to the fortress scene.</summary>
    void EnterScene(int gold, bool tutorialDone, params (string Key, int Value)[] values)
    {
        // Gold and the tutorial flag are appended last and the prefs are written in order, so they
        // win over the same keys in the given values.
        BootAtFirstFortressLevel(values.Append(("DollarsAmount", gold)).Append(("FortressTutorialCompleated", tutorialDone ? 1 : 0)).ToArray());
        GameSingleton.Instance!.LoadScene(SceneType.Fortress);
        Arrive(SceneType.Fortress);
        Assert.Equal((int)SceneType.Fortress, SceneManager.GetActiveScene().BuildIndex);
    }

    /// <summary>Waits out the covered transition to <paramref name="scene"/> (and the main scene's level).</summary>
    void Arrive(SceneType scene)
    {
        WaitForScene(scene);
        // The main scene can be active before its level exists, so callers that read CurrentLevel
        // need this second wait.
        if (scene == SceneType.Main) Host.RunUntil(() => GameSingleton.Instance!.CurrentLevel is not null, 60, "the level after the way back");
    }

    /// <summary>A tap on the middle of a slot's tap target, where the camera shows it.</summary>
    void TapSlot(Slot slot)
    {
        // The box centre is in the mesh's local space, so it is turned into a world point and then
        // a screen point. The tap goes in as player input: a slot whose collider is off, or one
        // covered by a screen, does not react, and several tests rely on that.
        var box = slot.Mesh!.GetComponent<BoxCollider>()!;
        var screen = Camera.Main!.WorldToScreenPoint(slot.Mesh.TransformPoint(box.Center));
        Host.Tap(screen.X, screen.Y);
        Host.Step();
    }

    /// <summary>
    /// Needs an open upgrade screen. It taps whether or not the button can be pressed, so it also
    /// serves to show that a refused purchase changes nothing.
    /// </summary>
    void TapUpgrade()
    {
        TapOn(OpenScreen!.upgradeButton!);
        Host.Step();
    }

    [Fact]
    public void The_menu_bar_leads_to_the_scene_which_shows_the_saved_levels_and_its_way_back_returns()
    {
        // The levels mix empty, middle and top slots, so one fixture covers all three kinds of
        // sign, and a value read from the wrong key shows up in the ordered comparison below.
        BootAtFirstFortressLevel(("FortressTutorialCompleated", 1), ("Guard0", 2), ("Guard1", 5), ("Mortar0", 0), ("Mortar1", 4), ("Artillery0", 3), ("Gates0", 5));
        TapOn(Gm._menuManager!._fortressUpgradeButton!);
        Arrive(SceneType.Fortress);
        Assert.Null(GameSingleton.Instance!.CurrentLevel);

        // The user's fortress: exactly the saved levels, nothing drawn.
        Assert.Equal(new[] { 2, 5, 0, 4, 3, 5 }, Scene.GetSlots().Select(s => s.GetLevel()));
        Assert.All(Scene.GetSlots(), s => Assert.True(s.GetSlotCollider()!.IsActive));
        Assert.Equal("Player", Scene._playerName!.Text);
        Assert.NotNull(Scene._tipsManager!.GetCurrentTip());
        // Signs: none at the top level, the buy sign on an empty slot, the arrow over a bought one.
        Assert.False(SlotOf(SlotType.Gates).GetCanvas()!.GameObject.ActiveSelf);
        Assert.Same(SlotOf(SlotType.Mortar, 0).EntitySpawnPoint, SlotOf(SlotType.Mortar, 0).GetCanvas()!.Transform.Parent);
        Assert.Same(SlotOf(SlotType.Guard, 0).UpgradeArrowPoint, SlotOf(SlotType.Guard, 0).GetCanvas()!.Transform.Parent);

        TapOn(Scene._backButton!);
        Arrive(SceneType.Main);
        Assert.Equal((int)SceneType.Main, SceneManager.GetActiveScene().BuildIndex);
        Assert.Equal("Level 5(Clone)", CurrentLevel.Name);
    }

    /// <summary>
    /// GetWorldCorners fills the array from the bottom left clockwise, so corners 0 and 2 are
    /// opposite and span the rectangle. This holds for elements that are not rotated.
    /// </summary>
    static Rect OnScreen(Component ui)
    {
        var corners = new Vector3[4];
        ((RectTransform)ui.Transform).GetWorldCorners(corners);
        return Rect.MinMax(corners[0].X, corners[0].Y, corners[2].X, corners[2].Y);
    }

    [Fact]
    public void The_scene_s_tip_floats_up_and_fades_below_its_title_and_the_player_s_name()
    {
        EnterScene(0, tutorialDone: true);
        var tip = Scene._tipsManager!.GetCurrentTip()!;
        var title = Scene._playerName!.Transform.Parent!.Find("Title")!;
        int frames = 0;
        // Ends when the tip is destroyed or after 600 steps; the assertion after the loop tells
        // the two apart.
        while (tip != null && frames++ < 10 * 60)
        {
            // Layout has to be brought up to date first, or the corners could describe an earlier
            // position of the moving tip.
            Canvas.ForceUpdateCanvases();
            var text = OnScreen(tip.Text!);
            Assert.False(text.Overlaps(OnScreen(title)), $"the tip {text} crosses the title {OnScreen(title)}");
            Assert.False(text.Overlaps(OnScreen(Scene._playerName)), $"the tip {text} crosses the player's name");
            Host.Step();
        }
        Assert.True(tip == null, "the tip has gone by itself");
    }

    [Fact]
    public void The_menu_screens_of_the_scene_count_the_saved_gold_and_follow_a_purchase()
    {
        EnterScene(300, tutorialDone: true);
        var menu = Scene._menuManager!;
        TapOn(menu._inAppStoreButton!);
        Host.RunFor(1f);
        var store = Assert.IsType<InAppStoreScreen>(menu.GetCurrentScreen());
        Assert.Equal(("300", "300"), (menu._coinsParametherButton!.Shown, store.CoinsParameter!.Shown));

        TapOn(menu._clothingStoreButton!);
        Host.RunFor(1f);
        var clothes = Assert.IsType<ClothingStoreScreen>(menu.GetCurrentScreen());
        Assert.Equal("300", clothes.CoinsParameter!.Shown);
        // Picks a visible garment that is still locked and costs between 1 and 300 coins, so the
        // purchase must succeed and must change the gold. If the store offers none, First throws.
        var hat = clothes.clothingStore!.Slots.OfType<GarmentSlot>()
            .First(s => s.GameObject.ActiveSelf && s.GetView() is { slotOpenType: SlotOpenType.Coins, unlockPrice: > 0 and <= 300 } v && !Data.IsGarmentUnlocked(v.garmentId));
        int left = 300 - hat.GetView()!.unlockPrice;
        TapOn(hat);
        Host.RunFor(1f);
        Assert.Equal(left, Data.GetGoldAmount());
        string shown = left.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // The bar and the open store each have their own counter, and both must follow: a hat for
        // 100 would leave 200 in each.
        Assert.Equal((shown, shown), (menu._coinsParametherButton.Shown, clothes.CoinsParameter.Shown));
    }

    [Fact]
    public void The_tutorial_leads_from_the_first_fortress_level_to_a_free_artillery_and_back()
    {
        BootAtFirstFortressLevel();
        var inLevel = EngineObject.FindObjectOfType<FortressTutorial>()!;
        Assert.True(inLevel.firstStep!.ActiveSelf);
        Assert.False(Gm._menuManager!._menuNull!.GameObject.ActiveInHierarchy);
        TapOn(inLevel.openFortressUpgradeButton!);
        Arrive(SceneType.Fortress);

        var tutorial = Scene.GetTutorial()!;
        Assert.True(tutorial.secondStep!.ActiveSelf);
        Assert.False(Scene.GetMenuManager()!._menuNull!.GameObject.ActiveInHierarchy);
        // Only the artillery's collider is on during this step, which is why the tap on the guard
        // tower below buys nothing.
        Assert.Equal(new[] { SlotType.Artillery }, Scene.GetSlots().Where(s => s.GetSlotCollider()!.IsActive).Select(s => s.GetSlotType()));
        TapSlot(SlotOf(SlotType.Guard, 0));
        Assert.Equal(0, PlayerPrefs.GetInt("Guard0"));

        // Read just before the tap, so that the unchanged amount afterwards proves the artillery
        // was free.
        int gold = PlayerPrefs.GetInt("DollarsAmount");
        TapSlot(SlotOf(SlotType.Artillery));
        Assert.Equal((1, gold), (PlayerPrefs.GetInt("Artillery0"), PlayerPrefs.GetInt("DollarsAmount")));
        Assert.IsType<Mortar>(SlotOf(SlotType.Artillery).GetEntity());
        Assert.Null(Scene.GetCurrentScreen());
        Host.Step();
        Assert.True(tutorial.thirdStep!.ActiveSelf);
        Assert.Equal(1, PlayerPrefs.GetInt("FortressTutorialCompleated"));
        // With every collider off again, the second tap on the artillery cannot give another free
        // level.
        Assert.DoesNotContain(Scene.GetSlots(), s => s.GetSlotCollider()!.IsActive);
        TapSlot(SlotOf(SlotType.Artillery));
        Assert.Equal(1, PlayerPrefs.GetInt("Artillery0"));

        TapOn(tutorial.openMainSceneButton!);
        Arrive(SceneType.Main);
        Assert.Equal((int)SceneType.Main, SceneManager.GetActiveScene().BuildIndex);
        Assert.Null(EngineObject.FindObjectOfType<FortressTutorial>());
        // Going back a second time shows that the saved flag keeps the tutorial away and leaves
        // the menu bar visible.
        GameSingleton.Instance!.LoadScene(SceneType.Fortress);
        Arrive(SceneType.Fortress);
        Assert.Null(Scene.GetTutorial());
        Assert.True(Scene.GetMenuManager()!._menuNull!.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void The_first_fortress_levels_hint_steps_aside_when_the_run_starts()
    {
        BootAtFirstFortressLevel();
        var tutorial = EngineObject.FindObjectOfType<FortressTutorial>()!;
        PressPlay();
        Assert.False(tutorial.GameObject.ActiveSelf);
        // Starting the run only hides the hint. The flag stays at 0, so the tutorial does not
        // count as done.
        Assert.Equal(0, PlayerPrefs.GetInt("FortressTutorialCompleated"));
    }

    [Fact]
    public void A_slot_is_bought_and_upgraded_for_its_price_and_never_for_gold_the_player_lacks()
    {
        // 200 gold pays for the tower at 120 and leaves 80, which is short of the 150 for level 2,
        // so one slot shows both an accepted and a refused purchase.
        EnterScene(200, tutorialDone: true);
        var guard = SlotOf(SlotType.Guard, 0);
        TapSlot(guard);
        var screen = Assert.IsType<GunSlotUpgradeScreen>(OpenScreen);
        // The preview objects are indexed by the numeric value of SlotType, so the order of that
        // enum and of this list must agree.
        Assert.True(Scene._objectsPreview!.Objects[(int)SlotType.Guard]!.ActiveSelf);
        Assert.Equal("Guard tower", screen.entityName!.Value);
        Assert.False(screen.attributesHolder!.ActiveSelf);
        Assert.False(screen.levelAttribute!.GameObject.ActiveSelf);
        Assert.Equal(("Buy", "120", true), (screen.upgradeButtonText!.Value, screen.upgradePriceText!.Value, screen.upgradeButton!.IsInteractable()));

        // A tap on a slot while its screen is open does nothing.
        TapSlot(SlotOf(SlotType.Mortar, 0));
        Assert.Single(EngineObject.FindObjectsOfType<SlotUpgradeScreen>());

        // Attached before the purchase, since the sound has to be played while the recorder
        // listens.
        var sounds = SoundRecorder.Attach();
        TapUpgrade();
        Assert.Equal((80, 1), (PlayerPrefs.GetInt("DollarsAmount"), PlayerPrefs.GetInt("Guard0")));
        Assert.Contains(("SlotUpgrade", Volume.Medium), sounds.Played);
        Assert.IsType<GuardStickman>(guard.GetEntity());
        Assert.Equal(("Level:", "1"), (screen.levelAttribute.Name!.Value, screen.levelAttribute.Value!.Value));
        Assert.Equal(new[] { ("Damage:", "6"), ("Fire rate:", "1.2") }, screen.LabelAttributes.Select(a => (a.Name!.Value, a.Value!.Value)));
        // 80 gold is short of the next 150: the button stays, cannot be pressed, its price red.
        Assert.Equal(("Upgrade", "150", false), (screen.upgradeButtonText.Value, screen.upgradePriceText.Value, screen.upgradeButton.IsInteractable()));
        Assert.Equal(new Color(1f, 0f, 0f, 1f), screen.upgradePriceText.Color);
        TapUpgrade();
        // Called directly to get past the disabled button: the method itself must also refuse when
        // the gold is short.
        screen.UpgradeAttribute();
        Assert.Equal((80, 1), (PlayerPrefs.GetInt("DollarsAmount"), PlayerPrefs.GetInt("Guard0")));

        // The back key closes the screen as its cross does; the scene stays.
        Host.KeyPress(KeyCode.Escape);
        Host.Step();
        Assert.Null(Scene.GetCurrentScreen());
        Assert.All(Scene._objectsPreview.Objects, o => Assert.False(o!.ActiveSelf));
        Assert.False(Zud.SceneLoaderBase.IsLoadingLevel);
        TapSlot(SlotOf(SlotType.Gates));
        var gates = Assert.IsType<GatesSlotUpgradeScreen>(OpenScreen);
        Assert.Equal(("Health:", "300"), (gates.LabelAttributes[0].Name!.Value, gates.LabelAttributes[0].Value!.Value));
    }

    [Fact]
    public void The_upgrade_from_level_one_refreshes_the_same_guard_and_the_top_level_shows_only_the_max_sign()
    {
        EnterScene(5000, tutorialDone: true, ("Guard0", 1));
        var slot = SlotOf(SlotType.Guard, 0);
        // Kept from before the upgrade, so the check below can tell a refreshed guard from a newly
        // created one.
        var guard = (GuardStickman)slot.GetEntity()!;
        TapSlot(slot);
        TapUpgrade();
        Assert.Same(guard, slot.GetEntity());
        // The table is indexed by slot level, so row 2 holds the values of level 2.
        Assert.Equal(SlotUpgradeTables.Gun(SlotType.Guard)!.upgrade[2].damage, guard.GetGun()!.GetDamage());
        // Three of the five taps raise the tower from 2 to 5; the other two come at the top level
        // and must cost nothing. The four prices below add up to 1400, which leaves 3600.
        for (int i = 0; i < 5; i++) TapUpgrade();
        Assert.Equal(5, PlayerPrefs.GetInt("Guard0"));
        Assert.Equal(5000 - 150 - 250 - 400 - 600, PlayerPrefs.GetInt("DollarsAmount"));
        Assert.True(OpenScreen!.maxButton!.ActiveSelf);
        Assert.False(OpenScreen.upgradeButton!.GameObject.ActiveSelf);
        OpenScreen.UpgradeAttribute();
        Assert.Equal(5, PlayerPrefs.GetInt("Guard0"));
    }

    [Fact]
    public void A_slot_at_its_top_level_is_not_raised_by_the_tutorials_free_upgrade_either()
    {
        EnterScene(0, tutorialDone: false, ("Artillery0", 5));
        var artillery = SlotOf(SlotType.Artillery);
        Assert.NotNull(Scene.GetTutorial());
        // Calls the handler directly, so the state of the colliders plays no part, and twice, so
        // that a repeated free upgrade would show as well.
        Scene.OnSlotSelected(artillery);
        Scene.OnSlotSelected(artillery);
        Assert.Equal((5, 5), (artillery.GetLevel(), PlayerPrefs.GetInt("Artillery0")));
        Assert.Equal(SlotUpgradeTables.Gun(SlotType.Artillery)!.upgrade[5].damage, artillery.GetEntity()!.GetProjectileGun()!.GetDamage());
    }

    [Fact]
    public void A_gun_firing_three_bullets_a_tap_shows_its_damage_times_three()
    {
        // The gun prefab is changed before the scene creates its guard, so the guard is made with
        // three bullets. The label keeps the damage of one bullet and the factor apart, "8 x3" and
        // not 24.
        Boot();
        ((ProjectileGun)GameContent.Get().Shared.Fortress.Guard.pfGun!).BulletsPerTap = 3;
        EnterScene(0, tutorialDone: true, ("Guard0", 2));
        TapSlot(SlotOf(SlotType.Guard, 0));
        Assert.Equal("8 x3", OpenScreen!.LabelAttributes[0].Value!.Value);
    }

    [Fact]
    public void A_slot_bought_in_the_scene_fights_on_the_next_fortress_level()
    {
        EnterScene(500, tutorialDone: true);
        TapSlot(SlotOf(SlotType.Mortar, 1));
        TapUpgrade();
        TapOn(OpenScreen!.Cross!);
        Host.Step();
        TapOn(Scene._backButton!);
        Arrive(SceneType.Main);

        // The level is built on the way back, after the purchase was saved, so its own mortar slot
        // must already hold a level 1 gun.
        var level = Assert.IsType<FortressLevel>(CurrentLevel);
        var mortarSlot = level.GetFortress()!.GetSlots().Single(s => s.GetSlotType() == SlotType.Mortar && s.SlotIndex == 1);
        var mortar = Assert.IsType<Mortar>(mortarSlot.GetEntity());
        Assert.Equal(SlotUpgradeTables.Gun(SlotType.Mortar)!.upgrade[1].damage, mortar.GetProjectileGun()!.GetDamage());
        PressPlay();
        // A magazine that is no longer full is the sign that a shot was fired.
        Host.RunUntil(() => mortar.GetProjectileGun()!.GetBulletsLeft() < mortar.GetProjectileGun()!.MagazineSize, 10 * 60, "the new mortar fires");
    }

    /// <summary>
    /// The levels stand in the order of the key array in the test that uses them: two guards, two
    /// mortars, artillery, gates. Pairs such as 150 and 149 check the price limit from both sides.
    /// </summary>
    public static IEnumerable<object[]> Badges() => new[]
    {
        // Every slot at the top: no dot, whatever the gold.
        new object[] { new[] { 5, 5, 5, 5, 5, 5 }, 100000, false },
        // Only the gates below the top, and the gold for their next level.
        new object[] { new[] { 5, 5, 5, 5, 5, 1 }, 150, true },
        new object[] { new[] { 5, 5, 5, 5, 5, 1 }, 149, false },
        // A guard tower to buy for 120.
        new object[] { new[] { 0, 5, 5, 5, 5, 5 }, 120, true },
        new object[] { new[] { 0, 0, 0, 0, 0, 1 }, 119, false },
    };

    [Theory]
    [MemberData(nameof(Badges))]
    public void The_fortress_buttons_dot_shows_when_some_slot_can_be_upgraded_with_the_gold_at_hand(int[] levels, int gold, bool shows)
    {
        string[] keys = { "Guard0", "Guard1", "Mortar0", "Mortar1", "Artillery0", "Gates0" };
        BootAtFirstFortressLevel(keys.Select((k, i) => (k, levels[i])).Append(("FortressTutorialCompleated", 1)).ToArray());
        var bar = Gm._menuManager!;
        // Adds the difference to what is saved, so the player ends at exactly the wanted gold; the
        // change goes through the bar and not straight into the prefs.
        bar.ChangeGoldAmount(gold - PlayerPrefs.GetInt("DollarsAmount"));
        var check = bar._fortressUpgradeButton!.GetComponent<FortressUpgradeNotificationCheck>()!;
        Assert.Equal(shows, check.canUpgrade);
        Assert.Equal(shows, bar._fortressUpgradeButton._notificationImage!.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_fortress_buttons_dot_goes_out_when_an_upgrade_leaves_nothing_affordable()
    {
        // Every slot but the first guard tower is at the top, so the dot depends on that tower
        // alone: 250 gold covers its 120.
        EnterScene(250, tutorialDone: true, ("Guard1", 5), ("Mortar0", 5), ("Mortar1", 5), ("Artillery0", 5), ("Gates0", 5));
        var dot = Scene.GetMenuManager()!._fortressUpgradeButton!._notificationImage!.GameObject;
        Assert.True(dot.ActiveSelf);
        TapSlot(SlotOf(SlotType.Guard, 0));
        TapUpgrade();
        // 130 gold left, and the tower's next level costs 150.
        Assert.Equal((130, 1), (PlayerPrefs.GetInt("DollarsAmount"), PlayerPrefs.GetInt("Guard0")));
        Assert.False(dot.ActiveSelf);
    }

    [Fact]
    public void The_preview_turns_the_shown_object_at_fifty_degrees_a_second()
    {
        EnterScene(0, tutorialDone: true);
        var holder = Scene._objectsPreview!.ObjectsHolder!;
        var start = holder.Rotation;
        Host.RunFor(1f);
        // The angle between two rotations is twice the arc cosine of their dot product; 50 degrees
        // gives a dot of cos 25, about 0.906. Abs is needed because a quaternion and its negative
        // are the same rotation, and Clamp keeps a rounding error above 1 from giving NaN.
        float turned = 2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(start, holder.Rotation)), 0f, 1f)) * 180f / MathF.PI;
        Assert.InRange(turned, 49f, 51.5f);
        // The angle alone would also accept a tilt. An up vector with Y above 0.999 leans less
        // than about 2.6 degrees.
        var up = Vector3.Transform(Vector3.UnitY, holder.Rotation);
        Assert.True(up.Y > 0.999f, "it turns about the vertical");
    }
}
