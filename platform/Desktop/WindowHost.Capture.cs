using Engine.Desktop.Rendering;
using Raylib_cs;

namespace Engine.Desktop;

public sealed partial class WindowHost
{
    /// <summary>After every other pass, so the capture holds all that the window shows.</summary>
    const int WindowCaptureOrder = int.MaxValue;

    string? _windowCapturePath;
    bool _windowCaptureAttached;

    /// <summary>
    /// Writes the whole window as this frame finishes drawing it, to a PNG file: the game's
    /// picture with the banner, the bars beside it and the notices, as the player sees them.
    /// Called from a draw pass, the capture is of the frame being drawn; otherwise of the next one.
    /// </summary>
    public void SaveWindowScreenshot(string path)
    {
        _windowCapturePath = Path.GetFullPath(path);
        if (_windowCaptureAttached) return;
        _windowCaptureAttached = true;
        AddDrawPass(WindowCaptureOrder, WriteWindowCapture, RecordWindowCapture);
    }

    /// <summary>A capture asked for is of a frame drawn anew: the frame is drawn even if its picture is still.</summary>
    void RecordWindowCapture(FrameRecord record)
    {
        if (_windowCapturePath is not null) record.Moving();
    }

    void WriteWindowCapture()
    {
        if (_windowCapturePath is not { } path) return;
        _windowCapturePath = null;
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // Read from the frame being drawn, before it is shown (the buffer shown last is not kept),
        // once what is batched for it has been drawn.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try { Raylib.ExportImage(image, path); }
        finally { Raylib.UnloadImage(image); }
        Log.Info($"Window captured to {path}");
    }
}
