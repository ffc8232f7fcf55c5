using System.Text;

namespace Engine;

/// <summary>A text or binary file from the assets (.txt, .json, .xml, .csv, .bytes), or one made in code.</summary>
public sealed class TextAsset
{
    readonly byte[] _bytes;
    string? _text;

    public TextAsset(byte[] bytes, string name = "")
    {
        ArgumentNullException.ThrowIfNull(bytes);
        _bytes = bytes;
        Name = name;
    }

    public TextAsset(string text, string name = "") : this(Encoding.UTF8.GetBytes(text), name)
    {
        _text = text;
    }

    public string Name { get; set; }

    /// <summary>The raw file contents.</summary>
    public byte[] Bytes => _bytes;

    /// <summary>The contents as UTF-8 text, without a byte-order mark.</summary>
    public string Text => _text ??= Utf8Text.Decode(_bytes);

    public override string ToString() => Text;
}
