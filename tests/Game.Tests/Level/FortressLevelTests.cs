using Engine;

namespace Game.Tests;

/// <summary>Fortress levels played on the headless host: the slots at their saved levels, the fortress's own fire, the gates under the rams.</summary>
public class FortressLevelTests : GameTest
{
    static Fortress Fort => ((FortressLevel)CurrentLevel).GetFortress()!;

    /// <summary>
    /// Single throws unless exactly one slot has this type and index, so a missing or doubled slot
    /// fails the test here.
    /// </summary>
    static Slot SlotOf(SlotType type, int index) => Fort.GetSlots().Single(s => s.GetSlotType() == type && s.SlotIndex == index);

    /// <summary>
    /// The level is the index into the table, so level 3 reads upgrade[3].
    /// </summary>
    static SlotGunUpgradeAttribute GunRow(SlotType type, int level) => SlotUpgradeTables.Gun(type)!.upgrade[level];

    /// <summary>A fortress level with <paramref name="snake"/>, its slots saved at <paramref name="levels"/> ("Guard0" = 3, ...), the crowd unarmed.</summary>
    void PlayFortress(string snake, float speed, float startDistance, params (string Key, int Level)[] levels)
    {
        // Play is not pressed yet: the slot levels are saved next and the level is loaded a second
        // time, because slots built by this first load have not seen them.
        PlayDesign(Design(snake, startDistance, LevelType.Fortress, speed), pressPlay: false);
        PlayerPrefs.SetInt("FortressTutorialCompleated", 1);
        foreach (var (key, level) in levels) PlayerPrefs.SetInt(key, level);
        // Loads the level anew so that its slots are built at the levels just saved; the run
        // starts after that.
        GameSingleton.Instance!.LoadLevel(0);
        Host.Step();
        PressPlay();
        AutoPlayer.Disarm(CurrentLevel);
    }

    [Fact]
    public void Every_slot_stands_at_its_saved_level()
    {
        PlayFortress("H 900 T", 1f, 30f, ("Guard0", 3), ("Guard1", 0), ("Mortar0", 2), ("Mortar1", 0), ("Artillery0", 1), ("Gates0", 4));

        var guard = Assert.IsType<GuardStickman>(SlotOf(SlotType.Guard, 0).GetEntity());
        Assert.Equal((GunRow(SlotType.Guard, 3).damage, GunRow(SlotType.Guard, 3).fireRate), (guard.GetGun()!.GetDamage(), guard.GetGun()!.GetFireRate()));
        // A tower stands from level 0, with its own health and no guard on it.
        var emptyTower = ((GuardSlot)SlotOf(SlotType.Guard, 1)).tower!;
        Assert.Null(SlotOf(SlotType.Guard, 1).GetEntity());
        Assert.Equal((100f, false), (emptyTower.Health, emptyTower.Dead()));
        Assert.Null(SlotOf(SlotType.Mortar, 1).GetEntity());

        var mortar = Assert.IsType<Mortar>(SlotOf(SlotType.Mortar, 0).GetEntity());
        Assert.Equal(GunRow(SlotType.Mortar, 2).damage, mortar.GetProjectileGun()!.GetDamage());
        var artillery = Assert.IsType<Mortar>(SlotOf(SlotType.Artillery, 0).GetEntity());
        Assert.Equal(GunRow(SlotType.Artillery, 1).damage, artillery.GetProjectileGun()!.GetDamage());
        var gates = Assert.IsType<FortressGates>(SlotOf(SlotType.Gates, 0).GetEntity());
        Assert.Equal((SlotUpgradeTables.Gates()!.upgrade[4].health, gates.MaxHealth), (gates.Health, gates.Health));

        // A mortar's set-up is its gun's alone: the entity's own (health, owner, slot) is not run.
        foreach (var m in new[] { mortar, artillery })
            Assert.Equal((0f, null, null), (m.Health, m.GetPlayer(), m.GetSlot()));
    }

    [Fact]
    public void A_fortress_at_its_top_levels_shoots_the_snake_down_on_its_own()
    {
        PlayFortress("H 40 40 40 40 T", 0.8f, 20f, ("Guard0", 5), ("Guard1", 5), ("Mortar0", 5), ("Mortar1", 5), ("Artillery0", 5), ("Gates0", 5));
        var mortars = EngineObject.FindObjectsOfType<Mortar>();
        Assert.Equal(3, mortars.Length);
        Host.RunUntil(() => Gm.GetLevelState() == LevelState.End, 120 * 60, "the fortress wins the level");
        Assert.Equal(1, PlayerPrefs.GetInt("CurrentLevel"));
        Assert.Equal(Fort.GetGates()!.MaxHealth, Fort.GetGates()!.Health);
        // With no health a mortar would fall to the first touch: nothing in the level reached one.
        Assert.All(mortars, m => Assert.False(m.Dead()));
    }

