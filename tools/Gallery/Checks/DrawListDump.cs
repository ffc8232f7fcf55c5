/*
 * Turns the user interface's rebuilt draw list into text, one line per batch followed by an
 * indented line per graphic. Nothing is filtered: faint, hidden and off-screen graphics that
 * ShownElements drops are printed too. PathOf also names elements in the checks' findings.
 */
using System.Globalization;
using System.Text;
using Engine;

namespace Gallery;

/// <summary>What the user interface draws, as text: every canvas in drawing order and every graphic on it, for looking into a finding.</summary>
public static class DrawListDump
{
    public static string Write()
    {
        UISystem.Current.Rebuild();
        var list = UISystem.Current.DrawList;
        var sb = new StringBuilder();
        foreach (var batch in list.Batches)
        {
            sb.Append(CultureInfo.InvariantCulture, $"canvas {PathOf(batch.Canvas.Transform)} order {batch.Canvas.SortingOrder}{(batch.WorldSpace ? " world" : "")}\n");
            for (int i = batch.Start; i < batch.Start + batch.Count; i++)
            {
                var item = list.Items[i];
                var g = item.Graphic;
                // Not cut by the item's clip, which is printed separately below.
                var r = g.RectTransform.WorldRect;
                // Item and colour strength multiply: 0.5 and 0.5 print as a=0.25.
                float alpha = item.Alpha * g.DrawColor.A;
                sb.Append(CultureInfo.InvariantCulture, $"  {g.GetType().Name} {PathOf(g.Transform, batch.Canvas.Transform)} [{r.X:0},{r.Y:0} {r.Width:0}x{r.Height:0}] a={alpha:0.##}");
                if (item.HasClip) sb.Append(CultureInfo.InvariantCulture, $" clip[{item.Clip.X:0},{item.Clip.Y:0} {item.Clip.Width:0}x{item.Clip.Height:0}]");
                // Escaping line breaks keeps a multi-line text on its graphic's line.
                if (g is Text t) sb.Append(CultureInfo.InvariantCulture, $" \"{t.Value.Replace("\n", "\\n", StringComparison.Ordinal)}\" size {t.ResolvedFontSize:0.#}");
                sb.Append('\n');
            }
        }
        return sb.ToString();
    }

    /// <summary>The object's names from below <paramref name="root"/> down to it.</summary>
    public static string PathOf(Transform t, Transform? root = null)
    {
        var names = new List<string>();
        // Stops before the root: C in A/B/C with root A gives "B/C". With a null root, or one that
        // is no ancestor, the path starts at the topmost object.
        for (var p = t; p is not null && !ReferenceEquals(p, root); p = p.Parent) names.Add(p.GameObject.Name);
        names.Reverse();
        return string.Join('/', names);
    }
}
