namespace Engine;

/// <summary>A load or unload that completes over frames; poll it or subscribe to <see cref="Completed"/>.</summary>
public class AsyncOperation
{
    Action<AsyncOperation>? _completed;

    /// <summary>0 to 1. A scene load stops at 0.9 until <see cref="AllowSceneActivation"/> is set.</summary>
    public float Progress { get; internal set; }

    public bool IsDone { get; private set; }

    /// <summary>
    /// True when the operation ended without doing its work: a scene load that a later immediate
    /// single load replaced before it activated. It is done too, and <see cref="Completed"/> was raised.
    /// </summary>
    public bool IsCancelled { get; private set; }

    /// <summary>When false a scene load waits at 0.9 for activation.</summary>
    public bool AllowSceneActivation { get; set; } = true;

    public int Priority { get; set; }

    /// <summary>Raised once when the operation is done; a late subscriber is called at once.</summary>
    public event Action<AsyncOperation> Completed
    {
        add
        {
            if (IsDone) value(this);
            else _completed += value;
        }
        remove => _completed -= value;
    }

    internal void Finish() => End(cancelled: false);

    /// <summary>Ends the operation without its work; the progress stays where it stopped.</summary>
    internal void Cancel() => End(cancelled: true);

    void End(bool cancelled)
    {
        if (IsDone) return;
        if (cancelled) IsCancelled = true;
        else Progress = 1f;
        IsDone = true;
        var c = _completed;
        _completed = null;
        try { c?.Invoke(this); }
        catch (Exception e) { Log.Exception(e); }
    }
}