    [Fact]
    public void The_gates_fall_under_the_rams_and_the_run_is_lost()
    {
        // Two sectors of 900 health at speed 4 are more than one guard of level 1 can stop before
        // they reach the gates.
        PlayFortress("H 900 900 T", 4f, 50f, ("Guard0", 1), ("Guard1", 0), ("Gates0", 1));
        var gates = Fort.GetGates()!;
        var guard = SlotOf(SlotType.Guard, 0).GetEntity()!;
        // Collected before the run ends, so that the same towers can be checked after their fall.
        var towers = Fort.GuardSlots.Select(s => s.tower!).ToArray();
        Assert.Equal(300f, gates.MaxHealth);

        Host.RunUntil(() => Gm.GetLevelState() == LevelState.End, 90 * 60, "the gates fall");
        Assert.True(gates.Dead());
        Assert.Equal(0f, gates.Health);
        // Only the gates took the rams: the fortress's own health never moves.
        Assert.Equal(Fort.MaxHealth, Fort.Health);
        // A loss leaves the level counter at 0 and adds one to the tries.
        Assert.Equal((0, 1), (PlayerPrefs.GetInt("CurrentLevel"), PlayerPrefs.GetInt("CurrentLevelTriesAmount")));
        // The losing side's towers fall, and the guard on the first with it.
        Assert.All(towers, t => Assert.True(t.Dead()));
        // The guard is gone a step after its tower falls, not at once.
        Host.Step();
        Assert.True(guard == null);

        Host.RunFor(3.1f);
        Assert.IsType<FortressLoseScreen>(Gm.GetLoseScreen());
    }

    /// <summary>Draws answered in order; each records the bounds it was asked for.</summary>
    sealed class Draws(params int[] answers)
    {
        int _next;
        public readonly List<(int, int)> Asked = new();

        public int Draw(int min, int max)
        {
            // The bounds are noted before the answer is taken. A draw beyond the listed answers
            // runs off the array and throws, so an unexpected extra draw fails the test.
            Asked.Add((min, max));
            return answers[_next++];
        }
    }

    /// <summary>
    /// A saved 0 stays 0 without a draw. From 1, the draws 1 and -1 give 0, which is raised to 1,
    /// so a built slot does not vanish; 5 and +1 give 6, which is cut to the top level 5; 4 and -1
    /// give 3.
    /// </summary>
    [Theory]
    [InlineData(0, new int[0], 0)]
    [InlineData(5, new[] { -1 }, 4)]
    [InlineData(5, new[] { 1 }, 5)]
    [InlineData(1, new[] { 1, -1 }, 1)]
    [InlineData(1, new[] { 5, 1 }, 5)]
    [InlineData(1, new[] { 3, 0 }, 3)]
    [InlineData(3, new[] { 4, -1 }, 3)]
    public void The_rival_takes_the_users_slot_level_with_a_random_change(int saved, int[] answers, int expected)
    {
        var draws = new Draws(answers);
        Assert.Equal(expected, Slot.RivalLevel(saved, 5, draws.Draw));
        // Below the top a level from the saved one up to the top is drawn first; then the change of -1 to +1.
        var asked = saved == 0 ? new List<(int, int)>() : saved < 5 ? new List<(int, int)> { (saved, 5), (-1, 1) } : new List<(int, int)> { (-1, 1) };
        // Compares the number, the order and the bounds of the draws, which the result alone would
        // not show.
        Assert.Equal(asked, draws.Asked);
    }

    [Fact]
    public void The_rivals_slots_draw_their_levels_anew_and_the_users_take_them_as_saved()
    {
        Boot();
        PlayerPrefs.SetInt("Guard0", 5);
        var rival = new GameObject("Rival").AddComponent<EnemyPlayer>();
        var user = new GameObject("User").AddComponent<MyPlayer>();
        var slot = new GameObject("Guard0").AddComponent<GuardSlot>();
        slot.Player = rival;
        // At the top level just the change is drawn: -1 gives 4, while 0 and +1 both end at 5.
        // Sixty calls make it all but certain that both turn up. Each call draws again, so a
        // caller that needs one steady level has to keep the value.
        var levels = Enumerable.Range(0, 60).Select(_ => slot.GetSlotLevel()).ToHashSet();
        Assert.Equal(new HashSet<int> { 4, 5 }, levels);
        slot.Player = user;
        Assert.Equal(5, slot.GetSlotLevel());
        // A slot the user has not built stays empty for the rival too, whatever is drawn.
        PlayerPrefs.SetInt("Guard0", 0);
        slot.Player = rival;
        Assert.Equal(0, slot.GetSlotLevel());
    }

    [Fact]
    public void A_mortar_whose_target_falls_takes_a_new_one_the_next_frame_and_fires_the_frame_after()
    {
        // Counting the head as 0, the weak sector with 30 health is number 2.
        PlayDesign(Design("H 900 30 900 T", startDistance: 30f));
        var mortar = EngineObject.Instantiate(GameContent.Get().Shared.Fortress.Mortar, new System.Numerics.Vector3(0f, 0f, 2f), System.Numerics.Quaternion.Identity);
        mortar.Initialize(null, Snake, CurrentLevel.GetPlayer());
        Host.Step();
        var sectors = Snake.GetSectors();
        Assert.Same(sectors[2].GetCentralSegment()!.Transform, mortar.Target);
        var gun = mortar.GetProjectileGun()!;
        int before = gun.GetBulletsLeft();
        // Exactly its health, so the sector dies and its segments go with it; the mortar's target
        // then compares equal to null before any frame has run.
        sectors[2].TakeDamage(30f);
        Assert.True(mortar.Target == null);
        Host.Step();
        // The sectors are read again, because the list has changed with the fallen one.
        Assert.Same(Snake.GetSectors()[1].GetCentralSegment()!.Transform, mortar.Target);
        // The frame that finds the new target does not fire yet, so the bullet count is unchanged
        // until the next step.
        Assert.Equal(before, gun.GetBulletsLeft());
        Host.Step();
        Assert.True(gun.GetBulletsLeft() < before, "it fires at its new target");
    }
}
