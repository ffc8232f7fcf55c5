using Raylib_cs;

namespace Desktop.Tests;

/// <summary>A PNG written by the window host, read back for pixel checks.</summary>
public sealed class Screenshot : IDisposable
{
    Image _image;

    public Screenshot(string path)
    {
        Assert.True(File.Exists(path), $"no screenshot at {path}");
        _image = Raylib.LoadImage(path);
        Assert.True(_image.Width > 0, $"{path} is not a picture");
    }

    public int Width => _image.Width;
    public int Height => _image.Height;

    /// <summary>The pixel at a fraction of the width and height, from the top left.</summary>
    public Raylib_cs.Color At(float fx, float fy) =>
        Raylib.GetImageColor(_image, Math.Clamp((int)(fx * Width), 0, Width - 1), Math.Clamp((int)(fy * Height), 0, Height - 1));

    public void Dispose() => Raylib.UnloadImage(_image);
}
