using System.Numerics;
using Engine;

namespace Game.Tests;

/// <summary>Each test gets a fresh host with its own empty preference store.</summary>
public abstract class GameTest : IDisposable
{
    protected readonly HeadlessHost Host = new();

    public virtual void Dispose()
    {
        Host.Dispose();
        GC.SuppressFinalize(this);
    }

    protected static GameManager Gm => GameManager.Instance ?? throw new InvalidOperationException("no level run");

    protected static PlayerData Data => PlayerData.Instance ?? throw new InvalidOperationException("no save layer");

    /// <summary>Starts the game as the player would and waits until the first level shows its start view.</summary>
    protected void Boot()
    {
        GameBoot.Start();
        Host.RunUntil(() => GameSingleton.Instance?.CurrentLevel is not null && GameManager.Instance is not null, 30, "the first level loads");
    }

    protected static Level CurrentLevel => GameSingleton.Instance?.CurrentLevel ?? throw new InvalidOperationException("no level");

    /// <summary>Presses the Play button and waits for play to begin.</summary>
    protected void PressPlay()
    {
        var button = CurrentLevel.GetComponentInChildren<GameManager>()!._playButton!;
        button.Click();
        Host.RunUntil(() => Gm.GetLevelState() == LevelState.Play, 240, "play begins");
    }

    /// <summary>Holds the finger at a screen x (pixels) for this frame.</summary>
    protected static void Hold(float screenX) => GameInput.SetPointer(new Vector2(screenX, 200f), held: true, pressedThisFrame: false);

    protected static void Release() => GameInput.SetPointer(Vector2.Zero, held: false, pressedThisFrame: false);

    /// <summary>The pointer x that slides the crowd to world x (the slide maps the screen's width onto the lane).</summary>
    protected static float ScreenXFor(float worldX) => (worldX / LevelTemplates.LaneHalfWidth * 0.5f + 0.5f) * Screen.Width;

    protected static SectorsHolder Snake => ((SnakeLevel)CurrentLevel).SectorsHolder!;
}
