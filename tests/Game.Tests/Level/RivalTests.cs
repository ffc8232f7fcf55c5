/*
 * Checks how the rival in a duel picks its target and mode, and that killing it wins. Each test
 * builds a one-block field and reads the mode and target as time passes; the first two also disarm
 * both sides, so that no shot disturbs the field.
 */
using Engine;

namespace Game.Tests;

public class RivalTests : DuelTest
{
    [Fact]
    public void The_rival_hunts_power_ups_then_chases_for_six_seconds_and_attacks_for_three()
    {
        PlayDuel(Grid(1, 1, "AG"));
        AutoPlayer.Disarm(Duel);
        DisarmRival();
        Host.Step(5);
        var block = (PowerUpBlock)Field.GetColumns()[0].GetBlocks()[0]!;
        Assert.Same(block.Transform, Rival.GetTarget());
        // With the only power-up gone there is nothing left to hunt, so the rival turns to the
        // player.
        block.Kill();
        Host.Step(2);
        Assert.Equal(AttackMode.Chase, Rival.GetAttackMode());
        Assert.Same(Duel.GetPlayer()!.Transform, Rival.GetTarget());
        // The extra 0.1 s carries the run just past the six-second change, as it does for the
        // three seconds below.
        Host.RunFor(6.1f);
        Assert.Equal(AttackMode.Target, Rival.GetAttackMode());
        Assert.Equal("Headquarters", Rival.GetTarget()!.Name);
        Host.RunFor(3.1f);
        Assert.Equal(AttackMode.Chase, Rival.GetAttackMode());
    }

    [Fact]
    public void Without_a_headquarters_target_the_rival_keeps_chasing()
    {
        PlayDuel(Grid(1, 1, "D"));
        AutoPlayer.Disarm(Duel);
        DisarmRival();
        EngineObject.Destroy(Duel._blocksFortress!.blocksHeadquarters!.GameObject);
        // Seven seconds pass the point where the attack would begin; without a target the rival
        // falls back to chasing, and one more step lets it aim at the player again.
        Host.RunFor(7f);
        Assert.Equal(AttackMode.Chase, Rival.GetAttackMode());
        Host.Step();
        Assert.Same(Duel.GetPlayer()!.Transform, Rival.GetTarget());
    }

    [Fact]
    public void Killing_the_rival_wins_and_its_clothes_are_never_the_none_garments()
    {
        PlayDuel(Grid(1, 1, "D"));
        var clothes = Rival.GetStickmanClothesData()!;
        Assert.True(clothes.hatType >= 1 && clothes.outerwearType >= 1 && clothes.pantsType >= 1);
        // Damage equal to full health kills in one blow, and the level ends within the call,
        // without a step.
        Rival.TakeDamage(Rival.MaxHealth);
        Assert.Equal(LevelState.End, Gm.GetLevelState());
        // A duel is no campaign level: the counter stays.
        Assert.Equal(0, PlayerPrefs.GetInt("CurrentLevel"));
    }
}
