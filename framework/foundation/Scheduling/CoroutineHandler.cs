using System.Collections;
using System.Runtime.CompilerServices;
using Engine;

namespace Zud;

/// <summary>
/// Hosts for routines: the service itself is the persistent host on the service container
/// (its routines survive scene changes); the per-scene host "CoroutineOnScene" lives in the
/// active scene and its routines end with that scene.
/// </summary>
public sealed partial class CoroutineHandler : AgentObject<CoroutineHandler>
{
    public const string SceneHostName = "CoroutineOnScene";

    sealed class State
    {
        public ForThisScene? coroutinesOnScene;

        // Which handle runs which routine, so a routine can be stopped by the routine object itself.
        public readonly ConditionalWeakTable<IEnumerator, Coroutine> running = new();
    }

    static readonly HostLocal<State> s_state = new(() => new State());

    /// <summary>The per-scene host's component, when one exists.</summary>
    public static ForThisScene? coroutinesOnScene => s_state.Value.coroutinesOnScene is { IsDestroyed: false } h ? h : null;

    public static Coroutine Start(IEnumerator routine, bool bindOnScene = false)
    {
        ArgumentNullException.ThrowIfNull(routine);
        Behaviour host = bindOnScene ? SceneHost() : PersistentHost();
        var handle = host.StartCoroutine(routine);
        s_state.Value.running.AddOrUpdate(routine, handle);
        return handle;
    }

    public static Coroutine StartOnScene(IEnumerator routine) => Start(routine, true);

    /// <summary>Waits on <paramref name="instruction"/>, then calls back; bound to the scene unless told otherwise.</summary>
    public static Coroutine Start(object instruction, Action? callback, bool bindOnScene = true, bool repeating = false)
        => Start(new Wait(instruction, callback, repeating), bindOnScene);

    /// <summary>A wait-then-call routine, not started.</summary>
    public static Wait InstructionCallback(object instruction, Action? callback, bool repeating) => new(instruction, callback, repeating);

    public static void Stop(Coroutine? handle)
    {
        if (handle is null) return;
        if (Instance is { } persistent) persistent.StopCoroutine(handle);
        if (coroutinesOnScene is { } scene) scene.StopCoroutine(handle);
    }

    public static void Stop(IEnumerator? routine)
    {
        if (routine is null) return;
        if (s_state.Value.running.TryGetValue(routine, out var handle)) Stop(handle);
    }

    public static void StopAllOnScene() => coroutinesOnScene?.StopAllCoroutines();

    static CoroutineHandler PersistentHost()
    {
        CheckAgent();
        return Instance!;
    }

    static ForThisScene SceneHost()
    {
        if (coroutinesOnScene is { } existing) return existing;
        var host = new GameObject(SceneHostName).AddComponent<ForThisScene>();
        s_state.Value.coroutinesOnScene = host;
        return host;
    }

    /// <summary>The per-scene routine host; it goes with its scene.</summary>
    public sealed class ForThisScene : Behaviour
    {
        protected override void OnDestroy()
        {
            var s = s_state.Value;
            if (ReferenceEquals(s.coroutinesOnScene, this)) s.coroutinesOnScene = null;
        }
    }
}
