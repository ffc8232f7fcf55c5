namespace Game;

/// <summary>Points at the quests button the first time quests open (display level 3) until it is tapped.</summary>
public class QuestsTutorial : Tutorial
{
    public LabelButton? _openQuestsButton;
    public GameObject? _firstStep;

    public QuestsTutorial() => TutorialType = TutorialType.Quests;

    public void Initialize()
    {
        if (_openQuestsButton is not null)
        {
            if (GameManager.Required is { } gm) _openQuestsButton.AddListener(gm.OpenQuests);
            _openQuestsButton.AddListener(FinishTutorial);
            SetTapHand(_openQuestsButton.Transform);
        }
        _firstStep?.SetActive(true);
    }

    public override void FinishTutorial()
    {
        if (this == null) return;
        base.FinishTutorial();
        Destroy(GameObject);
    }
}
