using HarfBuzzSharp;

namespace Engine.Desktop.Fonts;

/// <summary>
/// The fallback chain: which font draws a character. The main font is made for Latin, Greek and
/// Cyrillic and draws those first; every other script draws first in a font of its own (one made
/// for scripts other than Latin) even where the main font has some of its letters, so a word is
/// not split between two designs, and in the main font only when the machine has no such font. A character that no font
/// of the chain has sends the chain to the system for a font that has it (<see cref="IFontFinder"/>),
/// once per character and a few times per script at most, so a script's font is looked up and
/// opened only when its first character is shaped. Characters of no script of their own (spaces,
/// punctuation, digits, combining marks) stay in the font of the character before them when it
/// has them, so a sentence is not split between fonts at every space. A character no font has
/// goes to the main font, which draws its missing-glyph box; each script that has no font is
/// logged once.
/// </summary>
internal sealed class FontChain : IDisposable
{
    /// <summary>Lookups a script may make, so a text of characters no font has costs a few lookups, not one per character.</summary>
    public const int LookupsPerScript = 4;

    readonly List<FontFace> _faces = new();
    readonly List<(int Regular, int Bold)> _pairs = new(); // face ids; the main font first
    readonly HashSet<string> _files = new();
    readonly Dictionary<int, int>[] _resolved = [new(), new()];
    readonly Dictionary<Script, int> _lookups = new();
    readonly HashSet<Script> _missingLogged = new();
    readonly UnicodeFunctions _unicode = UnicodeFunctions.Default;
    readonly IFontFinder _finder;

    FontChain(FontPair main, IFontFinder finder)
    {
        _finder = finder;
        AddPair(main, "main");
    }

    /// <summary>The chain on this machine, or null when there is no main font at all.</summary>
    public static FontChain? Create(string? assetsFolder) =>
        FontFiles.Main(assetsFolder) is { } main ? Create(main, new SystemFontFinder()) : null;

    /// <summary>A chain of the given main font; <paramref name="finder"/> is asked when a character first needs a font the chain does not have.</summary>
    internal static FontChain? Create(FontPair? main, IFontFinder finder)
    {
        if (main is null) return null;
        var chain = new FontChain(main.Value, finder);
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
    public int Main(bool bold) => bold ? _pairs[0].Bold : _pairs[0].Regular;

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

    /// <summary>Scripts the main font is made for, and characters of no script: they look in the main font first.</summary>
    public static bool IsMainScript(Script s) =>
        s == Script.Latin || s == Script.Greek || s == Script.Cyrillic || s == Script.Common || s == Script.Inherited || s == Script.Unknown;

    /// <summary>Chinese, Japanese and Korean scripts.</summary>
    public static bool IsCjk(Script s) => s == Script.Han || s == Script.Hiragana || s == Script.Katakana || s == Script.Hangul || s == Script.Bopomofo;

    int Find(int codepoint, bool bold)
    {
        var script = _unicode.GetScript(codepoint);
        if (IsMainScript(script))
        {
            if (FirstWith(codepoint, bold, 0) is { } hit) return hit;
            if (LookUp(codepoint, bold, script, scriptFontOnly: false) is { } found) return found;
        }
        else
        {
            if (FirstWith(codepoint, bold, 1) is { } own) return own;
            int main = Main(bold);
            bool mainHas = _faces[main].TryGlyph(codepoint, out _);
            if (LookUp(codepoint, bold, script, scriptFontOnly: mainHas) is { } found) return found;
            if (mainHas) return main;
        }
        if (_missingLogged.Add(script))
            Log.Warning($"Fonts: no font on this machine has U+{codepoint:X4} ({script}); such text draws as boxes");
        return Main(bold);
    }

    /// <summary>The first font of the chain from pair <paramref name="from"/> on that has the character.</summary>
    int? FirstWith(int codepoint, bool bold, int from)
    {
        for (int i = from; i < _pairs.Count; i++)
        {
            int id = bold ? _pairs[i].Bold : _pairs[i].Regular;
            if (_faces[id].TryGlyph(codepoint, out _)) return id;
        }
        return null;
    }

    int? LookUp(int codepoint, bool bold, Script script, bool scriptFontOnly)
    {
        _lookups.TryGetValue(script, out int made);
        if (made >= LookupsPerScript) return null;
        _lookups[script] = made + 1;
        if (_finder.Find(codepoint, script, scriptFontOnly, _files) is not { } pair || _files.Contains(pair.Regular.Path)) return null;
        var (regular, boldId) = AddPair(pair, script.ToString());
        int id = bold ? boldId : regular;
        if (_faces[id].TryGlyph(codepoint, out _))
        {
            var boldFace = _faces[boldId];
            Log.Info($"Fonts: {script} script in {pair.Regular.Name}{(boldFace.SyntheticBold ? "" : " and " + boldFace.Source.Name)}");
            return id;
        }
        return null;
    }

    (int Regular, int Bold) AddPair(FontPair pair, string part)
    {
        var regular = new FontFace(pair.Regular, part);
        var bold = pair.Bold is { } b && b != pair.Regular ? new FontFace(b, part) : new FontFace(regular);
        var ids = (Add(regular), Add(bold));
        _pairs.Add(ids);
        _files.Add(pair.Regular.Path);
        if (pair.Bold is { } bf) _files.Add(bf.Path);
        return ids;
    }

    int Add(FontFace face)
    {
        _faces.Add(face);
        return _faces.Count - 1;
    }

    public void Dispose()
    {
        foreach (var face in _faces) face.Dispose();
        _faces.Clear();
    }
}
