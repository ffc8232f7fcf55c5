using System.Numerics;
using Engine;
using Engine.Tests.Core;

namespace Engine.Tests.Tweening;

/// <summary>A fresh host per test, with helpers for objects and a journal of callbacks.</summary>
public abstract class TweenTest : HostTest
{
    protected readonly List<string> Calls = new();

    protected static Transform NewObject(string name = "thing", Vector3 position = default)
    {
        var t = new GameObject(name).Transform;
        t.Position = position;
        return t;
    }

    protected Action Note(string what) => () => Calls.Add(what);

    protected IEnumerable<LogEntry> Problems => Host.Logs.Recent.Where(l => l.Type != LogType.Info);

    protected static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    /// <summary>A coloured thing that is not an engine object (a material or a text style).</summary>
    protected sealed class Swatch : IColored
    {
        public Color Color { get; set; } = Color.White;
    }

    /// <summary>A UI-like component that has both a colour and a group opacity.</summary>
    protected sealed class Panel : Component, IColored, IAlphaTarget
    {
        public Color Color { get; set; } = Color.White;
        public float Alpha { get; set; } = 1f;
    }
}
