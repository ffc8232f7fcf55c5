using Engine;

namespace Game.Tests;

public class RivalTests : GameTest
{
    EnemyPlayer MakeRival(bool headquarters, out Transform column)
    {
        var fieldGo = new GameObject("Field");
        var field = fieldGo.AddComponent<ColumnHolder>();
        column = new GameObject("PowerUpColumn").Transform;
        field.PowerUpColumns.Add(column);
        var fortress = new GameObject("UserBase").AddComponent<BlocksLevelFortress>();
        if (headquarters) fortress.Headquarters = new GameObject("Headquarters").Transform;
        var go = new GameObject("Rival");
        var rival = go.AddComponent<EnemyPlayer>();
        rival.Controller = go.AddComponent<EnemySlideController>();
        rival._columnHolder = field;
        rival._blocksLevelFortress = fortress;
        rival._player = CurrentLevel.GetPlayer();
        rival.Initialize();
        return rival;
    }

    [Fact]
    public void The_rival_hunts_power_ups_then_chases_for_six_seconds_and_attacks_for_three()
    {
        PlayDesign(Design("H 900 T"));
        var rival = MakeRival(headquarters: true, out var column);
        Host.Step(5);
        Assert.Same(column, rival.GetTarget());
        EngineObject.Destroy(column.GameObject);
        Host.Step(2);
        Assert.Equal(AttackMode.Chase, rival.GetAttackMode());
        Assert.Same(CurrentLevel.GetPlayer()!.Transform, rival.GetTarget());
        Host.RunFor(6.1f);
        Assert.Equal(AttackMode.Target, rival.GetAttackMode());
        Assert.Equal("Headquarters", rival.GetTarget()!.Name);
        Host.RunFor(3.1f);
        Assert.Equal(AttackMode.Chase, rival.GetAttackMode());
    }

    [Fact]
    public void Without_a_headquarters_target_the_rival_keeps_chasing()
    {
        PlayDesign(Design("H 900 T"));
        var rival = MakeRival(headquarters: false, out var column);
        EngineObject.Destroy(column.GameObject);
        Host.RunFor(7f);
        Assert.Equal(AttackMode.Chase, rival.GetAttackMode());
        Host.Step();
        Assert.Same(CurrentLevel.GetPlayer()!.Transform, rival.GetTarget());
    }

    [Fact]
    public void Killing_the_rival_wins_and_its_clothes_are_never_the_none_garments()
    {
        PlayDesign(Design("H 900 T"));
        var rival = MakeRival(headquarters: false, out _);
        var clothes = rival.GetStickmanClothesData()!;
        Assert.True(clothes.hatType >= 1 && clothes.outerwearType >= 1 && clothes.pantsType >= 1);
        rival.TakeDamage(rival.MaxHealth);
        Assert.Equal(LevelState.End, Gm.GetLevelState());
        Assert.Equal(1, PlayerPrefs.GetInt("CurrentLevel"));
    }
}
