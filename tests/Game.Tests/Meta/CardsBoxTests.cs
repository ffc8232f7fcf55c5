/*
 * Checks the card box at two levels: the weighted pick and the file parsing as plain functions,
 * and the box screen in a booted game. A screen test opens a box, waits until it has landed, taps
 * it, and compares the saved card amounts with the screen's list of drawn indexes, where -1 stands
 * for a place that got no card. The cards are saved by the opening itself, so the amounts can be
 * read while the animation is still running. Tests that need an unusual pool replace the screen
 * template's first box view before the screen is opened.
 */
using Engine;

namespace Game.Tests;

/// <summary>The card box: its weighted draw, its pools and its screen, opened as a player opens it.</summary>
public class CardsBoxTests : MetaTest
{
    /// <summary>
    /// The upper amount is exclusive in a draw, so the defaults 1 and 2 give exactly one card.
    /// </summary>
    static CardView View(CardType type, float chance, int min = 1, int max = 2) => new() { cardType = type, dropChance = chance, minAmount = min, maxAmount = max };

    /// <summary>
    /// The chances add up to 100, with running sums of 50, 80 and 100 in this order; the draws in
    /// the next test are placed around those sums.
    /// </summary>
    static readonly CardView[] s_pool = { View(CardType.Pistol, 50), View(CardType.Uzi, 30), View(CardType.Damage, 20) };

    /// <summary>
    /// A sum that equals the draw already wins: 50 still gives the pistol, while 50.01 passes it
    /// and stops at the Uzi's 80. A draw of 100 lands on the last kind, so the whole range has an
    /// answer.
    /// </summary>
    [Theory]
    [InlineData(0f, CardType.Pistol)]
    [InlineData(50f, CardType.Pistol)]
    [InlineData(50.01f, CardType.Uzi)]
    [InlineData(80f, CardType.Uzi)]
    [InlineData(80.5f, CardType.Damage)]
    [InlineData(100f, CardType.Damage)]
    public void The_weighted_pick_takes_the_first_kind_whose_running_chance_reaches_the_draw(float r, CardType expected) =>
        Assert.Equal(expected, CardsBoxScreen.PickCardView(s_pool, r)!.cardType);

    /// <summary>
    /// A draw of 0 is the edge case, because a running sum of 0 already reaches it; kinds without a
    /// chance must be left out before summing. If that would leave nobody, the first kind is taken,
    /// and an empty pool gives null.
    /// </summary>
    [Fact]
    public void Kinds_without_a_chance_are_never_picked_unless_none_has_one()
    {
        var pool = new[] { View(CardType.Freeze, 0), View(CardType.Uzi, 10) };
        Assert.Equal(CardType.Uzi, CardsBoxScreen.PickCardView(pool, 0f)!.cardType);
        Assert.Equal(CardType.Freeze, CardsBoxScreen.PickCardView(new[] { View(CardType.Freeze, 0), View(CardType.Uzi, 0) }, 0f)!.cardType);
        Assert.Null(CardsBoxScreen.PickCardView(Array.Empty<CardView>(), 0f));
    }

    /// <summary>
    /// An equal minimum and maximum leaves no amount to draw, since the maximum is exclusive. The
    /// rifle entry is valid by itself, but the rifle is held back at low levels and a box with
    /// nothing else could come up empty, so the error names the whole list and not one entry.
    /// </summary>
    [Theory]
    [InlineData("""{ "cardType": "Pistol", "minAmount": 3, "maxAmount": 3, "dropChance": 1 }""", "cardViews[0].maxAmount")]
    [InlineData("""{ "cardType": "Pistol", "minAmount": 1, "maxAmount": 3, "dropChance": -1 }""", "cardViews[0].dropChance")]
    [InlineData("""{ "cardType": "Sword", "minAmount": 1, "maxAmount": 3, "dropChance": 1 }""", "cardViews[0].cardType")]
    [InlineData("""{ "cardType": "AutomaticRifle", "minAmount": 1, "maxAmount": 3, "dropChance": 1 }""", "cardViews")]
    public void A_box_file_that_could_not_always_be_drawn_is_refused_naming_its_field(string entry, string field)
    {
        string json = """{ "Name": "common box", "type": "Common", "color": "#4C8CF2", "cardsAmount": 1, "cardViews": [ """ + entry + " ] }";
        var e = Assert.Throws<LevelDataException>(() => EconomyData.ParseBox("CommonBox.json", json, CardsBoxType.Common));
        Assert.Equal(field, e.Field);
    }

