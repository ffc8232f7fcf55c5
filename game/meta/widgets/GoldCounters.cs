namespace Game;

/// <summary>
/// Changes the saved gold so that the counters on screen follow: through the level run, which
/// refreshes its counter and the menu bar's; else through the menu bar (the fortress scene); else
/// the saved amount alone.
/// </summary>
public static class GoldCounters
{
    public static void Change(int amount)
    {
        var gm = GameManager.Instance;
        var menu = MenuManager.Instance;
        if (gm != null) gm.ChangeGoldAmount(amount);
        else if (menu != null) menu.ChangeGoldAmount(amount);
        else PlayerData.Required?.ChangeGoldAmount(amount);
    }
}
