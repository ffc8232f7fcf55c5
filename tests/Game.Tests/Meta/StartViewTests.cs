/*
 * Checks the layout of the start view by geometry and by hit testing. For a given display level
 * the test saves the counter, restarts, and collects the enabled buttons. It then raycasts the
 * middle of each one and compares its screen rectangle with those of the others. ScreenRect
 * supplies the rectangles and Within decides whether two objects belong to the same branch.
 */
using System.Numerics;
using Engine;

namespace Game.Tests;

/// <summary>The start view's controls, as the player finds them at the display levels that open more of them.</summary>
public class StartViewTests : GameTest
{
    static Rect ScreenRect(Component control)
    {
        // Corners 0 and 2 are diagonal opposites, taken as minimum and maximum, so the result fits
        // a control that is not rotated.
        var corners = new Vector3[4];
        ((RectTransform)control.Transform).GetWorldCorners(corners);
        return Rect.MinMax(corners[0].X, corners[0].Y, corners[2].X, corners[2].Y);
    }

    /// <summary>
    /// Counts an object as within itself, because the walk up the parents starts at inner.
    /// </summary>
    static bool Within(Transform inner, Transform outer)
    {
        for (var t = inner; t != null; t = t.Parent)
            if (ReferenceEquals(t, outer)) return true;
        return false;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]   // the quests and their tutorial
    [InlineData(5)]   // the first fortress level, with the fortress tutorial's own button
    [InlineData(6)]   // the leaderboard and the fortress open
    [InlineData(12)]  // the boss raid open
    public void Every_control_shows_clear_of_the_others_and_a_tap_on_its_middle_reaches_it(int displayLevel)
    {
        Boot();
        // Marks the rate request as shown, or at display level 5 it would open over the start
        // view.
        PlayerPrefs.SetInt("RateUsShowed", 1);
        PlayerPrefs.SetInt("CurrentLevel", displayLevel - 1);
        GameSingleton.Instance!.RestartLevel();
        Host.Step(2);
        Canvas.ForceUpdateCanvases();

        var controls = EngineObject.FindObjectsOfType<Button>().Where(b => b.IsActiveAndEnabled).ToList();
        // These lookups also keep the loops below from passing on an empty list.
        Assert.Contains(Gm._rouletteButton!.GetComponent<Button>(), controls);
        if (displayLevel >= 3) Assert.Contains(Gm._questsButton!.GetComponent<Button>(), controls);
        if (displayLevel >= 4) Assert.Contains(Gm._leaderBoardButton!.GetComponent<Button>(), controls);

        foreach (var a in controls)
        {
            var center = ScreenRect(a).Center;
            var hit = UISystem.Current.Raycast(center);
            // The ray may strike a label or picture inside the button, so a hit on a descendant
            // counts too.
            Assert.True(hit is not null && Within(hit.Transform, a.Transform), $"a tap on the middle of {a.GameObject.Name} reaches {hit?.GetComponentInParent<Button>()?.GameObject.Name ?? "nothing"}");
            foreach (var b in controls)
            {
                // A control nested in another overlaps it by design, so such pairs are skipped
                // along with the control itself.
                if (ReferenceEquals(a, b) || Within(a.Transform, b.Transform) || Within(b.Transform, a.Transform)) continue;
                Assert.False(ScreenRect(a).Overlaps(ScreenRect(b)), $"{a.GameObject.Name} and {b.GameObject.Name} overlap");
            }
        }
    }
}
