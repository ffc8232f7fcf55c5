using Engine;
using Game;
using static Gallery.Ways;

namespace Gallery;

/// <summary>
/// Every screen and popup of the game, in the order the gallery draws them: the gallery's
/// pictures and the checks over them walk this one list. Each starts from a fresh start of the
/// game on its own save and gets there as a player does (taps where the player sees things) or
/// as the game itself does (its own openers), then waits for the screen to settle.
/// </summary>
public static partial class ScreenList
{
    public static IReadOnlyList<GalleryScreen> All { get; } = Build();

    public static GalleryScreen Named(string name) =>
        All.FirstOrDefault(s => s.Name == name) ?? throw new ArgumentException($"no screen is called \"{name}\"", nameof(name));

    static List<GalleryScreen> Build()
    {
        var list = new List<GalleryScreen>();
        StartViews(list);
        LevelKinds(list);
        MenuScreens(list);
        Rewards(list);
        Fortress(list);
        BossAndDuel(list);
        FrameworkScreens(list);
        var twice = list.GroupBy(s => s.Name).FirstOrDefault(g => g.Count() > 1);
        if (twice is not null) throw new InvalidOperationException($"two screens are called \"{twice.Key}\"");
        return list;
    }

    /// <summary>A screen whose way is the game's start, then <paramref name="steps"/>, then the wait for it to settle.</summary>
    static GalleryScreen Screen(string name, PreparedSave save, Func<IEnumerable<Step>> steps, float settle = 1.5f) =>
        new(name, save, () => Walk(steps, settle));

    static IEnumerable<Step> Walk(Func<IEnumerable<Step>> steps, float settle)
    {
        yield return Step.Run(Boot());
        yield return Step.Run(steps());
        yield return Step.Run(Settle(settle));
    }

    static IEnumerable<Step> Nothing() => [];

    static MenuManager Menu => Gm._menuManager ?? throw new ScreenNotReachedException("no menu bar");

    /// <summary>The start view at the display levels that open more of it.</summary>
    static void StartViews(List<GalleryScreen> list)
    {
        list.Add(Screen("start-level1", PreparedSave.Fresh, Nothing));
        // Quests open, with the hand that points at them.
        list.Add(Screen("start-level3", PreparedSave.AtLevel(3, 150), Nothing));
        list.Add(Screen("start-level4", PreparedSave.AtLevel(4, 400), Nothing));
        list.Add(Screen("start-level10", PreparedSave.AtLevel(10, 1200), Nothing));
        list.Add(Screen("start-level15", PreparedSave.AtLevel(15, 3000), Nothing));
        list.Add(Screen("start-level24", PreparedSave.AtLevel(24, 5200), Nothing));
        // The rate request over the start view of display level 5.
        list.Add(Screen("rate-us", PreparedSave.AtLevel(5, 500), Nothing));
    }
}
