namespace Engine;

/// <summary>The enabled animators of one host, posed once a frame after Update and the routines (<see cref="FramePhase.PostUpdate"/>).</summary>
internal sealed class AnimatorWorld
{
    static readonly HostLocal<AnimatorWorld> s_current = new(() => new AnimatorWorld(EngineHost.Current));

    public static AnimatorWorld Current => s_current.Value;

    public readonly ComponentSet<Animator> Animators = new(a => a.AnimationSlot, (a, s) => a.AnimationSlot = s);

    AnimatorWorld(EngineHost host) => host.Systems.Add(FramePhase.PostUpdate, Step);

    void Step()
    {
        // Backwards: an animator switched off by a pose (and replaced by the last one) skips nothing.
        for (int i = Animators.Count - 1; i >= 0; i--)
        {
            if (i >= Animators.Count) continue;
            var a = Animators[i];
            try { a.Step(); }
            catch (Exception e) { Log.Exception(e, a, "Animator"); }
        }
    }
}
