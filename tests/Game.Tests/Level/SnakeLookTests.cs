/*
 * Checks how the snake looks while it is played: blink and squash on a hit, the frozen look,
 * bursts of dying balls, the head's skin and the health label. Each test plays a small design,
 * reads materials, scales or particles through a ball's mesh, causes a change with damage or a
 * power-up and steps the host to a chosen moment. Sector 0 is the head, the body sectors follow in
 * the order of the design, and the tail is last.
 */
using System.Globalization;
using System.Numerics;
using Engine;

namespace Game.Tests;

public class SnakeLookTests : GameTest
{
    IReadOnlyList<Sector> Sectors => Snake.GetSectors();

    static SegmentMesh MeshOf(Segment ball) => ball._segmentMesh!;

    [Fact]
    public void A_hit_squashes_the_balls_once_and_blinks_them_light_again_on_every_hit()
    {
        // Nearly standing still, so only the hits change the look.
        PlayDesign(Design("H 900 900 T", startDistance: 20f, speed: 0.01f));
        var body = Sectors[1];
        var mesh = MeshOf(body.Segments[1]);
        var color = mesh.Color;
        // At 60 frames a second: hits 3 frames (0.05 s) apart, a blink of 0.08 s, a shake of 0.2 s.
        body.TakeDamage(1f);
        Assert.Equal(EntityMesh.LightenColor(color, 0.5f), mesh.Material!.Color);
        Host.Step(3);
        body.TakeDamage(1f);
        Host.Step(3);
        // The first blink would be over 0.08 s after the first hit, and this is 0.1 s after it.
        // The colour is still light only because the second hit, at 0.05 s, started the blink
        // afresh until 0.13 s.
        Assert.Equal(EntityMesh.LightenColor(color, 0.5f), mesh.Material.Color);
        Assert.True(mesh.Transform.LocalScale.X < 0.55f, "squashed to about half size halfway through");
        Host.Step(3);
        Assert.Equal(color, mesh.Material.Color);
        // The second hit did not start another shake: the first ends 0.2 s after it began.
        Host.Step(4);
        // 13 frames have passed, about 0.217 s. A shake restarted by the second hit would last
        // until 0.25 s and still be running.
        Assert.False(mesh.IsShaking);
        Assert.Equal(Vector3.One, mesh.Transform.LocalScale);
    }

    [Fact]
    public void A_frozen_snake_holds_its_swing_glows_icy_and_wears_snow_until_it_thaws()
    {
        PlayDesign(Design("H 900 900 T", startDistance: 20f, speed: 1f));
        Host.RunFor(0.4f);
        var ball = Sectors[1].Segments[0];
        var swing = MeshOf(ball)._segmentAnimation!;
        var look = ball._segmentFreezeEffect!;
        Snake.ApplyPowerUp(PowerUpType.Freeze);
        // Lets the freeze reach the ball before its angle is noted as the one to hold.
        Host.Step(2);
        float held = swing.CurrentAngle;
        Host.RunFor(0.5f);
        Assert.Equal(held, swing.CurrentAngle);
        Assert.True(look.IsPlaying && look._segmentFreezeParticle!.GameObject.ActiveSelf);
        var material = MeshOf(ball).Material!;
        Assert.Equal(look.GetEmissionColor(), material.EmissionColor);
        Assert.True(material.EmissionEnabled);

        Host.RunUntil(() => !Snake.IsFrozen(), 600, "the thaw");
        Host.Step(3);
        Assert.False(look.IsPlaying || look._segmentFreezeParticle!.GameObject.ActiveSelf);
        // The glow must go back to zero in all four channels, or a thawed ball would keep an icy
        // tint.
        Assert.Equal(new Color(0f, 0f, 0f, 0f), material.EmissionColor);
        Assert.NotEqual(held, swing.CurrentAngle);
        // Three frames after the thaw the angle has changed, but by less than 5. A swing that had
        // gone on counting time while frozen could jump further.
        Assert.True(MathF.Abs(swing.CurrentAngle - held) < 5f, "the swing goes on from where it stopped");
    }

