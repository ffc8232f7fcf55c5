/*
 * Runs one busy physics scene twice, each time on a fresh host, and requires both runs to agree
 * exactly. Run builds a falling crowd and a row of targets, fires one bullet per frame, and
 * returns the final positions with a log of every contact. Nothing in the scene is random, so a
 * difference must come from the engine, for example from state left by the first host or from an
 * unstable order of work.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Physics;

public class DeterminismTests
{
    /// <summary>A crowd of falling blocks and balls, a wall and a stream of bullets through targets, on a fresh host.</summary>
    static (List<Vector3> positions, List<string> events) Run()
    {
        using var host = new HeadlessHost();
        host.Time.FixedDeltaTime = 0.02f;
        // Equal to the fixed step, so each frame runs one physics step.
        host.FrameTime = 0.02f;
        var events = new List<string>();
        var floor = new GameObject("floor");
        floor.AddComponent<BoxCollider>().Size = new Vector3(30, 1, 30);
        var bodies = new List<Rigidbody>();
        for (int i = 0; i < 24; i++)
        {
            var go = new GameObject("b" + i);
            // Six columns and four rows, each body 0.45 higher than the last. Body 7 starts at
            // (-1.3, 5.15, -0.2); i / 6 is an integer division.
            go.Transform.Position = new Vector3((i % 6) * 0.7f - 2f, 2f + i * 0.45f, (i / 6) * 0.8f - 1f);
            go.Transform.EulerAngles = new Vector3(0, i * 13f, 0);
            if (i % 3 == 0) go.AddComponent<SphereCollider>().Radius = 0.35f;
            else go.AddComponent<BoxCollider>().Size = new Vector3(0.6f, 0.5f, 0.6f);
            var rb = go.AddComponent<Rigidbody>();
            rb.Mass = 1f + i % 4;
            rb.Velocity = new Vector3((i % 5) - 2f, 0, (i % 3) - 1f) * 0.3f;
            bodies.Add(rb);
        }
        for (int i = 0; i < 5; i++)
        {
            var target = new GameObject("t" + i);
            target.Transform.Position = new Vector3(8, 1 + i * 0.4f, i - 2f);
            target.AddComponent<SphereCollider>();
        }
        for (int i = 0; i < 30; i++)
        {
            host.Step();
            var bullet = new GameObject("bullet" + i);
            // Same height and depth as target i % 5, so bullet 7 flies along +X at t2.
            bullet.Transform.Position = new Vector3(0, 1 + (i % 5) * 0.4f, (i % 5) - 2f);
            bullet.AddComponent<SphereCollider>().IsTrigger = true;
            bullet.GetComponent<SphereCollider>()!.Radius = 0.05f;
            var rb = bullet.AddComponent<Rigidbody>();
            rb.UseGravity = false;
            rb.AddForce(new Vector3(50, 0, 0), ForceMode.VelocityChange);
            var log = bullet.AddComponent<ContactLog>();
            // The frame number is part of the text, so a contact that comes a frame late counts as
            // a difference.
            log.OnContact = (l, kind, other) => events.Add($"{host.Time.FrameCount} {l.Name} {kind} {other.Name}");
            bodies.Add(rb);
        }
        host.Step(60);
        var positions = new List<Vector3>();
        foreach (var rb in bodies) positions.Add(rb.Position);
        return (positions, events);
    }

    [Fact]
    public void The_same_inputs_give_the_same_positions_and_contacts()
    {
        var first = Run();
        var second = Run();
        Assert.Equal(first.positions, second.positions); // exact, not approximate
        Assert.Equal(first.events, second.events);
        // Makes sure bullets did reach targets; two empty logs would be equal as well.
        Assert.Contains(first.events, e => e.Contains("TriggerEnter t"));
        // The crowd was added before the bullets, so it is the first 24. The floor's top is at
        // 0.5, which leaves 0.1 of slack below it.
        Assert.All(first.positions.Take(24), p => Assert.InRange(p.Y, 0.4f, 6f)); // on the floor or on each other, not through it
    }
}
