namespace Game;

/// <summary>A snake level steered with the on-screen joystick.</summary>
public class JoystickLevel : SnakeLevel
{
    public override void OnWin()
    {
        base.OnWin();
        QuestsManager.Instance?.UpdateProgress(QuestType.CompleteCampaignLevels, 1);
    }
}