    [Fact]
    public void Coin_balls_shine_from_the_start_and_burst_in_gold_while_other_balls_burst_in_their_colour()
    {
        PlayDesign(Design("H C30 40 T", startDistance: 20f, speed: 0.01f));
        var coins = Sectors[1];
        var plain = Sectors[2];
        var metal = new Color(75 / 255f, 75 / 255f, 75 / 255f);
        // Checked before any hit: the shine belongs to the coin balls from the moment they appear.
        Assert.All(coins.Segments, b => Assert.Equal(metal, MeshOf(b).Material!.GetColor(MaterialProperties.SpecularColor)));
        Assert.All(plain.Segments, b => Assert.NotEqual(metal, MeshOf(b).Material!.SpecularColor));

        // Colour and place are noted first, because the kill below takes the balls away.
        var plainColor = MeshOf(plain.Segments[0]).Color;
        var where = plain.Segments[0].Transform.Position;
        plain.TakeDamage(40f);
        coins.TakeDamage(30f);
        Host.Step();
        var deaths = EngineObject.FindObjectsOfType<SegmentDeathParticles>();
        var golds = EngineObject.FindObjectsOfType<SegmentCoinsParticles>();
        // Each sector has three balls, and each ball leaves one burst of one kind: three plain for
        // the 40 sector, three gold for the coin sector. A ball that gave both would raise a count
        // to six.
        Assert.Equal((3, 3), (deaths.Length, golds.Length));
        Assert.Contains(deaths, d => Vector3.Distance(d.Transform.Position, where) < 0.01f);
        Assert.All(deaths, d => Assert.Equal(plainColor, d.GetComponent<ParticleSystemRenderer>()!.Material!.Color));
        // The expected gold is read from the prefab, so a new colour there needs no change here.
        var gold = GameContent.Get().Shared.Snake.Body.PfSegments[0]._segmentCoinsParticle!.GetComponent<ParticleSystemRenderer>()!.SharedMaterial!.Color;
        Assert.All(golds, g => Assert.Equal(gold, g.GetComponent<ParticleSystemRenderer>()!.Material!.Color));
        Assert.All(golds, g => Assert.True(g.GetParticleSystem()!.ParticleCount > 0));
    }

    [Fact]
    public void The_head_takes_the_snakes_first_colour_on_its_skin_alone_and_does_not_swing()
    {
        PlayDesign(Design("H 900 T", startDistance: 20f, speed: 1f));
        var head = Sectors[0];
        var mesh = MeshOf(head.Segments[0]);
        // Falls back to the component when the mesh has no renderer of its own set. The array is
        // kept, so the blink below must show on these same materials.
        var materials = mesh.MeshRenderer?.Materials ?? mesh.GetComponent<MeshRenderer>()!.Materials;
        var first = Palette.SnakeColors[0].First;
        Assert.Equal(first, materials[0]!.Color);
        // Slot 1 is not skin and must stay white.
        Assert.Equal(Color.White, materials[1]!.Color);
        var rotation = mesh.Transform.LocalRotation;
        Host.RunFor(0.5f);
        Assert.Equal(rotation, mesh.Transform.LocalRotation);
        mesh.Blink(0.08f);
        Assert.Equal(EntityMesh.LightenColor(first, 0.5f), materials[0]!.Color);
        Host.RunFor(0.1f);
        Assert.Equal(first, materials[0]!.Color);
    }

    [Fact]
    public void A_health_label_shows_the_health_as_written_then_rounded_up_in_any_culture()
    {
        var culture = CultureInfo.CurrentCulture;
        // German writes a decimal comma, so formatting by the current culture would give "30,5" at
        // the end. The finally block puts the old culture back even when an assertion fails.
        CultureInfo.CurrentCulture = new CultureInfo("de-DE");
        try
        {
            PlayDesign(Design("H 30 T", startDistance: 20f, speed: 0.01f));
            var label = ((BodySector)Sectors[1]).GetHealthDisplay()!;
            var text = label.Transform.GetChild(0).GetComponent<TextMesh>()!;
            Assert.Equal("30", text.Text);
            Sectors[1].TakeDamage(4.5f);
            // 30 - 4.5 = 25.5, shown rounded up as 26.
            Assert.Equal("26", text.Text);
            // The starting value is shown as written; only later changes are rounded up, so 30.5
            // stays 30.5.
            label.Initialize(30.5f, Color.White);
            Assert.Equal("30.5", text.Text);
        }
        finally { CultureInfo.CurrentCulture = culture; }
    }
}
