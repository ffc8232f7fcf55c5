/*
 * Contributes the title alone; QuestView, not this class, sets the kind that progress matches.
 */
namespace Game;

/// <summary>Earn trophies by winning levels.</summary>
public sealed class EarnTrophiesQuest : Quest
{
    public override void InitializeQuest()
    {
        base.InitializeQuest();
        SetTitle(() => T("earn quest") + " " + Goal + " " + T("trophies quest"));
    }
}
