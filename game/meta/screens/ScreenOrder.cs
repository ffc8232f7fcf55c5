namespace Game;

/// <summary>
/// Puts a reward's screen in front of the screens already open: a card box that a popup asks for
/// (the quests' reward) would otherwise open under that popup, where neither the box nor its
/// cross can be tapped.
/// </summary>
public static class ScreenOrder
{
    /// <summary>Raises the canvases of <paramref name="screen"/> just as far as puts the lowest of them above every canvas of the other open screens.</summary>
    public static void ShowAboveOpenScreens(LabelScreen screen)
    {
        var own = screen.GetComponentsInChildren<Canvas>(true);
        if (own.Length == 0) return;
        int lowest = own.Min(c => c.SortingOrder);
        int highest = int.MinValue;
        foreach (var other in EngineObject.FindObjectsOfType<LabelScreen>())
        {
            if (other == null || other == screen) continue;
            foreach (var canvas in other.GetComponentsInChildren<Canvas>())
                highest = Math.Max(highest, canvas.SortingOrder);
        }
        if (highest < lowest) return;
        int raise = highest + 1 - lowest;
        foreach (var canvas in own) canvas.SortingOrder = Math.Min(canvas.SortingOrder + raise, Canvas.MaxSortingOrder);
    }
}
