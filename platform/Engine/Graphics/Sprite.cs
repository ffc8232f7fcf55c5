using System.Numerics;

namespace Engine;

/// <summary>A region of a texture shown by images, with its pivot and nine-slice borders.</summary>
public sealed class Sprite
{
    public Sprite(Texture2D texture, Rect? rect = null, Vector2? pivot = null, string? name = null)
    {
        Texture = texture;
        Rect = rect ?? new Rect(0, 0, texture.Width, texture.Height);
        Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        Name = name ?? texture.Name;
    }

    public string Name { get; set; }
    public Texture2D Texture { get; }

    /// <summary>The region in texture pixels.</summary>
    public Rect Rect { get; }

    /// <summary>Pivot as a fraction of the region.</summary>
    public Vector2 Pivot { get; }

    /// <summary>Left, bottom, right, top borders in pixels for nine-slice drawing; zero for none.</summary>
    public Vector4 Border { get; init; }
}
