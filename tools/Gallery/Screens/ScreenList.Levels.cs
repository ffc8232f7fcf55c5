using static Gallery.Ways;

namespace Gallery;

public static partial class ScreenList
{
    /// <summary>Each kind of level from its start through play to its win and its loss.</summary>
    static void LevelKinds(List<GalleryScreen> list)
    {
        // Campaign levels steered by sliding, by the stick, the fortress levels and the bonus level.
        foreach (var (kind, level) in new[] { ("campaign", 6), ("joystick", 7), ("fortress", 15), ("bonus", 26) })
        {
            var save = PreparedSave.AtLevel(level, 3000);
            list.Add(Screen("start-" + kind, save, Nothing));
            list.Add(Screen("play-" + kind, save, Play, 3f));
            list.Add(Screen("win-" + kind, save, WinRun, 2.5f));
            list.Add(Screen("lose-" + kind, save, LoseRun, 2.5f));
        }
        // The second loss in a row offers the machine gun.
        list.Add(Screen("lose-again-campaign", PreparedSave.AtLevel(6, 3000).With("CurrentLevelTriesAmount", 1), LoseRun, 2.5f));
        // A level with two snakes on two paths.
        list.Add(Screen("play-two-snakes", PreparedSave.AtLevel(12, 3000), Play, 4f));
        // The first fortress level, with its tutorial.
        list.Add(Screen("start-first-fortress", PreparedSave.AtLevel(5, 300).With("RateUsShowed", 1), Nothing));
        // Every second campaign win brings a card box before the win screen.
        list.Add(Screen("card-box-after-win", PreparedSave.AtLevel(6, 3000).With("GetLevelsCompleteAmountSinceLastCardsBox", 1), WinRun, 2.5f));
    }

    static IEnumerable<Step> Play() => PressPlay();
}
