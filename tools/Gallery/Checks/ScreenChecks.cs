using System.Globalization;
using Engine;
using Game;

namespace Gallery;

/// <summary>
/// The checks over a settled screen, as the player sees it: every shown text is a text of the
/// current language's tables, every text fits its box without breaking a word, no two texts or
/// buttons overlap unless one is meant to cover the other, and every popup's body is opaque.
/// </summary>
public static class ScreenChecks
{
    /// <summary>How far a text may reach past its box, and two things into each other, in canvas units and screen pixels.</summary>
    const float Slack = 1f, Touch = 3f;

    /// <summary>A graphic at least this strong drawn over a text spoils it.</summary>
    const float Covers = 0.2f;

    /// <summary>A label under a lock that shows more than this much through it can still be read under the lock's text.</summary>
    const float ShowsThrough = 0.1f;

    public static List<Finding> Run(GalleryScreen screen, GalleryLanguage language)
    {
        var shown = ShownElements.Read();
        var findings = new List<Finding>();
        if (!screen.DeveloperTexts) Translated(shown, TablesFor(language), findings);
        Fitting(shown, findings);
        Overlapping(shown, findings);
        Opaque(shown, findings);
        return findings;
    }

    /// <summary>
    /// The language's tables, and the names the game shows as they are in every language: the
    /// player's own, the rivals', each language's name in its own tongue, the ad networks'.
    /// </summary>
    static TextTables TablesFor(GalleryLanguage language)
    {
        var tables = TextTables.Of(language.Language);
        tables.AddNames(PlayerData.Instance?.GetPlayerName() ?? "");
        if (Resources.Load<TextAsset>("players_names") is { } names) tables.AddNames(names.Text);
        foreach (var shipped in GalleryLanguage.Shipped()) tables.AddNames(Zud.LanguageMenuTemplate.NativeName(shipped.Language));
        foreach (var network in Engine.Sdk.AdMediation.Simulated?.Networks ?? []) tables.AddNames(network);
        return tables;
    }

    // ---------------- texts from the tables ----------------

    static void Translated(ShownElements shown, TextTables tables, List<Finding> findings)
    {
        foreach (var text in shown.Texts) Translated(text.Name, text.Shown, tables, findings);
        foreach (var mesh in shown.Meshes) Translated(DrawListDump.PathOf(mesh.Transform), new string(mesh.Layout.Chars.ToArray()), tables, findings);
        if (Engine.Screen.Banner is { Shown: true, Label.Length: > 0 } banner) Translated("the banner strip", banner.Label, tables, findings);
    }

