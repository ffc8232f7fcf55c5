/*
 * Adds a title to the base quest, whose saved goal must be restored first.
 */
namespace Game;

/// <summary>Win campaign levels.</summary>
public sealed class CompleteCampaignLevelsQuest : Quest
{
    public override void InitializeQuest()
    {
        base.InitializeQuest();
        SetTitle(() => T("complete quest") + " " + T("levels quest") + ": " + Goal);
    }
}
