namespace Engine;

/// <summary>The system clipboard's text; the window host provides the desktop's, headless hosts keep it in memory.</summary>
public static class Clipboard
{
    public static string Text
    {
        get => Service.GetText();
        set => Service.SetText(value ?? "");
    }

    static IClipboard Service => EngineHost.Current.Services.GetOrAdd<IClipboard>(static () => new MemoryClipboard());
}

public interface IClipboard
{
    string GetText();
    void SetText(string text);
}

public sealed class MemoryClipboard : IClipboard
{
    string _text = "";

    public string GetText() => _text;

    public void SetText(string text) => _text = text;
}