    [Fact]
    public void The_shipped_boxes_and_wheel_read_and_a_wheel_whose_slots_do_not_divide_it_is_refused()
    {
        // An empty problem list means that the shipped files were read without complaint. The
        // sizes 3 and 4 are the card counts that the two-box test below expects to see.
        Assert.Empty(EconomyData.Problems);
        Assert.Equal((3, 4), (EconomyData.Box(CardsBoxType.Common)!.cardsAmount, EconomyData.Box(CardsBoxType.Big)!.cardsAmount));
        Assert.Equal(8, EconomyData.RouletteSlots.Count);
        Assert.Equal("slots", Assert.Throws<LevelDataException>(() => EconomyData.ParseRoulette("Roulette.json", """{ "slots": [1, 2, 3, 4, 5, 6, 7] }""")).Field);
    }

    /// <summary>
    /// The saved level counts from 0, so 8 is display level 9 and 9 is display level 10. Sixty
    /// fixed seeds make the run repeatable and give the rifle many chances to turn up, or to prove
    /// that it cannot.
    /// </summary>
    [Theory]
    [InlineData(8, false)]
    [InlineData(9, true)]
    public void Boxes_give_different_cards_within_their_amounts_and_the_assault_rifle_only_from_display_level_10(int levelIndex, bool rifleCanDrop)
    {
        BootAtStartView();
        PlayerPrefs.SetInt("CurrentLevel", levelIndex);
        var common = EconomyData.Box(CardsBoxType.Common)!;
        var seen = new HashSet<CardType>();
        for (int seed = 0; seed < 60; seed++)
        {
            Rand.InitState(seed);
            // Stocks build up from box to box, so each box is judged by the difference from this
            // snapshot.
            var before = Enum.GetValues<CardType>().ToDictionary(t => t, Data.GetCardsAmount);
            var box = OpenBox(CardsBoxType.Common);
            var drawn = box._dropedCardsIndexes.Select((at, i) => (at, i)).Where(d => d.at >= 0).ToList();
            Assert.Equal(common.cardsAmount, drawn.Count);
            var types = Enum.GetValues<CardType>().Where(t => Data.GetCardsAmount(t) != before[t]).ToList();
            // As many changed kinds as cards given means that no kind was drawn twice in one box.
            Assert.Equal(common.cardsAmount, types.Count);
            foreach (var t in types)
            {
                var rule = common.cardViews.Single(c => c.cardType == t);
                // InRange includes both ends while the draw excludes its maximum, hence the minus
                // 1.
                Assert.InRange(Data.GetCardsAmount(t) - before[t], rule.minAmount, rule.maxAmount - 1);
            }
            seen.UnionWith(types);
            // The old screen must be gone before the next round, because OpenBox expects to find
            // exactly one.
            EngineObject.Destroy(box.GameObject);
            Host.Step();
        }
        Assert.Equal(rifleCanDrop, seen.Contains(CardType.AutomaticRifle));
        Assert.DoesNotContain(CardType.Machinegun, seen);
    }

    /// <summary>
    /// The pistol is drawn first, as the only kind with a chance; the freeze card, with none, is
    /// then the only one left and is taken as well. Their ranges 2 to 3 and 4 to 5 have exclusive
    /// ends, so the amounts are exactly 2 and 4. The third place stays at -1 and a warning reports
    /// 2 of 3.
    /// </summary>
    [Fact]
    public void A_pool_with_fewer_kinds_than_the_box_gives_ends_its_draw_with_what_it_has()
    {
        BootAtStartView();
        var screen = Gm._cardsBoxScreenTemplate!.Get();
        screen._cardsBoxViews[0] = new CardsBoxView { Name = "thin", cardsAmount = 3, cardViews = { View(CardType.Pistol, 1, 2, 3), View(CardType.Freeze, 0, 4, 5) } };
        var box = OpenBox(CardsBoxType.Common);
        Assert.Equal((2, 4), (Data.GetCardsAmount(CardType.Pistol), Data.GetCardsAmount(CardType.Freeze)));
        Assert.Equal(new[] { 0, 1 + box._cardsSlots.Length, -1 }, box._dropedCardsIndexes);
        Assert.Contains(Host.Logs.Recent, e => e.Type == LogType.Warning && e.Message.Contains("gives 2 of 3", StringComparison.Ordinal));
    }

