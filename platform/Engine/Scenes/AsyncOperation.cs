namespace Engine;

/// <summary>A load or unload that completes over frames; poll it or subscribe to <see cref="Completed"/>.</summary>
public class AsyncOperation
{
    Action<AsyncOperation>? _completed;

    /// <summary>0 to 1. A scene load stops at 0.9 until <see cref="AllowSceneActivation"/> is set.</summary>
    public float Progress { get; internal set; }

    public bool IsDone { get; private set; }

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

    internal void Finish()
    {
        if (IsDone) return;
        Progress = 1f;
        IsDone = true;
        var c = _completed;
        _completed = null;
        try { c?.Invoke(this); }
        catch (Exception e) { Log.Exception(e); }
    }
}
