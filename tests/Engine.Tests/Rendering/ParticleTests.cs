/*
 * Runs particle systems through the host's simulated time and checks counts, positions and
 * velocities against simple arithmetic. Emitter builds a system on an inactive object and
 * activates it once configured; OneParticle narrows that to a single particle for the flight test.
 * Host.Step and Host.RunFor then move time forward, and nothing is emitted before the first of
 * these calls. The tests cover bursts, looping emission, copies of templates, gravity, drag and
 * memory allocation.
 */
using System.Numerics;
using Engine.Tests.Core;

namespace Engine.Tests.Rendering;

public class ParticleTests : HostTest
{
    static ParticleSystem Emitter(Action<ParticleSystem> setup, string name = "fx")
    {
        var go = new GameObject(name);
        // The object stays inactive while its settings are applied, because activation starts
        // playback. An active object could begin with default settings and miss a burst due at
        // time zero.
        go.SetActive(false);
        var p = go.AddComponent<ParticleSystem>();
        go.AddComponent<ParticleSystemRenderer>();
        setup(p);
        go.SetActive(true);
        return p;
    }

    /// <summary>An emitter that sends out a single long-lived particle at once.</summary>
    static ParticleSystem OneParticle(Action<ParticleSystem> flight) => Emitter(p =>
    {
        p.Loop = false;
        p.RateOverTime = 0f;
        p.Bursts = [new ParticleBurst(0f, 1)];
        // Five seconds outlasts the one and two seconds the flight test simulates, so Particles[0]
        // is still there to be read.
        p.StartLifetime = 5f;
        flight(p);
    });

    [Fact]
    public void Bursts_fire_on_time_live_their_lifetime_and_a_finished_burst_removes_itself()
    {
        var p = Emitter(p =>
        {
            p.Loop = false;
            p.Duration = 1f;
            p.RateOverTime = 0f;
            p.StartLifetime = 0.8f;
            // The bursts are listed out of time order on purpose: the 30 due at time zero must
            // come out first even though they stand second.
            p.Bursts = [new ParticleBurst(0.5f, 10), new ParticleBurst(0f, 30)];
            p.StopAction = ParticleStopAction.Destroy;
        });
        Assert.True(p.IsPlaying);
        Host.Step();
        Assert.Equal(30, p.ParticleCount);
        Host.RunFor(0.5f);
        Assert.Equal(40, p.ParticleCount);
        // About 0.85 s have passed. The first 30 died at 0.8 s, while the 10 born at 0.5 s live
        // until about 1.3 s.
        Host.RunFor(0.35f);        // past the first burst's 0.8 s
        Assert.Equal(10, p.ParticleCount);
        Assert.True(p.IsEmitting);  // the one-second cycle is not over
        Host.RunFor(0.6f);
        Assert.Equal(0, p.ParticleCount);
        Assert.False(p.IsPlaying);
        // The reference itself is not null, since p was read on the line before. The comparison
        // reports that the engine object has been destroyed.
        Assert.True(p == null, "the stop action destroyed the effect");
    }

    [Fact]
    public void A_looping_rate_keeps_a_steady_crowd_under_its_cap_and_stop_lets_it_die_out()
    {
        var steady = Emitter(p => { p.RateOverTime = 20f; p.StartLifetime = 1f; });
        var capped = Emitter(p => { p.RateOverTime = 50f; p.StartLifetime = 1f; p.MaxParticles = 5; });
        Host.RunFor(3f);
        // Births and deaths balance at rate times lifetime: 20 * 1 = 20, give or take one at the
        // edges. The capped system would reach 50 but is held at 5.
        Assert.InRange(steady.ParticleCount, 19, 21);
        Assert.Equal(5, capped.ParticleCount);

        steady.Stop();
        Host.RunFor(0.5f);
        // Stop ends emission but leaves living particles alone. Half a lifetime later about half
        // of the 20 remain, and after 1.1 s none can.
        Assert.InRange(steady.ParticleCount, 8, 12);
        Host.RunFor(0.6f);
        Assert.False(steady.IsAlive());
        Assert.True(steady != null, "no stop action: the effect stays");

        capped.Stop(clear: true);
        Assert.Equal(0, capped.ParticleCount);
    }

