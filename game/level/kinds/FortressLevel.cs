/*
 * Sets up the fortress with the snake line and the player, and on a win counts quest progress on
 * top of what the snake level does.
 */
using System.Collections;

namespace Game;

/// <summary>The snake rams the player's fortress instead of ending the run at the end of its path.</summary>
public class FortressLevel : SnakeLevel
{
    public Fortress? _fortress;
    public FortressTutorial? _fortressTutorial;

    public override void Initialize(bool isRandomLevel)
    {
        // Replaces any configured scale; the snake receives it only when StartLevelIE runs.
        SectorsHolderScale = 2f;
        base.Initialize(isRandomLevel);
        // Comes after the base call, which initializes the player handed over here.
        _fortress?.Initialize(null, SectorsHolder, Player);
        if (!(PlayerData.Required?.TutorialCompleated(TutorialType.Fortress) ?? false) && _fortressTutorial is not null)
            Instantiate(_fortressTutorial, Transform).Initialize(null);
    }

    public override IEnumerator StartLevelIE()
    {
        // The tip waits for the whole base start, so the snake has been set up by then.
        yield return base.StartLevelIE();
        _tipsManager?.Show(TipType.DefendBase);
    }

    public override void OnWin()
    {
        base.OnWin();
        QuestsManager.Required?.UpdateProgress(QuestType.CompleteCampaignLevels, 1);
    }

    public Fortress? GetFortress() => _fortress;
}
