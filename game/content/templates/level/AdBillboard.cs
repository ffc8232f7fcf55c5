using System.Numerics;
using Engine.Sdk;
using Zud;

namespace Game;

/// <summary>
/// The in-scene ad placement beside the road: a board on two posts whose face is an ad surface
/// of the in-scene SDK (our own placeholder picture, labelled as an advertisement in the player's
/// language), and the level's holder that keeps taps on the interface away from it.
/// </summary>
public static class AdBillboard
{
    public const string PlacementId = "level-roadside-board";

    static readonly HostLocal<Texture2D?> s_picture = new();

    /// <summary>Half the board's width, posts and frame, along its face.</summary>
    public const float HalfWidth = 2.15f;
    const float Yaw = 14f;

    // Where a board may stand, nearest the crowd first, right of the road then left: each far
    // enough in from the screen's side that the whole board is in sight of a road level's camera.
    static readonly Vector2[] s_spots =
    {
        new(4.6f, 12f), new(-4.6f, 12f), new(5.1f, 16f), new(-5.1f, 16f), new(5.6f, 20f), new(-5.6f, 20f), new(6.1f, 24f), new(-6.1f, 24f),
    };

    /// <summary>
    /// The first spot whose board stands clear of every road (<paramref name="onRoad"/> tells
    /// whether a point of the ground is within that distance of one); the nearest when none is.
    /// </summary>
    public static Vector2 Spot(Func<Vector2, float, bool> onRoad)
    {
        foreach (var spot in s_spots)
        {
            var along = Along(spot);
            if (!onRoad(spot, 0f) && !onRoad(spot + along * HalfWidth, 0f) && !onRoad(spot - along * HalfWidth, 0f)) return spot;
        }
        return s_spots[0];
    }

    /// <summary>The direction of the board's face on the ground: turned a little towards the road, on either side.</summary>
    static Vector2 Along(Vector2 spot)
    {
        float yaw = (spot.X < 0f ? -Yaw : Yaw) * MathF.PI / 180f;
        return new Vector2(MathF.Cos(yaw), -MathF.Sin(yaw));
    }

    public static void Add(Transform route, Vector2 spot)
    {
        route.GameObject.AddComponent<PlacementAdsHolder>();

        var board = Shapes.Child(route, "AdBillboard", new Vector3(spot.X, 0f, spot.Y));
        board.Transform.Rotation = Rotations.Euler(-10f, spot.X < 0f ? -Yaw : Yaw, 0f);
        foreach (float x in new[] { -1.5f, 1.5f })
            Shapes.Part(board.Transform, PrimitiveType.Cylinder, "Post", new Vector3(x, 1.1f, 0.1f), new Vector3(0.18f, 1.1f, 0.18f), Palette.Trunk);
        Shapes.Part(board.Transform, PrimitiveType.Cube, "Frame", new Vector3(0f, 2.9f, 0.12f), new Vector3(4.3f, 2.3f, 0.15f), new Color(0.25f, 0.27f, 0.32f));

        // The face: a quad facing the camera, painted with the placeholder creative, with a collider for taps.
        var face = Shapes.Child(board.Transform, "AdSurface", new Vector3(0f, 2.9f, 0f));
        face.Transform.LocalScale = new Vector3(4f, 2f, 1f);
        face.AddComponent<MeshFilter>().Mesh = Primitives.GetMesh(PrimitiveType.Quad);
        face.AddComponent<MeshRenderer>().SharedMaterial = new Material("AdSurface") { MainTexture = Picture(), Lit = false };
        face.AddComponent<BoxCollider>().Size = new Vector3(1f, 1f, 0.05f);
        face.AddComponent<InSceneAdPlacement>().placementId = PlacementId;

        var label = Shapes.Child(face.Transform, "Label", new Vector3(0f, -0.18f, -0.01f)).AddComponent<TextMesh>();
        Localize(label, "ad board");
        label.FontSize = 60;
        label.CharacterSize = 0.09f;
        label.Bold = true;
        label.Color = Color.White;
        label.Transform.LocalScale = new Vector3(0.25f, 0.5f, 1f);
        var tag = Shapes.Child(face.Transform, "Tag", new Vector3(0.36f, 0.36f, -0.01f)).AddComponent<TextMesh>();
        Localize(tag, "ad board tag");
        tag.FontSize = 40;
        tag.CharacterSize = 0.07f;
        tag.Color = new Color(1f, 1f, 1f, 0.85f);
        tag.Transform.LocalScale = new Vector3(0.25f, 0.5f, 1f);
    }

    static void Localize(TextMesh text, string key)
    {
        var localized = text.GameObject.AddComponent<LocalizedText>();
        localized._key = key;
        localized._mesh = text;
    }

    /// <summary>Our own placeholder creative: a sunset over hills, drawn once per host.</summary>
    static Texture2D Picture()
    {
        if (s_picture.Value is { } made) return made;
        const int w = 128, h = 64;
        var picture = new Texture2D(w, h, "AdPlaceholder");
        var top = new Color(0.98f, 0.55f, 0.25f);
        var bottom = new Color(0.55f, 0.25f, 0.75f);
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                float t = y / (float)(h - 1);
                var c = Color.Lerp(bottom, top, t);
                float dx = x - 92f, dy = y - 40f;
                if (dx * dx + dy * dy < 12f * 12f) c = new Color(1f, 0.9f, 0.45f);
                float hill = 14f + 6f * MathF.Sin(x * 0.07f);
                if (y < hill) c = new Color(0.22f, 0.55f, 0.35f);
                picture.SetPixel(x, h - 1 - y, c); // rows run from the top
            }
        picture.Apply();
        return s_picture.Value = picture;
    }
}