    static void Translated(string element, string text, TextTables tables, List<Finding> findings)
    {
        string shown = Quote(text);
        if (text.Contains("##", StringComparison.Ordinal))
        {
            findings.Add(new(CheckKind.Untranslated, element, $"{shown} shows the placeholder of a missing text"));
            return;
        }
        foreach (var line in text.Split('\n').Select(l => l.Trim()).Prepend(text.Trim()))
            if (tables.Texts.TryGetValue(line, out var meant) && meant != line && !tables.IsText(line))
            {
                findings.Add(new(CheckKind.Untranslated, element, $"{shown} shows the key \"{line}\" instead of its text \"{meant}\""));
                return;
            }
        var foreign = TextTables.Words(text).Where(w => !tables.HasWord(w)).Distinct().ToList();
        if (foreign.Count > 0)
            findings.Add(new(CheckKind.Untranslated, element, $"{shown}: no text of the language's tables has \"{string.Join("\", \"", foreign)}\""));
    }

    // ---------------- texts that fit ----------------

    static void Fitting(ShownElements shown, List<Finding> findings)
    {
        foreach (var element in shown.Texts)
        {
            var text = element.Text!;
            var layout = text.Layout;
            var box = text.RectTransform.Rect;
            string name = element.Name, quoted = Quote(element.Shown);
            if (layout.TruncatedLines > 0)
            {
                findings.Add(new(CheckKind.DoesNotFit, name, Invariant($"{quoted} is cut: {layout.TruncatedLines} of its lines do not fit its box at size {layout.FontSize:0.#}")));
                continue;
            }
            if (layout.CutLines > 0)
            {
                findings.Add(new(CheckKind.DoesNotFit, name, Invariant($"{quoted} is cut: a word wider than its box loses its end at size {layout.FontSize:0.#}")));
                continue;
            }
            var lines = layout.Lines;
            for (int i = 0; i + 1 < lines.Count; i++)
            {
                var (a, b) = (lines[i], lines[i + 1]);
                if (a.Count == 0 || b.Count == 0 || b.Start != a.Start + a.Count) continue;
                // Scripts written without spaces break between any two of their characters.
                if (!char.IsLetterOrDigit(layout.Chars[b.Start - 1]) || !char.IsLetterOrDigit(layout.Chars[b.Start]) || WithoutSpaces(layout.Chars[b.Start - 1]) || WithoutSpaces(layout.Chars[b.Start])) continue;
                findings.Add(new(CheckKind.DoesNotFit, name, Invariant($"{quoted} breaks inside a word at size {layout.FontSize:0.#}: \"{Around(layout, b.Start)}\"")));
                break;
            }
            float widest = lines.Count == 0 ? 0f : lines.Max(l => l.Width);
            if (widest > box.Width + Slack)
            {
                findings.Add(new(CheckKind.DoesNotFit, name, Invariant($"{quoted} runs out of its box: {widest:0} wide in {box.Width:0} at size {layout.FontSize:0.#}")));
                continue;
            }
            if (CutByItsList(element) is { } cut)
            {
                findings.Add(new(CheckKind.DoesNotFit, name, $"{quoted} is cut by {cut}"));
                continue;
            }
            if (lines.Count > 0)
            {
                float pad = MathF.Max(0f, (layout.LineHeight - layout.FontSize) * 0.5f);
                float top = lines[0].Top - pad, bottom = lines[^1].Top - pad - layout.FontSize;
                if (top > box.YMax + Slack || bottom < box.YMin - Slack)
                    findings.Add(new(CheckKind.DoesNotFit, name, Invariant($"{quoted} runs out of its box: {top - bottom:0} high in {box.Height:0} at size {layout.FontSize:0.#}")));
            }
        }
    }

    /// <summary>
    /// Which edge of the mask above a text cuts its letters: across a list that scrolls (a row
    /// half scrolled out at the top or bottom of a list is no fault), any edge of a mask that does not.
    /// </summary>
    static string? CutByItsList(ShownElement text)
    {
        if (text.Clip is not { } clip || text.World) return null;
        var ink = text.Ink;
        var scroll = text.Owner.GetComponentInParent<ScrollRect>();
        bool across = ink.XMin < clip.XMin - Touch || ink.XMax > clip.XMax + Touch;
        bool along = ink.YMin < clip.YMin - Touch || ink.YMax > clip.YMax + Touch;
        if (scroll is null) return across || along ? "the edge of the mask it is shown in" : null;
        if (scroll.Vertical && !scroll.Horizontal && across) return "the sides of the list it is in";
        if (scroll.Horizontal && !scroll.Vertical && along) return "the top or bottom of the list it is in";
        return null;
    }

    /// <summary>Chinese and Japanese, written without spaces between words.</summary>
    static bool WithoutSpaces(char c) => c is >= '\u2E80' and <= '\u9FFF' or >= '\uF900' and <= '\uFAFF' or >= '\uFF00' and <= '\uFFEF';

    /// <summary>The letters either side of a break, the break shown as "|".</summary>
    static string Around(TextLayout layout, int at)
    {
        int from = at, to = at;
        while (from > 0 && !char.IsWhiteSpace(layout.Chars[from - 1])) from--;
        while (to < layout.Chars.Count && !char.IsWhiteSpace(layout.Chars[to])) to++;
        var chars = layout.Chars;
        return string.Concat(Enumerable.Range(from, at - from).Select(i => chars[i])) + "|" + string.Concat(Enumerable.Range(at, to - at).Select(i => chars[i]));
    }

    // ---------------- overlaps ----------------

    /// <summary>
    /// Texts and buttons over each other, and pictures drawn over texts. Meant to cover each other
    /// are only: a thing and what is inside it (a button's label, a badge on its button); the
    /// lock over a locked button and its label; a slider's handle and the scale it moves along;
    /// a popup and the screen behind it; a drop-down and the popup it opens in; a card's detail and
    /// the cards screen it opens over. Another popup's texts and buttons showing under the popup in
    /// front are not: one popup is in front at a time.
    /// </summary>
    static void Overlapping(ShownElements shown, List<Finding> findings)
    {
        var elements = shown.Texts.Concat(shown.Buttons).Where(e => !e.World).OrderBy(e => e.Order).ToList();
        var popupsOverPopups = new HashSet<(Transform, Transform)>();
        for (int i = 0; i < elements.Count; i++)
            for (int j = i + 1; j < elements.Count; j++)
            {
                var (a, b) = (elements[i], elements[j]);
                if (ShownElements.IsWithin(a.Owner.Transform, b.Owner.Transform) || ShownElements.IsWithin(b.Owner.Transform, a.Owner.Transform)) continue;
                var both = ShownElements.Intersect(a.Rect, b.Rect);
                if (both.Width <= Touch || both.Height <= Touch) continue;
                if (!ReferenceEquals(a.Layer, b.Layer))
                {
                    if (a.Layer is null || b.Layer is null || ShownElements.IsWithin(a.Layer, b.Layer) || ShownElements.IsWithin(b.Layer, a.Layer)) continue;
                    if (OpensOver(b.Layer, a.Layer)) continue;
                    if (popupsOverPopups.Add((a.Layer, b.Layer)))
                        findings.Add(new(CheckKind.Overlap, DrawListDump.PathOf(b.Layer), $"is open over another popup, {DrawListDump.PathOf(a.Layer)}, whose {Describe(a)} shows under its {Describe(b)}"));
                    continue;
                }
                if (UnderLock(a, b, shown) is { } through)
                {
                    if (through > ShowsThrough)
                        findings.Add(new(CheckKind.Overlap, Describe(a), Invariant($"shows through the lock over its button, under {Describe(b)} ({through:0.##} of it shows)")));
                    continue;
                }
                findings.Add(new(CheckKind.Overlap, Describe(a), Invariant($"overlaps {Describe(b)} by {both.Width:0}x{both.Height:0} px")));
            }
        foreach (var text in shown.Texts.Where(t => !t.World))
        {
            var button = text.Owner.GetComponentInParent<Button>();
            foreach (var (g, alpha, rect, order) in shown.Overlay)
            {
                if (order <= text.Order || alpha < Covers || g is not (Image or RawImage)) continue;
                if (!ReferenceEquals(ShownElements.LayerOf(g.Transform), text.Layer)) continue;
                if (button is not null && ShownElements.IsWithin(g.Transform, button.Transform)) continue;
                if (g.GetComponentInParent<Slider>() is { HandleRect: { } handle } && ShownElements.IsWithin(g.Transform, handle)) continue;
                var both = ShownElements.Intersect(rect, text.Rect);
                if (both.Width <= Touch || both.Height <= Touch) continue;
                findings.Add(new(CheckKind.Overlap, Describe(text), Invariant($"is covered by {DrawListDump.PathOf(g.Transform, text.Layer?.Parent)} (alpha {alpha:0.##}) by {both.Width:0}x{both.Height:0} px")));
            }
        }
    }

    /// <summary>The popups that open over another one on purpose: a card's detail over the cards screen it was opened from.</summary>
    static bool OpensOver(Transform front, Transform back) =>
        front.GetComponent<CardUpgradeScreen>() is not null && back.GetComponent<CardsUpgradeScreen>() is not null;

    /// <summary>
    /// Whether the earlier of two things on one button is its label under the lock laid over the
    /// button; if so, how much of the label's middle still shows through what the lock lays over
    /// it (0 when hidden), or null when it is not under a lock.
    /// </summary>
    static float? UnderLock(ShownElement a, ShownElement b, ShownElements shown)
    {
        var button = a.Owner.GetComponentInParent<Button>();
        if (button is null || !ShownElements.IsWithin(b.Owner.Transform, button.Transform)) return null;
        bool locked = false;
        float through = 1f;
        var middle = a.Rect.Center;
        foreach (var (g, alpha, rect, order) in shown.Overlay)
        {
            if (order <= a.Order || order > b.Order || g is not Image) continue;
            if (!ShownElements.IsWithin(g.Transform, button.Transform) || ShownElements.IsWithin(a.Owner.Transform, g.Transform)) continue;
            if (alpha >= 0.5f && ShownElements.IsWithin(b.Owner.Transform, g.Transform) && ShownElements.Intersect(rect, a.Rect).Width > 0f) locked = true;
            if (rect.Contains(middle)) through *= 1f - alpha;
        }
        return locked ? through : null;
    }

    static string Describe(ShownElement e) => e.Text is not null ? $"{e.Name} {Quote(e.Shown)}" : e.Name;

    // ---------------- opaque popups ----------------

    /// <summary>
    /// Each popup's body (the largest graphic that holds what the popup shows) is opaque: only the
    /// dimming layer behind a popup lets the screen behind show. A popup with nothing but a
    /// dimming layer shows the screen behind through it.
    /// </summary>
    static void Opaque(ShownElements shown, List<Finding> findings)
    {
        foreach (var (popup, graphics) in shown.Popups)
        {
            var holders = graphics.Where(g => shown.Drawn.Any(d => !ReferenceEquals(d, g.Image) && d.Transform.Parent is { } parent && ShownElements.IsWithin(parent, g.Image.Transform))).ToList();
            string name = DrawListDump.PathOf(popup);
            if (holders.Count == 0)
            {
                var backdrop = graphics.FirstOrDefault(g => g.Rect.Width >= Engine.Screen.Width * 0.95f && g.Rect.Height >= Engine.Screen.Height * 0.95f);
                if (backdrop.Image is not null && backdrop.Alpha < 0.99f)
                    findings.Add(new(CheckKind.SeeThrough, name, Invariant($"has no body of its own: the screen behind shows through its backdrop {backdrop.Image.GameObject.Name} (alpha {backdrop.Alpha:0.##})")));
                continue;
            }
            // The dimming layer behind a popup may hold it; the body is what holds its content inside the screen.
            var inside = holders.Where(g => g.Rect.Width < Engine.Screen.Width * 0.95f || g.Rect.Height < Engine.Screen.Height * 0.95f).ToList();
            var body = (inside.Count > 0 ? inside : holders).MaxBy(g => g.Rect.Width * g.Rect.Height);
            // A popup behind something opaque (a full-window ad) shows nothing of itself, nor of what is behind it.
            if (shown.Hidden(popup, body.Rect, body.Order)) continue;
            // What shows at the body's middle is the body over the popup's own layers under it (its dimming layer, a backdrop).
            var middle = body.Rect.Center;
            float through = 1f;
            foreach (var (image, a, rect, _) in graphics)
            {
                if (rect.Contains(middle)) through *= 1f - a * (ReferenceEquals(image, body.Image) ? SpriteAlphaAtCentre(image) : 1f);
                if (ReferenceEquals(image, body.Image)) break;
            }
            float alpha = 1f - through;
            if (alpha < 0.99f)
                findings.Add(new(CheckKind.SeeThrough, name, Invariant($"its body {DrawListDump.PathOf(body.Image.Transform, popup.Parent)} is see-through (alpha {body.Alpha:0.##}; {alpha:0.###} with what lies under it in the popup)")));
        }
    }

    static float SpriteAlphaAtCentre(Image image)
    {
        if (image.Sprite is not { } sprite) return 1f;
        var r = sprite.Rect;
        return sprite.Texture.GetPixel((int)r.Center.X, (int)r.Center.Y).A;
    }

    static string Quote(string text) => "\"" + text.Replace("\n", "\\n", StringComparison.Ordinal) + "\"";

    static string Invariant(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);
}
