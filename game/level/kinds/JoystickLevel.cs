namespace Game;

/// <summary>A snake level steered with the on-screen joystick.</summary>
public class JoystickLevel : SnakeLevel
{
    public override void OnWin()
    {
        base.OnWin();
        QuestsManager.Required?.UpdateProgress(QuestType.CompleteCampaignLevels, 1);
    }
}
