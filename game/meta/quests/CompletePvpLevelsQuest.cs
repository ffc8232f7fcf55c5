/*
 * Supplies the title as a lambda, so GetTitle rebuilds it after a language change.
 */
namespace Game;

/// <summary>Win duels.</summary>
public sealed class CompletePvpLevelsQuest : Quest
{
    public override void InitializeQuest()
    {
        base.InitializeQuest();
        SetTitle(() => T("win quest") + " " + Goal + " " + T("times in pvp"));
    }
}