    /// <summary>
    /// Both kinds are held back at this level, so the pool is empty before the first draw. The
    /// screen must log the error, save nothing and still show its cross, or the player could not
    /// leave it.
    /// </summary>
    [Fact]
    public void A_pool_with_nothing_left_after_the_level_gates_says_so_and_gives_nothing()
    {
        BootAtStartView();
        var screen = Gm._cardsBoxScreenTemplate!.Get();
        screen._cardsBoxViews[0] = new CardsBoxView { Name = "rifles", cardsAmount = 2, cardViews = { View(CardType.AutomaticRifle, 1), View(CardType.GrenadeLauncher, 1) } };
        var box = OpenBox(CardsBoxType.Common);
        Assert.Empty(box._currentCardViews);
        Assert.Equal(new[] { -1, -1 }, box._dropedCardsIndexes);
        Assert.Equal(0, Enum.GetValues<CardType>().Sum(Data.GetCardsAmount));
        Assert.Contains(Host.Logs.Recent, e => e.Type == LogType.Error && e.Message == "Failed to select a CardView. Check drop chances.");
        Host.RunUntil(() => box.Cross!.GameObject.ActiveSelf, 3 * 60, "the empty box still leads on");
    }

    /// <summary>Opens a box screen with one box, lets it land and taps it.</summary>
    CardsBoxScreen OpenBox(CardsBoxType type)
    {
        // The box takes no taps until it has landed, which the 1.1 seconds cover. On return the
        // draw is done and saved, but the cards may still be moving.
        Gm.OpenCardsBoxScreen(new List<CardsBoxType> { type });
        var box = EngineObject.FindObjectsOfType<CardsBoxScreen>().Single();
        Host.RunFor(1.1f);
        TapOn(box._boxButton!);
        return box;
    }

    /// <summary>
    /// One screen serves both boxes: the cross first swaps in the next box view, with its picture
    /// and a button locked again until landing, and only after the last box does it close the
    /// screen. The common box fills three of the four slots, the big box all four.
    /// </summary>
    [Fact]
    public void Two_boxes_open_in_turn_the_cross_leads_from_one_to_the_next_and_then_closes()
    {
        BootAtStartView();
        Gm.GetCardsBox(new List<CardsBoxType> { CardsBoxType.Common, CardsBoxType.Big });
        var box = EngineObject.FindObjectsOfType<CardsBoxScreen>().Single();
        Assert.False(box.Cross!.GameObject.ActiveSelf);
        Assert.False(box._boxButton!.IsInteractable());
        Host.RunFor(1.1f);
        Assert.True(box._boxButton.IsInteractable());
        TapOn(box._boxButton);
        Host.RunUntil(() => box.Cross.GameObject.ActiveSelf, 3 * 60, "the first box's cards show");
        Assert.Equal(3, box._cardsHolderBox!.Cards.Count(c => c!.GameObject.ActiveSelf));
        Assert.Equal(new[] { true, true, true, false }, box._cardsSlots.Select(s => s!.ActiveSelf));

        TapOn(box.Cross);
        Host.Step();
        Assert.Equal(box._cardsBoxViews[1], box._currentCardsBoxView);
        Assert.Equal(Icons.Get(Icons.BigBox), box._cardsBoxImage!.Sprite);
        Assert.False(box.Cross.GameObject.ActiveSelf);
        Host.RunFor(1.1f);
        TapOn(box._boxButton);
        Host.RunUntil(() => box.Cross.GameObject.ActiveSelf, 3 * 60, "the second box's cards show");
        Assert.Equal(4, box._cardsHolderBox.Cards.Count(c => c!.GameObject.ActiveSelf));
        TapOn(box.Cross);
        Host.Step(2);
        // The variable still holds the object; the engine's own equality makes a destroyed one
        // compare equal to null.
        Assert.True(box == null, "the screen closed after its last box");
    }

