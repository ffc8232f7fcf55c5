/*
 * Checks the visual effects: particle bursts with their pool, signs that turn with the camera, and
 * the confetti of a win. The first tests boot the game and build the objects themselves, while the
 * confetti test plays a level and wins it. A burst's life runs from Spawn through Initialize to
 * its return to the pool, which Host's steps bring about.
 */
using System.Numerics;
using Engine;

namespace Game.Tests;

public class EffectTests : GameTest
{
    [Fact]
    public void An_effect_scales_on_every_initialisation_and_tints_only_with_a_colour_and_a_renderer()
    {
        Boot();
        var bare = new GameObject("Bare").AddComponent<Particles>();
        bare.Initialize(2f);
        // Each call multiplies the scale, 1 × 2 × 2 = 4, so an effect should be initialised once
        // for each time it is spawned.
        bare.Initialize(2f);
        Assert.Equal(new Vector3(4f), bare.Transform.LocalScale);
        // Without a renderer the colour has nowhere to go, and the call must pass without an
        // exception.
        bare.SetColor(Color.Red);

        var template = EffectTemplates.Splinters();
        var own = template.GetComponent<ParticleSystemRenderer>()!.SharedMaterial!.Color;
        var kept = EngineObject.Instantiate(template);
        // Color.Clear stands for no tint: the effect keeps its template's colour.
        kept.Initialize(Color.Clear, 1f);
        Assert.Equal(own, kept.GetComponent<ParticleSystemRenderer>()!.SharedMaterial!.Color);
        var tinted = EngineObject.Instantiate(template);
        tinted.Initialize(Color.Blue, 1f);
        // The tint goes to the copy's own Material. Written to the shared one it would recolour
        // the template, which the next check rules out.
        Assert.Equal(Color.Blue, tinted.GetComponent<ParticleSystemRenderer>()!.Material!.Color);
        Assert.Equal(own, template.GetComponent<ParticleSystemRenderer>()!.SharedMaterial!.Color);
    }

    [Fact]
    public void A_burst_goes_back_to_its_pool_when_its_last_particle_dies_and_comes_out_again_at_its_templates_size()
    {
        Boot();
        var template = EffectTemplates.SegmentDeath();
        var first = ParticlePool.Spawn(template, new Vector3(1f, 0f, 1f));
        first.Initialize(Color.White, 2f);
        Host.Step();
        Assert.True(first.GetParticleSystem()!.ParticleCount > 0);
        // Going inactive is the sign that the burst is back in its pool; it is not destroyed.
        Host.RunUntil(() => !first.GameObject.ActiveSelf, 120, "the burst is over");
        Assert.True(first != null, "kept for the next burst");

        var again = ParticlePool.Spawn(template, new Vector3(2f, 0f, 2f));
        Assert.Same(first, again);
        again.Initialize(Color.White, 2f);
        // The scale is 2 and not 2 × 2 = 4, so the pool puts the template's size back before
        // reuse.
        Assert.Equal(new Vector3(2f), again.Transform.LocalScale);
        Assert.Equal(new Vector3(2f, 0f, 2f), again.Transform.Position);
        Host.Step();
        Assert.True(again.GetParticleSystem()!.ParticleCount > 0, "it plays again");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_sign_turns_the_way_the_camera_looks_and_without_its_yaw_when_told(bool excludeY)
    {
        Boot();
        var camera = Camera.Main!;
        camera.Transform.Rotation = Rotations.Euler(40f, 30f, 5f);
        var sign = new GameObject("Sign").AddComponent<WorldSpaceCanvas>();
        sign._excludeY = excludeY;
        Host.Step();
        // Just the yaw of 30 is dropped; the pitch of 40 and the roll of 5 stay.
        var expected = excludeY ? Rotations.Euler(40f, 0f, 5f) : camera.Transform.Rotation;
        Assert.True(Rotations.Angle(expected, sign.Transform.Rotation) < 0.01f);
    }

    [Fact]
    public void A_win_throws_confetti_over_the_screen_that_is_gone_when_its_time_is_up()
    {
        PlayDesign(Design("H 10 T", startDistance: 20f));
        var burst = Gm._confetti!._confettiImage!;
        Assert.All(burst._pieces, p => Assert.False(p.GameObject.ActiveSelf));
        // Sector 1 is the body with 10 health, so this hit destroys it and wins the level.
        Snake.GetSectors()[1].TakeDamage(10f);
        Host.Step(5);
        Assert.True(burst.IsPlaying);
        Assert.All(burst._pieces, p => Assert.True(p.GameObject.ActiveSelf));
        float top = burst._pieces.Max(p => p.RectTransform.AnchoredPosition.Y);
        Assert.True(top > 50f, "the pieces fly up from the bottom corners");
        // The full duration on top of the five steps above, so the burst is certainly past its
        // end.
        Host.RunFor(burst._duration);
        Assert.False(burst.IsPlaying);
        Assert.All(burst._pieces, p => Assert.False(p.GameObject.ActiveSelf));
    }
}
