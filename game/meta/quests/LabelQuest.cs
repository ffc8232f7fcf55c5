namespace Game;

/// <summary>A quest's row on the quests screen: its title (in the current language, also after a change), a bar of its progress and a check once done.</summary>
public class LabelQuest : Behaviour
{
    public Text? Title;
    public LabelFillBar? FillBar;
    public GameObject? CompleteCheck;
    public Color FillColor = new(0.3f, 0.8f, 0.35f);

    public void Initialize(Quest quest)
    {
        if (Title is not null) LocalizedText.Show(Title, quest.GetTitle);
        float goal = quest.GetGoalValue();
        float shown = MathF.Min(MathF.Round(quest.GetProgressValue(), MidpointRounding.ToEven), goal);
        FillBar?.Initialize(shown, goal, FillColor);
        CompleteCheck?.SetActive(quest.IsCompleted());
    }
}
