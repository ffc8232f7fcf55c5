namespace Game;

/// <summary>The quests button's dot: on while the saved quests badge is set (a quest was completed).</summary>
public class QuestsNotificationCheck : NotificationCheck
{
    public override void CheckStatus() => SetNotification(PlayerData.Required?.GetQuestsNotification() ?? false);
}
