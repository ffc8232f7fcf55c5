namespace Engine;

/// <summary>The engine systems that run at fixed places of the frame, in the order they were added per phase.</summary>
public sealed class FrameSystems
{
    readonly List<(int Order, Action Run)>[] _phases;

    internal FrameSystems()
    {
        _phases = new List<(int, Action)>[Enum.GetValues<FramePhase>().Length];
        for (int i = 0; i < _phases.Length; i++) _phases[i] = new();
    }

    /// <summary>Adds a system to a phase; lower <paramref name="order"/> runs first, ties in the order added.</summary>
    public void Add(FramePhase phase, Action run, int order = 0)
    {
        var list = _phases[(int)phase];
        int i = list.Count;
        while (i > 0 && list[i - 1].Order > order) i--;
        list.Insert(i, (order, run));
    }

    public void Remove(FramePhase phase, Action run) => _phases[(int)phase].RemoveAll(p => p.Run == run);

    internal void Run(FramePhase phase)
    {
        var list = _phases[(int)phase];
        for (int i = 0; i < list.Count; i++)
        {
            try { list[i].Run(); }
            catch (Exception e) { Log.Exception(e, null, $"Frame system ({phase})"); }
        }
    }
}