    [Fact]
    public void Copies_play_on_awake_and_the_object_scale_scales_world_emission()
    {
        var template = GameObject.CreateTemplate("Burst");
        var t = template.AddComponent<ParticleSystem>();
        template.AddComponent<ParticleSystemRenderer>().SharedMaterial = new Material("spark");
        t.Loop = false;
        t.RateOverTime = 0f;
        t.Bursts = [new ParticleBurst(0f, 50)];
        t.Shape = ParticleShape.Sphere;
        t.ShapeRadius = 1f;
        t.StartSpeed = 0f;
        t.SimulationSpace = ParticleSimulationSpace.World;
        Host.Step();
        Assert.Equal(0, t.ParticleCount); // templates never run

        var copy = EngineObject.Instantiate(template, new Vector3(10, 0, 0), Quaternion.Identity).GetComponent<ParticleSystem>()!;
        // Set after instantiation but before the first step, so the scale must be read when the
        // particles are emitted.
        copy.Transform.LocalScale = new Vector3(3f);
        Host.Step();
        Assert.Equal(50, copy.ParticleCount);
        float farthest = 0f;
        foreach (var particle in copy.Particles) farthest = MathF.Max(farthest, Vector3.Distance(particle.Position, new Vector3(10, 0, 0)));
        // Radius 1 times scale 3 puts the limit at 3. Anything beyond 1 proves that scaling
        // happened, as the particles have no speed of their own.
        Assert.InRange(farthest, 1.5f, 3f);
        var bounds = copy.GetComponent<ParticleSystemRenderer>()!.Bounds;
        Assert.True(bounds.Contains(new Vector3(10, 0, 0)) && bounds.Size.X > 2f);

        // Deactivating clears the particles, and activating again replays the system from the
        // start, so the burst at time zero fires a second time.
        copy.GameObject.SetActive(false);
        Assert.Equal(0, copy.ParticleCount);
        copy.GameObject.SetActive(true);
        Host.Step();
        Assert.Equal(50, copy.ParticleCount);
    }

    [Fact]
    public void Gravity_and_drag_shape_the_flight()
    {
        var falling = OneParticle(p =>
        {
            p.Shape = ParticleShape.Point;
            p.StartSpeed = 0f;
            p.GravityModifier = 1f;
        });
        Host.RunFor(1f);
        var y = falling.Particles[0].Position.Y;
        // Gravity.Y is negative, so the larger factor gives the lower limit. The margin around 0.5
        // allows for stepwise integration.
        Assert.InRange(y, Engine.Physics.Gravity.Y * 0.55f, Engine.Physics.Gravity.Y * 0.45f); // about g t² / 2

        var slowed = OneParticle(p =>
        {
            p.Shape = ParticleShape.Cone;
            p.ConeAngle = 0f;
            p.ShapeRadius = 0f;
            p.StartSpeed = 10f;
            p.Drag = 2f;
        });
        Host.RunFor(2f);
        var v = slowed.Particles[0].Velocity;
        // For exponential decay the speed would be 10 * e^(-2 * 2), about 0.18, which is well
        // below the limit.
        Assert.True(v.Z > 0f && v.Z < 0.5f, $"drag should nearly stop it, speed {v.Z}");
        Assert.True(MathF.Abs(v.X) < 1e-4f && MathF.Abs(v.Y) < 1e-4f, "a zero-angle cone flies straight along forward");
    }

    [Fact]
    public void Steady_emission_allocates_nothing_once_warm()
    {
        // At 200 per second and half a second of life, the steady rate alone keeps about 100
        // particles alive in each emitter, so births and deaths go on while allocations are
        // counted.
        for (int i = 0; i < 8; i++)
            Emitter(p => { p.RateOverTime = 200f; p.StartLifetime = 0.5f; p.GravityModifier = 0.5f; p.Bursts = [new ParticleBurst(0.2f, 40)]; }, "fx" + i);
        Assert.Equal(0, Allocations.SteadyState(() => Host.Step(), 180, 120));
    }
}
