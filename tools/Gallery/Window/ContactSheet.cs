using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Desktop;

namespace Gallery;

/// <summary>
/// The contact sheet: every picture of the gallery's folder, small, screen by screen in the
/// gallery's order, each screen's name beside its pictures and each picture's language and size
/// under it. The game's own renderer draws it in its window a page at a time; the pages are then
/// stacked into one "contact-sheet.png".
/// </summary>
public static class ContactSheet
{
    public const string FileName = "contact-sheet.png";
    public const string WrittenLine = "sheet ";

    const int ThumbWidth = 135, ThumbHeight = 240, Gap = 8, Caption = 18, Title = 24;
    const int BlocksPerRow = 2, BlockWidth = 4 * (ThumbWidth + Gap) + 2 * Gap, RowHeight = Title + ThumbHeight + Caption + 2 * Gap;
    const int RowsPerPage = 3, PageWidth = BlocksPerRow * BlockWidth, PageHeight = RowsPerPage * RowHeight;
    static readonly Color Paper = new(0.96f, 0.96f, 0.97f);
    static readonly Color Ink = new(0.15f, 0.17f, 0.22f);

    /// <summary>One screen's pictures that are in the folder.</summary>
    sealed record Block(string Screen, List<(string Caption, Texture2D Thumb)> Pictures);

    public static int Draw(string folder)
    {
        var blocks = Collect(folder);
        if (blocks.Count == 0)
        {
            Console.Error.WriteLine("no pictures to put on the contact sheet in " + folder);
            return 1;
        }
        int perPage = RowsPerPage * BlocksPerRow;
        var pages = new List<string>();
        using var data = new ScratchFolder();
        int page = -1, wait = 0;
        Canvas? canvas = null;
        var options = new WindowOptions
        {
            Width = PageWidth,
            Height = PageHeight,
            WindowSize = (PageWidth, PageHeight),
            Supersampling = 1,
            RememberWindowSize = false,
            Host = new HostOptions { DataFolder = data.Path, Platform = RuntimePlatform.LinuxPlayer },
        };
        int code = WindowHost.Run(options, host =>
        {
            host.AddDrawPass(WindowHost.WindowChromeOrder, () =>
            {
                // A page is captured two frames after it was laid out, then the next is laid out.
                if (canvas is not null && --wait > 0) return;
                if (canvas is not null)
                {
                    string file = Path.Combine(data.Path, string.Create(CultureInfo.InvariantCulture, $"page-{page:000}.png"));
                    host.SaveScreenshot(file);
                    pages.Add(file);
                    EngineObject.Destroy(canvas.GameObject);
                }
                page++;
                if (page * perPage >= blocks.Count)
                {
                    host.RequestQuit();
                    return;
                }
                canvas = LayOut(blocks.Skip(page * perPage).Take(perPage).ToList());
                wait = 2;
            });
        });
        if (code == 0 && pages.Count > 0)
        {
            string sheet = Path.Combine(folder, FileName);
            File.WriteAllBytes(sheet, PictureCodec.EncodeToPNG(Stack(pages)));
            Console.WriteLine(WrittenLine + sheet);
        }
        return code == 0 && pages.Count > 0 ? 0 : 1;
    }

    /// <summary>The folder's gallery pictures, grouped by screen in the gallery's order, each made small.</summary>
    static List<Block> Collect(string folder)
    {
        var blocks = new List<Block>();
        var languages = GalleryLanguage.Shipped();
        foreach (var screen in ScreenList.All)
        {
            var block = new Block(screen.Name, new());
            foreach (var shot in GalleryShot.All([screen], languages, GallerySize.All))
            {
                string file = Path.Combine(folder, shot.FileName);
                if (!File.Exists(file)) continue;
                var picture = PictureCodec.Decode(File.ReadAllBytes(file), shot.FileName);
                block.Pictures.Add((string.Create(CultureInfo.InvariantCulture, $"{shot.Language.Code} {shot.Size.Width}"), Shrink(picture, ThumbWidth, ThumbHeight)));
            }
            if (block.Pictures.Count > 0) blocks.Add(block);
        }
        return blocks;
    }

