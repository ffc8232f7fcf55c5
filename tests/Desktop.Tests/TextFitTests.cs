using System.Numerics;
using Engine;
using Engine.Desktop;

namespace Desktop.Tests;

/// <summary>Texts that shrink to fit their boxes, laid out with the real fonts: smaller before wrapped, and never broken inside a word.</summary>
[Collection(WindowCollection.Name)]
public sealed class TextFitTests
{
    sealed record Case(string Name, string Value, int Size, Vector2 Box);

    static readonly Case[] Cases =
    [
        // A button's label and a statistic's name, each a line high: they shrink and stay whole.
        new("Button", "Продолжить", 36, new(226, 90)),
        new("Stat", "Между выстрелами", 22, new(178, 44)),
        // A hint two lines high that would be too small on one line: it wraps between its words.
        new("Hint", "Соперник оказался сильнее, попробуй ещё раз через минуту!", 26, new(380, 70)),
        // A word too long for its box at any size keeps to one line, cut at the edge.
        new("Word", "Достопримечательность", 30, new(120, 40)),
    ];

    [WindowFact]
    public void Texts_shrink_before_they_wrap_and_break_only_between_words()
    {
        var shown = new Dictionary<string, (float Size, string[] Lines, int Cut, float Widest)>();
        int code = WindowHost.Run(new WindowOptions { MaxFrames = 3, RememberWindowSize = false }, host =>
        {
            var canvas = UIObjects.CreateCanvas("Canvas", referenceResolution: new Vector2(540, 960));
            var texts = Cases.Select(c =>
            {
                var text = UIObjects.ShrinkToFit(UIObjects.Text(c.Name, canvas.Transform, c.Value, c.Size, Color.Black));
                text.FontStyle = FontStyle.Bold;
                text.RectTransform.SizeDelta = c.Box;
                return text;
            }).ToArray();
            host.AddDrawPass(WindowHost.WindowChromeOrder, () =>
            {
                foreach (var t in texts)
                {
                    var l = t.Layout;
                    var lines = l.Lines.Select(line => new string(l.Chars.Skip(line.Start).Take(line.Count).ToArray())).ToArray();
                    shown[t.GameObject.Name] = (l.FontSize, lines, l.CutLines, l.Lines.Max(line => line.Width));
                }
            });
        });
        Assert.Equal(0, code);
        foreach (var c in Cases)
        {
            var (size, lines, cut, widest) = shown[c.Name];
            if (c.Name == "Word")
            {
                Assert.Single(lines);
                Assert.Equal((1, c.Size / 2f), (cut, size));
                Assert.StartsWith(lines[0], c.Value, StringComparison.Ordinal);
                continue;
            }
            Assert.Equal(0, cut);
            Assert.True(widest <= c.Box.X + 0.5f, $"{c.Name}: a line {widest} wide in a box {c.Box.X} wide");
            // The lines are whole words of the text, in order: joined again they give the text.
            Assert.Equal(c.Value, string.Join(' ', lines));
            if (c.Name == "Hint")
            {
                Assert.Equal(2, lines.Length);
                continue;
            }
            Assert.Single(lines);
            Assert.InRange(size, MathF.Ceiling(c.Size * TextLayout.ShrinkFloor), c.Size - 1);
        }
    }
}
