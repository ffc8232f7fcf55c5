using Raylib_cs;

namespace Engine.Desktop.Input;

/// <summary>The desktop's clipboard through the window library; called on the main thread only.</summary>
internal sealed class WindowClipboard : IClipboard
{
    public string GetText() => Raylib.GetClipboardText_() ?? "";

    public void SetText(string text) => Raylib.SetClipboardText(text);
}
