namespace Game;

/// <summary>The goal range of one quest kind: a raw goal in [min, max), rounded to a multiple of <see cref="roundNumber"/>.</summary>
public sealed class QuestView : DataAsset
{
    public QuestType questType;
    public int minGoalValue;
    public int maxGoalValue;
    public int roundNumber;

    public static string PathOf(QuestType type) => "Data/Quests/" + type;
}
