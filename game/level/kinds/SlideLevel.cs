namespace Game;

/// <summary>A snake level where the crowd slides left and right with the finger.</summary>
public class SlideLevel : SnakeLevel
{
    public override void OnWin()
    {
        base.OnWin();
        QuestsManager.Required?.UpdateProgress(QuestType.CompleteCampaignLevels, 1);
    }
}
