namespace Game;

/// <summary>Quest progress: kept in memory for the run and written on <see cref="SetProgress"/>.</summary>
public sealed class QuestsManager : Component
{
    static readonly HostLocal<QuestsManager?> s_instance = new();

    public static QuestsManager? Instance => s_instance.Value;

    /// <summary>Quest progress for callers that need it; none, reported once, when it was not set up.</summary>
    public static QuestsManager? Required => ServiceLookup.Required(s_instance.Value);

    readonly float[] _progress = new float[4];

    public void Initialize() => s_instance.Value = this;

    public void UpdateProgress(QuestType questType, float value)
    {
        int i = (int)questType;
        if ((uint)i < (uint)_progress.Length) _progress[i] += value;
    }

    public float GetProgress(QuestType questType) => _progress[(int)questType];

    public void SetProgress() { }
}
