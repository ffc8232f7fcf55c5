namespace Zud;

/// <summary>One text of a language's table.</summary>
public sealed class LocalTextData
{
    public string key = "";
    public string text = "";

    public LocalTextData() { }

    public LocalTextData(string key, string text)
    {
        this.key = key;
        this.text = text;
    }
}
