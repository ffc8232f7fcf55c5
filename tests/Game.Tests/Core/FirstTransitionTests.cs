/*
 * Follows the game through its changes of scene, frame by frame where it matters. The first test
 * starts the game without the usual boot helper, so that it can look at the splash and the first
 * frames, records each frame until the first level shows, and then plays that level to its end.
 * The second boots as usual, enters the fortress scene and leaves it with the back key.
 */
using Engine;
using Zud;

namespace Game.Tests;

public class FirstTransitionTests : GameTest
{
    [Fact]
    public void The_game_starts_with_the_splash_then_InitScene_goes_to_MainScene_behind_the_cover_and_its_first_level_plays_to_a_win()
    {
        // The first frame is the splash alone; the start-up scene and the root come behind it.
        GameBoot.Start();
        Assert.True(SplashScreen.IsShowing);
        Host.Step();
        Assert.NotEqual("InitScene", SceneManager.GetActiveScene().Name);
        Assert.Null(GameSingleton.Instance);
        Host.Step();
        Assert.Equal("InitScene", SceneManager.GetActiveScene().Name);
        Assert.NotNull(GameSingleton.Instance);
        Assert.True(SplashScreen.IsShowing);

        // Frame by frame: the scene, how dark the cover is and whether the splash still shows.
        var frames = new List<(string Scene, float Cover, bool Splash)>();
        // The condition also does the recording: each time it is asked it adds one frame, and the
        // list ends with the frame that met all three terms. A missing fade service counts as no
        // cover.
        Host.RunUntil(() =>
        {
            frames.Add((SceneManager.GetActiveScene().Name, ServiceFade.Instance?.fade_group?.Alpha ?? 0f, SplashScreen.IsShowing));
            return GameManager.Instance is not null && !SceneLoaderBase.IsLoadingLevel && !ServiceFade.IsFading;
        }, 600, "the first level shows and the cover has gone");

        int arrived = frames.FindIndex(f => f.Scene == "MainScene");
        // FindIndex gives -1 when the main scene never came and 0 when no frame of the start-up
        // scene was seen; both fail here, before the index is used.
        Assert.True(arrived > 0);
        Assert.All(frames.Take(arrived), f => Assert.Equal("InitScene", f.Scene));
        Assert.Equal(1f, frames[arrived].Cover); // the change itself is never seen
        Assert.False(frames[arrived].Splash); // the transition waited for the splash
        Assert.Contains(frames.Skip(arrived), f => f.Cover is > 0.2f and < 0.8f); // and faded out after
        Assert.Equal(0f, frames[^1].Cover);

        Assert.Equal(Languages.Language.English, Zud.LocalizationManager.loaded_text_lang);
        Assert.Equal((int)Languages.Language.English, PlayerPrefs.GetInt(Languages.settings_lang_pref));
        // Stricter than a search for errors: a warning fails this too.
        Assert.DoesNotContain(Host.Logs.Recent, e => e.Type != LogType.Info);

        PressPlay();
        Host.RunUntil(() =>
        {
            // Aiming sits inside the condition so that it is done anew before each look at the
            // state; the snake moves on between frames.
            AutoPlayer.Aim(Host, CurrentLevel);
            return Gm.GetLevelState() == LevelState.End;
        }, 120 * 60, "the run ends");
        Release();
        // The loop waits only for the run to end. The counter going from 0 to 1, and money in
        // hand, are what show it was won.
        Assert.Equal(1, PlayerPrefs.GetInt("CurrentLevel"));
        Assert.True(PlayerPrefs.GetInt("DollarsAmount") > 0);
    }

    [Fact]
    public void The_back_key_in_the_fortress_scene_returns_to_the_main_scene_and_its_level()
    {
        Boot();
        GameSingleton.Instance!.LoadScene(SceneType.Fortress);
        // The name alone is not enough, since a transition may still be running when the scene is
        // already active; the key is pressed once both terms hold.
        Host.RunUntil(() => SceneManager.GetActiveScene().Name == "FortressScene" && !SceneLoaderBase.IsLoadingLevel, 300, "the fortress scene");
        Host.KeyPress(KeyCode.Escape);
        Host.RunUntil(() => SceneManager.GetActiveScene().Name == "MainScene" && !SceneLoaderBase.IsLoadingLevel, 300, "back in the main scene");
        Assert.NotNull(GameSingleton.Instance.CurrentLevel);
        // The same key must not also have opened the question about quitting.
        Assert.False(QuitMenu.IsQuestionOpen);
    }
}
