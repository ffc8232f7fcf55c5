using HarfBuzzSharp;

namespace Engine.Desktop.Fonts;

/// <summary>
/// The fallback chain: which font draws a character. Arabic letters look first in the Arabic
/// fonts, Chinese, Japanese and Korean ones in the CJK fonts, everything else in the main font;
/// then every other font of the chain is tried in turn. Characters of no script of their own
/// (spaces, punctuation, digits, combining marks) stay in the font of the character before them
/// when it has them, so a sentence is not split between fonts at every space. The script fonts
/// are looked for on disk only when a character first needs them. A character no font has goes
/// to the main font, which draws its missing-glyph box; each script that has no font is logged once.
/// </summary>
internal sealed class FontChain : IDisposable
{
    enum Part { Main, Arabic, Cjk }

    readonly List<FontFace> _faces = new();
    readonly List<int>[] _parts = [new(), new(), new(), new(), new(), new()]; // part × weight: face ids
    readonly bool[] _partsFound = new bool[3];
    readonly Dictionary<int, int>[] _resolved = [new(), new()];
    readonly HashSet<Script> _missingLogged = new();
    readonly UnicodeFunctions _unicode = UnicodeFunctions.Default;
    readonly Func<List<FontPair>> _arabic, _cjk;

    FontChain(FontPair main, Func<List<FontPair>> arabic, Func<List<FontPair>> cjk)
    {
        _arabic = arabic;
        _cjk = cjk;
        AddPair(Part.Main, main);
        _partsFound[(int)Part.Main] = true;
    }

    /// <summary>The chain on this machine, or null when there is no main font at all.</summary>
    public static FontChain? Create(string? assetsFolder) => Create(FontFiles.Main(assetsFolder), FontFiles.Arabic, FontFiles.Cjk);

    /// <summary>A chain of the given fonts; the script fonts are asked for when a character first needs them.</summary>
    internal static FontChain? Create(FontPair? main, Func<List<FontPair>> arabic, Func<List<FontPair>> cjk)
    {
        if (main is null) return null;
        var chain = new FontChain(main.Value, arabic, cjk);
        // A main font that cannot be parsed is as good as none.
        if (chain.Face(chain.Main(false)).Shaper is null)
        {
            chain.Dispose();
            return null;
        }
        return chain;
    }

    public FontFace Face(int id) => _faces[id];

    public int Count => _faces.Count;

    /// <summary>The main font's face id of that weight.</summary>
    public int Main(bool bold) => _parts[Slot(Part.Main, bold)][0];

    /// <summary>The script's text direction, from the Unicode data that the shaper uses.</summary>
    public bool IsRightToLeft(int codepoint) => _unicode.GetScript(codepoint).HorizontalDirection == Direction.RightToLeft;

    public Script ScriptOf(int codepoint) => _unicode.GetScript(codepoint);

    /// <summary>The face that draws <paramref name="codepoint"/>, keeping <paramref name="previous"/> for characters of no script of their own.</summary>
    public int Resolve(int codepoint, bool bold, int previous = -1)
    {
        if (previous >= 0)
        {
            var script = _unicode.GetScript(codepoint);
            if ((script == Script.Common || script == Script.Inherited) && _faces[previous].TryGlyph(codepoint, out _)) return previous;
        }
        var cache = _resolved[bold ? 1 : 0];
        if (cache.TryGetValue(codepoint, out int id)) return id;
        id = Find(codepoint, bold);
        cache[codepoint] = id;
        return id;
    }

    /// <summary>Whether any font of the chain has the character (the weight does not matter: a bold face falls back to its regular file).</summary>
    public bool Has(int codepoint)
    {
        int id = Resolve(codepoint, false);
        return _faces[id].TryGlyph(codepoint, out _);
    }

    int Find(int codepoint, bool bold)
    {
        var script = _unicode.GetScript(codepoint);
        Part? preferred = PartFor(script);
        if (preferred is { } p && FirstWith(p, codepoint, bold) is { } hit) return hit;
        for (int part = 0; part < _partsFound.Length; part++)
            if (part != (int?)preferred && FirstWith((Part)part, codepoint, bold) is { } other) return other;
        if (_missingLogged.Add(script))
            Log.Warning($"Fonts: no font on this machine has U+{codepoint:X4} ({script}); such text draws as boxes");
        return Main(bold);
    }

    static Part? PartFor(Script script)
    {
        if (script == Script.Arabic) return Part.Arabic;
        if (IsCjk(script)) return Part.Cjk;
        return null;
    }

    /// <summary>Chinese, Japanese and Korean scripts: drawn by the CJK fonts.</summary>
    public static bool IsCjk(Script s) => s == Script.Han || s == Script.Hiragana || s == Script.Katakana || s == Script.Hangul || s == Script.Bopomofo;

    int? FirstWith(Part part, int codepoint, bool bold)
    {
        EnsureFound(part);
        foreach (int id in _parts[Slot(part, bold)])
            if (_faces[id].TryGlyph(codepoint, out _)) return id;
        return null;
    }

    void EnsureFound(Part part)
    {
        if (_partsFound[(int)part]) return;
        _partsFound[(int)part] = true;
        var pairs = part == Part.Arabic ? _arabic() : _cjk();
        foreach (var pair in pairs) AddPair(part, pair);
        string name = part == Part.Arabic ? "Arabic" : "CJK";
        if (pairs.Count == 0) Log.Warning($"Fonts: no {name} font was found (looked for Noto Sans {(part == Part.Arabic ? "Arabic" : "CJK")} and others); that text goes to the other fonts or draws as boxes");
        else Log.Info($"Fonts: {name} text in {string.Join(", ", pairs.Select(p => p.Regular.Name))}");
    }

    void AddPair(Part part, FontPair pair)
    {
        string name = part switch { Part.Main => "main", Part.Arabic => "Arabic", _ => "CJK" };
        var regular = new FontFace(pair.Regular, name);
        var bold = pair.Bold is { } b && b != pair.Regular ? new FontFace(b, name) : new FontFace(regular);
        _parts[Slot(part, false)].Add(Add(regular));
        _parts[Slot(part, true)].Add(Add(bold));
    }

    int Add(FontFace face)
    {
        _faces.Add(face);
        return _faces.Count - 1;
    }

    static int Slot(Part part, bool bold) => (int)part * 2 + (bold ? 1 : 0);

    public void Dispose()
    {
        foreach (var face in _faces) face.Dispose();
        _faces.Clear();
    }
}
