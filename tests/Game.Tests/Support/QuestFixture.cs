using System.Globalization;
using Engine;

namespace Game.Tests;

/// <summary>Saved quests as the game would have saved them, for a test to start from.</summary>
public static class QuestFixture
{
    /// <summary>Saves <paramref name="quests"/> as the active pair, each with its goal and progress.</summary>
    public static void Save(params (QuestType Type, float Goal, float Progress)[] quests)
    {
        var types = string.Join(",", quests.Select(q => ((int)q.Type).ToString(CultureInfo.InvariantCulture)));
        PlayerPrefs.SetString("CurrentQuestTypes", "{\"ToSerialize\":[" + types + "]}");
        foreach (var (type, goal, progress) in quests)
            PlayerPrefs.SetString(type + "Quest", string.Create(CultureInfo.InvariantCulture,
                $"{{\"ToSerialize\":{{\"questType\":{(int)type},\"isCompleted\":false,\"progressValue\":{progress},\"goalValue\":{goal}}}}}"));
    }

    public static Quest Active(QuestType type) => QuestsManager.Instance!.CurrentQuests().Single(q => q != null && q.GetQuestType() == type)!;
}