    /// <summary>A copy of <paramref name="picture"/> that fits <paramref name="width"/> × <paramref name="height"/>, each pixel the mean of those it stands for.</summary>
    static Texture2D Shrink(Texture2D picture, int width, int height)
    {
        float scale = MathF.Min((float)width / picture.Width, (float)height / picture.Height);
        int w = Math.Max(1, (int)(picture.Width * scale)), h = Math.Max(1, (int)(picture.Height * scale));
        var small = new Texture2D(w, h, picture.Name);
        var from = picture.Pixels;
        var to = small.Pixels;
        for (int y = 0; y < h; y++)
        {
            int y0 = y * picture.Height / h, y1 = Math.Max(y0 + 1, (y + 1) * picture.Height / h);
            for (int x = 0; x < w; x++)
            {
                int x0 = x * picture.Width / w, x1 = Math.Max(x0 + 1, (x + 1) * picture.Width / w);
                int r = 0, g = 0, b = 0, n = 0;
                for (int sy = y0; sy < y1; sy++)
                    for (int sx = x0; sx < x1; sx++)
                    {
                        int i = (sy * picture.Width + sx) * 4;
                        r += from[i];
                        g += from[i + 1];
                        b += from[i + 2];
                        n++;
                    }
                int o = (y * w + x) * 4;
                to[o] = (byte)(r / n);
                to[o + 1] = (byte)(g / n);
                to[o + 2] = (byte)(b / n);
                to[o + 3] = 255;
            }
        }
        small.Apply();
        return small;
    }

    /// <summary>One page of blocks, two to a row, on a canvas of the page's size: each screen's name over its pictures.</summary>
    static Canvas LayOut(List<Block> blocks)
    {
        var canvas = UIObjects.CreateCanvas("ContactSheet", RenderMode.ScreenSpaceOverlay, 0, new Vector2(PageWidth, PageHeight));
        var paper = UIObjects.Image("Paper", canvas.Transform, Paper);
        paper.RectTransform.Stretch();
        var top = new Vector2(0f, 1f);
        for (int i = 0; i < blocks.Count; i++)
        {
            var block = blocks[i];
            float x = i % BlocksPerRow * BlockWidth + Gap, y = -(i / BlocksPerRow * RowHeight) - Gap;
            var title = UIObjects.Text("Title", canvas.Transform, block.Screen, 18, Ink, TextAnchor.MiddleLeft);
            title.FontStyle = FontStyle.Bold;
            title.HorizontalOverflow = HorizontalWrapMode.Overflow;
            title.RectTransform.Set(top, top, top, new Vector2(x, y), new Vector2(BlockWidth - 2 * Gap, Title));
            y -= Title;
            for (int p = 0; p < block.Pictures.Count; p++)
            {
                var (caption, thumb) = block.Pictures[p];
                float px = x + p * (ThumbWidth + Gap);
                var image = UIObjects.Create("Picture", canvas.Transform).GameObject.AddComponent<RawImage>();
                image.Texture = thumb;
                image.RectTransform.Set(top, top, top, new Vector2(px, y), new Vector2(thumb.Width, thumb.Height));
                var label = UIObjects.Text("Caption", canvas.Transform, caption, 13, Ink, TextAnchor.UpperCenter);
                label.RectTransform.Set(top, top, top, new Vector2(px, y - ThumbHeight - 2f), new Vector2(ThumbWidth, Caption));
            }
        }
        return canvas;
    }

    /// <summary>The pages one under the other, in one picture as wide as the widest.</summary>
    static Texture2D Stack(List<string> pages)
    {
        var pictures = pages.Select(p => PictureCodec.Decode(File.ReadAllBytes(p), Path.GetFileName(p))).ToList();
        int width = pictures.Max(p => p.Width), height = pictures.Sum(p => p.Height);
        var sheet = new Texture2D(width, height, FileName);
        int row = 0;
        foreach (var p in pictures)
        {
            for (int y = 0; y < p.Height; y++)
            {
                Array.Copy(p.Pixels, y * p.Width * 4, sheet.Pixels, (row + y) * width * 4, p.Width * 4);
                // The game's picture keeps the alpha of what was drawn last; the sheet is opaque.
                for (int x = 0; x < p.Width; x++) sheet.Pixels[((row + y) * width + x) * 4 + 3] = 255;
            }
            row += p.Height;
        }
        return sheet;
    }
}
