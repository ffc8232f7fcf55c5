using System.Reflection;
using System.Runtime.CompilerServices;
using Engine;

namespace Game.Tests;

/// <summary>
/// Tests run side by side, each with its own host: state kept across calls lives in host locals.
/// A plain static field that can be written would be shared by every test running at the time.
/// </summary>
public class StaticStateTests
{
    // Process-wide on purpose, and safe from any thread.
    static readonly HashSet<string> s_processWide =
    [
        "Engine.EngineHost.s_current", // the one host of a process that keeps one host
        "Engine.HostLocalSlots.s_next", // slot numbers, taken with Interlocked
        "Engine.EngineObject.s_nextId", // object ids, unique per process, taken with Interlocked
        "Engine.Scene.s_nextHandle", // scene handles, the same
        "Engine.ResourceLoaders.s_entries", // loaders by type, replaced whole under a lock
    ];

    [Fact]
    public void No_writable_static_field_keeps_state_outside_the_host()
    {
        var assemblies = new[] { typeof(EngineHost).Assembly, typeof(Zud.ZudSettings).Assembly, typeof(GameBoot).Assembly, typeof(StaticStateTests).Assembly };
        var writable = assemblies.SelectMany(a => a.GetTypes())
            .Where(t => !t.IsDefined(typeof(CompilerGeneratedAttribute)))
            .SelectMany(t => t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            .Where(f => !f.IsLiteral && !f.IsInitOnly && !f.IsDefined(typeof(CompilerGeneratedAttribute)))
            .Select(f => f.DeclaringType!.FullName + "." + f.Name)
            .Where(name => !s_processWide.Contains(name))
            .ToList();
        Assert.Empty(writable);
    }
}
