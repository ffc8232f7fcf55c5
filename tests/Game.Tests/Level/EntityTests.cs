/*
 * Checks what entities share: which end-of-run hook they get, how damage wears them down, and how
 * a hit lights up their mesh. Recorder is a bare entity that notes its hooks, so the first two
 * tests need no real game object. The blink test uses a snake's segment instead, since it needs a
 * mesh whose shown colour changes over time.
 */
using Engine;

namespace Game.Tests;

public class EntityTests : GameTest
{
    sealed class Recorder : Entity
    {
        public readonly List<string> Calls = new();
        public override void OnWin() => Calls.Add("OnWin");
        public override void OnLose() => Calls.Add("OnLose");
    }

    /// <summary>
    /// An entity without an owner is on the rival's side: the user's win reaches it as OnLose.
    /// </summary>
    public static IEnumerable<object[]> Sides() => new[]
    {
        new object[] { "user", true, "OnWin" },
        new object[] { "user", false, "OnLose" },
        new object[] { "rival", true, "OnLose" },
        new object[] { "rival", false, "OnWin" },
        new object[] { "none", true, "OnLose" },
        new object[] { "none", false, "OnWin" },
    };

    [Theory]
    [MemberData(nameof(Sides))]
    public void Every_entity_sees_the_end_of_the_run_from_its_own_side(string side, bool userWins, string hook)
    {
        PlayDesign(Design("H 900 T"));
        Player? owner = side switch
        {
            "user" => CurrentLevel.GetPlayer(),
            "rival" => new GameObject("Rival").AddComponent<EnemyPlayer>(),
            _ => null,
        };
        var entity = new GameObject("Thing").AddComponent<Recorder>();
        entity.Initialize(owner);
        if (userWins) Gm.Win(); else Gm.Lose();
        // Compares the whole list, so a second call or the opposite hook fails as well.
        Assert.Equal(new[] { hook }, entity.Calls);
    }

    [Fact]
    public void Damage_kills_at_zero_and_is_ignored_outside_play_or_after_death()
    {
        PlayDesign(Design("H 900 T"), pressPlay: false);
        var entity = new GameObject("Thing").AddComponent<Recorder>();
        entity.HealthBar = entity.GameObject.AddComponent<LabelFillBar>();
        entity.Initialize(null, 30f);
        // The run has not started yet, so the hit is dropped and the health stays at 30.
        entity.TakeDamage(10f);
        Assert.Equal(30f, entity.Health);

        PressPlay();
        entity.TakeDamage(10f);
        Assert.Equal((20f, 20f), (entity.Health, entity.HealthBar.Current));
        // Takes exactly the 20 left: reaching zero is enough to die.
        entity.TakeDamage(20f);
        Assert.True(entity.Dead());
        // A hit after death must not push the health below 0.
        entity.TakeDamage(5f);
        Assert.Equal(0f, entity.Health);
    }

    /// <summary>
    /// In turn: 0.5 + 0.7 is cut to 1, 0.2 + 0.5 gives 0.7, a factor of 2 gives white, and a
    /// negative factor counts as 0, so it does not darken.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.7f, 1f)]
    [InlineData(0.2f, 0.5f, 0.7f)]
    [InlineData(0.2f, 2f, 1f)]
    [InlineData(0.2f, -1f, 0.2f)]
    public void Lightening_adds_the_factor_and_stops_at_white(float channel, float factor, float expected)
    {
        var lit = EntityMesh.LightenColor(new Color(channel, channel, 0f, 0.4f), factor);
        Assert.Equal(expected, lit.R, 5);
        Assert.Equal(expected, lit.G, 5);
        // Blue starts at 0, so it shows the clamped factor itself; alpha is left alone.
        Assert.Equal(Math.Clamp(factor, 0f, 1f), lit.B, 5);
        Assert.Equal(0.4f, lit.A);
    }

    [Fact]
    public void A_hit_blinks_the_mesh_lighter_and_a_new_hit_starts_the_blink_again()
    {
        PlayDesign(Design("H 900 900 T", startDistance: 20f));
        var body = Snake.GetSectors()[1];
        var mesh = body.Segments[1]._segmentMesh!;
        var rest = mesh.Color;
        body.TakeDamage(1f);
        Assert.Equal(EntityMesh.LightenColor(rest, 0.5f), mesh.ShownColor);
        Assert.True(mesh.IsShaking);
        Host.RunFor(0.05f);
        body.TakeDamage(1f);
        Host.RunFor(0.05f);
        // 0.1 s after the first hit. A blink is over within 0.1 s, as the last check shows for the
        // second hit, so the first alone would have ended by now.
        Assert.True(mesh.IsBlinking, "the second hit restarted the blink");
        Host.RunFor(0.05f);
        Assert.Equal(rest, mesh.ShownColor);
    }
}
