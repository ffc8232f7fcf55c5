using System.Globalization;

namespace Game;

/// <summary>
/// One active quest: its kind's goal range, the goal drawn for it, the progress so far and whether
/// it is done. Progress lives here and reaches the saved record on <see cref="SetProgress"/>.
/// </summary>
public class Quest : Behaviour
{
    public QuestView? QuestView;
    [NotCloned] public string Title = "";
    [NotCloned] public float ProgressValue;
    [NotCloned] public float GoalValue;
    [NotCloned] public bool Compleated;
    [NotCloned] Func<string>? _composeTitle;

    /// <summary>Restores the saved record of this kind; kinds then build their title.</summary>
    public virtual void InitializeQuest()
    {
        var data = PlayerData.Required?.GetQuestData(GetQuestType()) ?? new QuestData();
        Compleated = data.isCompleted;
        ProgressValue = data.progressValue;
        GoalValue = data.goalValue;
        UpdateProgress(0f);
    }

    /// <summary>
    /// Adds progress; reaching the goal completes the quest (progress stops at the goal), raises the
    /// quests badge and writes the record at once, so the badge never points at a quest that a
    /// restart would show unfinished.
    /// </summary>
    public void UpdateProgress(float progress)
    {
        if (Compleated) return;
        ProgressValue += progress;
        if (GoalValue > ProgressValue) return;
        Compleated = true;
        ProgressValue = GoalValue;
        PlayerData.Required?.SetQuestsNotification(1);
        SetProgress();
    }

    /// <summary>Draws a new goal from the kind's range, saves the fresh quest and reads it back.</summary>
    public void GenetateGoal()
    {
        var view = QuestView;
        ProgressValue = 0f;
        GoalValue = view is null ? 0f : RoundToNearest(Rand.Range(view.minGoalValue, view.maxGoalValue), view.roundNumber);
        SetProgress();
        InitializeQuest();
    }

    /// <summary>The nearest multiple of <paramref name="nearest"/> (halves to the even one); the number itself when that would be 0 or less, or below 2 means no rounding.</summary>
    public static float RoundToNearest(float number, int nearest)
    {
        if (nearest < 2) return number;
        int q = (int)MathF.Round(number / nearest, MidpointRounding.ToEven);
        int r = nearest * q;
        return r > 0 ? r : number;
    }

    public void SetProgress() => PlayerData.Required?.SetQuestData(new QuestData(GetQuestType(), Compleated, ProgressValue, GoalValue));

    public bool IsCompleted() => Compleated;

    /// <summary>The title in the current language: put together again from its words on every call.</summary>
    public string GetTitle() => _composeTitle is { } compose ? Title = compose() : Title;

    public float GetProgressValue() => ProgressValue;

    public float GetGoalValue() => GoalValue;

    public QuestType GetQuestType() => QuestView?.questType ?? QuestType.TotalDamage;

    /// <summary>The goal as a title shows it: a whole number without separators (1500).</summary>
    protected string Goal => GoalValue.ToString(CultureInfo.InvariantCulture);

    protected static string T(string key) => LocalizationManager.GetTranslation(key);

    /// <summary>
    /// Sets the title from <paramref name="compose"/>, which puts it together from translations; it
    /// is kept, so that the title follows the language (a quest is set up before the texts of the
    /// player's language have loaded, and outlives every change of language).
    /// </summary>
    protected void SetTitle(Func<string> compose)
    {
        _composeTitle = compose;
        Title = compose();
    }
}