    /// <summary>
    /// At this time scale five seconds of game time would take 50,000 real seconds, so only a timer
    /// on unscaled time can open the box between 4.9 and 5.1 seconds.
    /// </summary>
    [Fact]
    public void An_untouched_box_opens_by_itself_after_five_seconds_of_real_time_even_while_the_game_holds_still()
    {
        BootAtStartView();
        Time.TimeScale = 0.0001f;
        Gm.OpenCardsBoxScreen(new List<CardsBoxType> { CardsBoxType.Common });
        var box = EngineObject.FindObjectsOfType<CardsBoxScreen>().Single();
        Host.RunFor(4.9f);
        Assert.Equal(0, box._boxesOpened);
        Host.RunFor(0.2f);
        Assert.Equal(1, box._boxesOpened);
        // A tap in the same moment draws nothing more.
        int total = Enum.GetValues<CardType>().Sum(Data.GetCardsAmount);
        box.OpenBox();
        Assert.Equal(total, Enum.GetValues<CardType>().Sum(Data.GetCardsAmount));
    }

    /// <summary>
    /// The restart removes the screen in the middle of its animation. The three seconds afterwards
    /// would reveal a late step that saves the cards again, so the total must be neither lower nor
    /// higher.
    /// </summary>
    [Fact]
    public void Cards_are_saved_when_the_box_opens_so_a_screen_gone_mid_animation_loses_none()
    {
        BootAtStartView();
        var box = OpenBox(CardsBoxType.Common);
        int total = Enum.GetValues<CardType>().Sum(Data.GetCardsAmount);
        Assert.True(total > 0);
        GameSingleton.Instance!.RestartLevel();
        Host.RunFor(3f);
        Assert.True(box == null);
        Assert.Equal(total, Enum.GetValues<CardType>().Sum(Data.GetCardsAmount));
    }

    [Fact]
    public void Two_wins_open_a_common_box_whose_cards_then_level_up_a_weapon_for_gold()
    {
        BootAtStartView(counter: 6);
        // A fixed seed keeps the draw the same on each run; it has to contain a weapon, because
        // First further down throws without one.
        Rand.InitState(3);
        for (int win = 0; win < 2; win++)
        {
            var screen = WinRun();
            if (win == 0)
            {
                Assert.Empty(EngineObject.FindObjectsOfType<CardsBoxScreen>());
                GoOnToNextLevel();
                Host.Step();
            }
        }
        var box = Assert.Single(EngineObject.FindObjectsOfType<CardsBoxScreen>());
        Host.RunFor(1.1f);
        TapOn(box._boxButton!);
        Host.RunUntil(() => box.Cross!.GameObject.ActiveSelf, 3 * 60, "the cards show");
        // No cards were saved beforehand, so any stock above 0 came from this box.
        var won = Enum.GetValues<CardType>().Where(t => Data.GetCardsAmount(t) > 0).ToList();
        Assert.Equal(3, won.Count);
        TapOn(box.Cross!);
        GoOnToNextLevel();
        Host.Step();

        // Enough of one weapon's cards for its next level; the gold the two wins paid buys it.
        var weapon = won.First(CardKinds.IsWeapon);
        PlayerPrefs.SetInt(weapon + "CardsAmount", 4);
        int gold = Data.GetGoldAmount();
        var card = CardOf<WeaponCard>(OpenCards(), weapon.ToString());
        // Level and price are read before the press, since a purchase moves the card on to its
        // next row.
        var (level, price) = (card.Level, card.Price);
        Assert.True(card.EnoughGold, $"{gold} gold buys {weapon}'s level for {price}");
        Press(card.Progress!.Button!);
        Assert.Equal(level + 1, Data.GetWeaponLevel(CardKinds.Weapon(weapon)));
        Assert.Equal(gold - price, Data.GetGoldAmount());
    }
}
