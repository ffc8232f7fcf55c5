/*
 * Carries one quest's state between Quest and PlayerData, with the kind held as its QuestType
 * number, so renumbering that enum would misread saved records.
 */
namespace Game;

/// <summary>The saved progress of one quest.</summary>
[Serializable]
public sealed class QuestData
{
    public int questType;
    public bool isCompleted;
    public float progressValue;
    public float goalValue;

    public QuestData() { }

    public QuestData(QuestType type, bool completed, float progress, float goal)
    {
        questType = (int)type;
        isCompleted = completed;
        progressValue = progress;
        goalValue = goal;
    }
}
