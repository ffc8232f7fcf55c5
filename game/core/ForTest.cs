namespace Game;

/// <summary>
/// Developer controls for a test template: trophies, coins, the next level, and wiping the save.
/// Nothing in the game creates it; wiping works only in a development build, so a shipped
/// template that carries it by mistake cannot erase a player's progress.
/// </summary>
public class ForTest : Behaviour
{
    public void AddTrophies(int amount) => PlayerData.Required?.ChangeTrophiesAmount(amount);

    public void GetCoins(int amount) => GameManager.Required?.ChangeGoldAmount(amount);

    public void LoadNextLevel()
    {
        PlayerData.Required?.IncreaseLevel();
        GameManager.Required?.RestartLevel();
    }

    public void ClearData()
    {
        if (!Application.IsDevelopmentBuild)
        {
            Log.Warning("ClearData is for development builds only; the save is kept");
            return;
        }
        PlayerPrefs.DeleteAll();
    }
}
