using System.Collections;
using System.Numerics;
using Engine;
using Engine.Desktop;
using Game;

namespace Desktop.Tests;

/// <summary>
/// The game in a real window, played with real X pointer and key events. The script runs once a
/// frame, after the frame's update; xdotool returns once the X server has the events, so an
/// instant click's press and release, or three quick key presses, all reach the window between
/// two of its frames.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class PointerWindowTests
{
    /// <summary>
    /// Runs the game until <paramref name="script"/> ends, and fails with what the script threw;
    /// a script still running when the frame budget is spent fails too.
    /// </summary>
    static void PlayGame(Func<WindowHost, IEnumerator> script, int maxFrames = 1500)
    {
        var options = new WindowOptions { MaxFrames = maxFrames, RememberWindowSize = false };
        s_seen.Clear();
        Exception? failure = null;
        bool done = false;
        IEnumerator? steps = null;
        int code = TestWindow.Run(options, host =>
        {
            GameBoot.Start();
            steps = Run(script(host));
            host.AddDrawPass(WindowHost.WindowChromeOrder, () =>
            {
                if (done) return;
                Xdotool.Sent = sent => Saw(host, "xdotool " + sent);
                Saw(host);
                try { done = !steps!.MoveNext(); }
                catch (Exception e) { failure = e; done = true; }
                if (done) Application.Quit();
            });
        });
        Xdotool.Sent = null;
        (steps as IDisposable)?.Dispose();
        if (failure is not null) throw new Xunit.Sdk.XunitException(failure.Message + "\nWhat the last frames saw:\n" + string.Join("\n", s_seen), failure);
        Assert.Equal(0, code);
        Assert.True(done, $"the script did not end within {maxFrames} frames");
    }

    static GameManager? Gm => GameManager.Instance;

    // What the last frames saw, for the message of a failing run: pointer, buttons, level and where the game area lay.
    static readonly Queue<string> s_seen = new();

    static void Saw(WindowHost host, string? what = null)
    {
        var input = InputState.Current;
        var window = Raylib_cs.Raylib.GetWindowPosition();
        s_seen.Enqueue(what is not null
            ? FormattableString.Invariant($"  frame {Time.FrameCount}: {what}")
            : FormattableString.Invariant($"  frame {Time.FrameCount} t {Time.UnscaledTime:F2}: pointer {input.PointerPosition.X:F0},{input.PointerPosition.Y:F0} inside {input.PointerInside} held {input.ButtonHeld(0)} level {Gm?.GetLevelState()} area {host.Area} window {window.X:F0},{window.Y:F0} focused {Raylib_cs.Raylib.IsWindowFocused()}"));
        while (s_seen.Count > 60) s_seen.Dequeue();
    }

    /// <summary>Waits for the condition, a frame at a time, failing after <paramref name="frames"/>.</summary>
    static IEnumerator Until(Func<bool> condition, string what, int frames = 600)
    {
        for (int i = 0; !condition(); i++)
        {
            if (i >= frames) throw new Xunit.Sdk.XunitException($"Not seen within {frames} frames: {what}");
            yield return null;
        }
    }

    static IEnumerator Frames(int n)
    {
        for (int i = 0; i < n; i++) yield return null;
    }

    /// <summary>Screen-root pixels of a game-area point (screen pixels, origin bottom left, y up).</summary>
    static (int X, int Y) OnScreen(WindowHost host, Vector2 game)
    {
        var area = host.Area;
        var window = Raylib_cs.Raylib.GetWindowPosition();
        float x = window.X + area.X + game.X * area.Width / Screen.Width;
        float y = window.Y + area.Y + (Screen.Height - game.Y) * area.Height / Screen.Height;
        return ((int)MathF.Round(x), (int)MathF.Round(y));
    }

    static (int X, int Y) CenterOf(WindowHost host, LabelButton button)
    {
        Canvas.ForceUpdateCanvases();
        var corners = new Vector3[4];
        ((RectTransform)button.Transform).GetWorldCorners(corners);
        var c = (corners[0] + corners[2]) * 0.5f;
        return OnScreen(host, new Vector2(c.X, c.Y));
    }

    /// <summary>Boots and waits until the first level shows its Play button, then lets it settle.</summary>
    static IEnumerator StartView()
    {
        yield return Until(() => Gm?.GetLevelState() == LevelState.Start && Gm._playButton is { } b && b.GameObject.ActiveInHierarchy, "the start view");
        // The cover of the first transition takes the clicks until it has faded away.
        yield return Until(() => !Zud.SceneLoaderBase.IsLoadingLevel && !Zud.ServiceFade.IsFading, "the cover of the first transition gone");
        // The game area makes room for the banner once the ads have started, some game seconds
        // after the first scene; buttons sit still from then on. Nothing is asked of the player
        // until then, so that wait runs on a fast game clock, and play runs at its own speed.
        float speed = Time.TimeScale;
        Time.TimeScale = speed * 10f;
        yield return Until(() => Screen.Banner.ReservedShare > 0f, "the game area has made room for the banner", 900);
        Time.TimeScale = speed;
        yield return Frames(20);
    }

    static IEnumerator Run(IEnumerator steps)
    {
        // Nested waits run in place, so scripts read top to bottom.
        var stack = new Stack<IEnumerator>();
        stack.Push(steps);
        try
        {
            while (stack.Count > 0)
            {
                if (!stack.Peek().MoveNext()) { stack.Pop(); continue; }
                if (stack.Peek().Current is IEnumerator inner) { stack.Push(inner); continue; }
                yield return null;
            }
        }
        finally
        {
            // A script cut short still leaves its using blocks (a foreign window closes).
            while (stack.Count > 0) (stack.Pop() as IDisposable)?.Dispose();
        }
    }

    [XdotoolFact]
    public void Instant_clicks_on_Play_and_then_Restart_start_the_level_and_bring_back_its_start_view_but_not_through_another_window()
    {
        GameManager? first = null;
        PlayGame(Script);

        IEnumerator Script(WindowHost host)
        {
            yield return StartView();
            first = Gm;
            var (x, y) = CenterOf(host, Gm!._playButton!);
            Xdotool.InstantClick(x, y);
            yield return Until(() => Gm!.GetLevelState() == LevelState.Play, "play begins after an instant click on Play", 60);

            yield return Frames(20);
            var restart = Gm!._restartButton!;
            Assert.True(restart.GameObject.ActiveInHierarchy, "the restart button shows during play");
            (x, y) = CenterOf(host, restart);

            // A click on another program's window that lies over the button is not ours.
            using (new ForeignWindow(x - 20, y - 20, 40, 40))
            {
                yield return Frames(5);
                Xdotool.InstantClick(x, y);
                yield return Frames(20);
                Assert.True(Gm == first && Gm.GetLevelState() == LevelState.Play, "the level plays on after a click on a window over its restart button");
            }
            yield return Frames(5);

            Xdotool.InstantClick(x, y);
            yield return Until(() => Gm != first && Gm?.GetLevelState() == LevelState.Start, "the level restarts after an instant click on Restart", 120);
        }
    }

    [XdotoolFact]
    public void A_click_counts_where_it_was_made_though_the_pointer_moves_on_before_the_next_frame()
    {
        PlayGame(Script);

        IEnumerator Script(WindowHost host)
        {
            yield return StartView();
            var first = Gm;
            var (x, y) = CenterOf(host, Gm!._playButton!);
            // On to the road, away from every button.
            var road = OnScreen(host, new Vector2(Screen.Width * 0.5f, Screen.Height * 0.4f));
            Xdotool.InstantClickThenMoveTo(x, y, road.X, road.Y);
            yield return Until(() => Gm!.GetLevelState() == LevelState.Play, "play begins after a click on Play and a move on to the road", 60);

            yield return Frames(20);
            (x, y) = CenterOf(host, Gm!._restartButton!);
            // Held over a few frames, then let go and out of the window altogether.
            var window = Raylib_cs.Raylib.GetWindowPosition();
            using (var hold = Xdotool.StartHeldClickThenMoveTo(x, y, 0.3, Math.Max(0, (int)window.X - 40), y))
            {
                yield return Until(() => hold.HasExited, "xdotool has let go", 600);
                Assert.Equal(0, hold.ExitCode);
            }
            yield return Until(() => Gm != first && Gm?.GetLevelState() == LevelState.Start, "the level restarts after a held click on Restart and a move out of the window", 120);
        }
    }

    [XdotoolFact]
    public void A_held_click_starts_the_level_and_a_held_drag_across_the_road_steers_the_crowd()
    {
        float startX = 0, endX = 0;
        PlayGame(Script);
        Assert.True(endX > startX + 1f, $"the crowd moved from x {startX} to {endX}");

        IEnumerator Script(WindowHost host)
        {
            yield return StartView();
            var (x, y) = CenterOf(host, Gm!._playButton!);
            Xdotool.MoveTo(x, y);
            Xdotool.Down();
            yield return Frames(6);
            Xdotool.Up();
            yield return Until(() => Gm!.GetLevelState() == LevelState.Play, "play begins after a held click on Play", 60);
            yield return Frames(10);
            var player = Gm!.GetPlayer()!.Transform;

            // Press at the left of the road, below the buttons; hold it over frames while moving right; release.
            var (lx, ly) = OnScreen(host, new Vector2(Screen.Width * 0.2f, Screen.Height * 0.15f));
            var (rx, _) = OnScreen(host, new Vector2(Screen.Width * 0.8f, Screen.Height * 0.15f));
            Xdotool.MoveTo(lx, ly);
            Xdotool.Down();
            yield return Frames(10);
            startX = player.Position.X;
            for (int i = 1; i <= 8; i++)
            {
                Xdotool.MoveTo(lx + (rx - lx) * i / 8, ly);
                yield return Frames(2);
            }
            yield return Frames(10);
            endX = player.Position.X;
            Xdotool.Up();
            yield return Frames(5);
        }
    }

    [XdotoolFact]
    public void Three_quick_backspaces_in_the_profile_s_name_field_take_three_characters()
    {
        string? name = null;
        PlayGame(Script);
        Assert.Equal("Stick", name);

        IEnumerator Script(WindowHost host)
        {
            yield return StartView();
            var (x, y) = CenterOf(host, Gm!._profileButton!);
            Xdotool.InstantClick(x, y);
            ProfileScreen? profile = null;
            yield return Until(() => (profile = EngineObject.FindObjectOfType<ProfileScreen>()) is not null, "the profile opens", 60);
            yield return Frames(10);
            var field = profile!.inputField!;
            Canvas.ForceUpdateCanvases();
            var corners = new Vector3[4];
            ((RectTransform)field.Transform).GetWorldCorners(corners);
            var c = (corners[0] + corners[2]) * 0.5f;
            (x, y) = OnScreen(host, new Vector2(c.X, c.Y));
            Xdotool.InstantClick(x, y);
            yield return Until(() => field.IsFocused, "the name field takes the focus", 60);
            Xdotool.QuickType("Stickman");
            yield return Until(() => field.Text == "Stickman", "the typed name shows", 60);
            // Three quick presses, 12 ms apart as xdotool types; the frame waits for them, so all three come before the next one.
            Xdotool.Keys(12, "BackSpace", "BackSpace", "BackSpace");
            yield return Frames(20);
            name = field.Text;
        }
    }
}
