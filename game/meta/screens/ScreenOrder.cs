namespace Game;

/// <summary>
/// One popup in front at a time, the newest on top. Screens have no stack: each owner opens its
/// own, on a canvas whose template order says where it belongs (menu screens under the menu bar,
/// result screens, popups above them). When a screen opens while others show, its canvases are
/// raised as far as it takes to stand in front of them, so a reward or a popup never opens under
/// the screen that asked for it. A screen that keeps everything behind it (<see cref="ScreenInFront"/>,
/// the card box) hides the other screens while it shows, the ones that open meanwhile too.
/// Escape (<see cref="Zud.BackKey"/>) closes the screen in front as its close cross would.
/// </summary>
public static class ScreenOrder
{
    /// <summary>Called as each screen wakes: it goes in front of the screens open now, or behind a screen that keeps the front.</summary>
    public static void Opened(LabelScreen screen)
    {
        if (screen.GetComponent<ScreenInFront>() is null && ScreenInFront.Showing(screen) is { } front)
        {
            front.KeepBehind(screen);
            return;
        }
        ShowAboveOpenScreens(screen);
    }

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

    /// <summary>The screen the player sees in front: the shown screen with the highest canvas, the latest opened among equals; null when none shows.</summary>
    public static LabelScreen? Topmost()
    {
        LabelScreen? top = null;
        int topOrder = int.MinValue;
        foreach (var screen in EngineObject.FindObjectsOfType<LabelScreen>())
        {
            if (screen == null) continue;
            foreach (var canvas in screen.GetComponentsInChildren<Canvas>())
            {
                if (!canvas.IsActiveAndEnabled || canvas.SortingOrder < topOrder) continue;
                topOrder = canvas.SortingOrder;
                top = screen;
            }
        }
        return top;
    }

    /// <summary>
    /// The back key on the screens: the screen in front closes as a tap on its cross (or its
    /// <see cref="BackPress"/> button) would close it, and the answer is true. A screen in front
    /// without one to tap (a result screen, a box still dropping) closes nothing: false, and the
    /// back key goes on to ask whether to quit.
    /// </summary>
    public static bool CloseTopmost()
    {
        var top = Topmost();
        if (top is null) return false;
        var close = top.GetComponent<BackPress>() is { button: { } named } ? named : top.Cross;
        if (close == null || !close.GameObject.ActiveInHierarchy || !close.IsInteractable()) return false;
        close.Click();
        return true;
    }
}
