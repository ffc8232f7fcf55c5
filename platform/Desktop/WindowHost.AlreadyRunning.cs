using System.Diagnostics;
using Raylib_cs;

namespace Engine.Desktop;

public sealed partial class WindowHost
{
    /// <summary>What <see cref="Run"/> returns when another copy of the game holds the data folder.</summary>
    public const int AlreadyRunningExitCode = 3;

    /// <summary>How long the second copy's window says so before it closes.</summary>
    public const double AlreadyRunningSeconds = 6;

    static readonly Raylib_cs.Color AlreadyRunningBack = new(24, 26, 34, 255);

    /// <summary>The line the second copy shows.</summary>
    public string AlreadyRunningText => $"{_window.Title} is already running";

    /// <summary>
    /// Another copy of the game plays on this data folder: this one starts nothing of the game and
    /// writes nothing there, so it can never save an older state over the other's progress. It says
    /// so in its window until <see cref="AlreadyRunningSeconds"/> have passed, a key or button is
    /// pressed or the window is closed, and quits.
    /// </summary>
    void ShowAlreadyRunning()
    {
        Log.Warning($"{AlreadyRunningText} on the data folder '{DataFolder}'; this copy quits without touching it");
        // Drawn into the game's picture (below the window chrome), so a screenshot shows it too.
        AddDrawPass(-1, static () => Raylib.ClearBackground(AlreadyRunningBack));
        AddDrawPass(WindowChromeOrder - 1, () => DrawBand(AlreadyRunningText, 1f, new Rectangle(0, 0, Screen.Width, Screen.Height)));
        var clock = Stopwatch.StartNew();
        int frame = 0;
        while (!Raylib.WindowShouldClose() && QuitSignal is null && clock.Elapsed.TotalSeconds < AlreadyRunningSeconds)
        {
            UpdateArea();
            DrawFrame();
            frame++;
            if (_window.ScreenshotPath is { } path && frame == _window.ScreenshotFrame) SaveScreenshot(path);
            if (_window.MaxFrames > 0 && frame >= _window.MaxFrames) break;
            // Read after the frame: the first frame's input says nothing yet.
            if (frame > 1 && (Raylib.GetKeyPressed() != 0 || Raylib.IsMouseButtonPressed(MouseButton.Left))) break;
        }
    }
}
