namespace Engine;

/// <summary>
/// The emitters of one host that have something to do, stepped once a frame after Update and
/// the routines (<see cref="FramePhase.PostUpdate"/>). An emitter leaves the list when it has
/// stopped and its last particle died, and joins again when played.
/// </summary>
internal sealed class ParticleWorld
{
    static readonly HostLocal<ParticleWorld> s_current = new(() => new ParticleWorld(EngineHost.Current));

    public static ParticleWorld Current => s_current.Value;

    public readonly ComponentSet<ParticleSystem> Simulated = new(p => p.SimulationSlot, (p, s) => p.SimulationSlot = s);
    uint _seeds = 0x9E3779B9u;

    ParticleWorld(EngineHost host) => host.Systems.Add(FramePhase.PostUpdate, Step);

    /// <summary>A fresh random seed for an emitter; the same order of emitters gives the same seeds in every run.</summary>
    public uint NextSeed()
    {
        _seeds = _seeds * 1664525u + 1013904223u;
        return _seeds == 0 ? 1u : _seeds;
    }

    void Step()
    {
        // Backwards, so an emitter that leaves (and moves the last one into its place) skips nothing.
        for (int i = Simulated.Count - 1; i >= 0; i--)
        {
            if (i >= Simulated.Count) continue;
            var p = Simulated[i];
            bool busy;
            try { busy = p.Step(); }
            catch (Exception e)
            {
                Log.Exception(e, p, "Particles");
                busy = false;
            }
            if (!busy) Simulated.Remove(p);
        }
    }
}
