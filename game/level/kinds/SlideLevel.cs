namespace Game;

/// <summary>A snake level where the crowd slides left and right with the finger.</summary>
public class SlideLevel : SnakeLevel
{
    public override void OnWin()
    {
        base.OnWin();
        QuestsManager.Instance?.UpdateProgress(QuestType.CompleteCampaignLevels, 1);
    }
}
