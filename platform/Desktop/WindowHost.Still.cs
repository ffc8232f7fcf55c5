using System.Diagnostics;
using Engine.Desktop.Rendering;
using Raylib_cs;

namespace Engine.Desktop;

public sealed partial class WindowHost
{
    FrameRecord _record = new(), _drawnRecord = new();
    bool _drawnRecordValid;
    double _drawnAt;
    int _unrecordedPasses;

    /// <summary>
    /// After the frame's update: whether its picture could differ from the one on screen. Every
    /// pass writes down what it would draw from; when all of it equals what the last drawn frame
    /// was drawn from, the picture on screen is this frame's too. Anything a pass cannot account
    /// for (a pass of unknown make, live particles, a panel drawn from scratch) means draw.
    /// </summary>
    bool PictureChanged(double now)
    {
        if (_unrecordedPasses > 0 || _window.RedrawStillFrames) return true;
        _record.Clear();
        RecordWindow(_record);
        foreach (var pass in _offscreenPasses) Record(pass.Record!);
        foreach (var pass in _drawPasses) Record(pass.Record!);
        if (_drawnRecordValid && now - _drawnAt < _window.StillRedrawSeconds && _record.SameAs(_drawnRecord)) return false;
        (_record, _drawnRecord) = (_drawnRecord, _record);
        _drawnRecordValid = true;
        _drawnAt = now;
        return true;
    }

    void Record(Action<FrameRecord> pass)
    {
        if (_record.IsMoving) return;
        try { pass(_record); }
        catch (Exception e)
        {
            Log.Exception(e, null, "Record a draw pass");
            _record.Moving();
        }
    }

    /// <summary>What every pass shares: the window, the game area, the fonts, and the player's hands on mouse and keys.</summary>
    void RecordWindow(FrameRecord record)
    {
        record.Add(Raylib.GetScreenWidth());
        record.Add(Raylib.GetScreenHeight());
        record.Add(_area.X);
        record.Add(_area.Y);
        record.Add(_area.Width);
        record.Add(_area.Height);
        record.Add(Engine.Screen.Width);
        record.Add(Engine.Screen.Height);
        record.Add((bool)Raylib.IsWindowFocused());
        record.Add((bool)Raylib.IsWindowMinimized());
        record.Add((bool)Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode));
        record.Add(FontMetrics.Current);
        // A press, a release, a turn of the wheel or a typed key redraws at once, whatever it does.
        if (Engine.Input.GetMouseButtonDown(0) || Engine.Input.GetMouseButtonUp(0) || Engine.Input.GetMouseButtonDown(1) || Engine.Input.GetMouseButtonUp(1)
            || Engine.Input.AnyKeyDown || Engine.Input.MouseScrollDelta != System.Numerics.Vector2.Zero || Engine.Input.InputString.Length > 0)
        {
            record.Moving();
            return;
        }
        record.Add(Engine.Input.MousePosition);
        record.Add(Engine.Input.GetMouseButton(0));
        record.Add(Engine.Input.GetMouseButton(1));
        record.Add(Engine.Input.AnyKey);
    }

    /// <summary>
    /// A frame that draws nothing: the window keeps showing the last picture. The window's events
    /// are read as drawing would read them, after the wait for the frame rate, so the window stays
    /// responsive and every click counts.
    /// </summary>
    void KeepPicture(Stopwatch clock, double frameStart)
    {
        if (_window.TargetFps > 0)
        {
            double wait = frameStart + 1.0 / _window.TargetFps - clock.Elapsed.TotalSeconds;
            if (wait > 0) Thread.Sleep(TimeSpan.FromSeconds(wait));
        }
        Raylib.PollInputEvents();
    }
}
