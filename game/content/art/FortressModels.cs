using System.Numerics;

namespace Game;

/// <summary>
/// The fortress's models, of simple lit primitives: the walls and the gatehouse, the gates' door,
/// the guard towers, the mortar and the artillery piece, the pads the slots stand on. Each is
/// built under a parent, so the same model serves the fortress and the scene's preview.
/// </summary>
public static class FortressModels
{
    public static readonly Color Stone = Palette.Fortress;
    public static readonly Color StoneDark = new(0.6f, 0.5f, 0.42f);
    public static readonly Color StoneLight = new(0.86f, 0.76f, 0.64f);
    public static readonly Color Wood = new(0.62f, 0.4f, 0.22f);
    public static readonly Color WoodDark = new(0.45f, 0.28f, 0.15f);
    public static readonly Color Iron = new(0.3f, 0.31f, 0.36f);
    public static readonly Color Roof = new(0.85f, 0.33f, 0.3f);

    /// <summary>Height of the walls: low, so the crowd standing behind them shoots over them.</summary>
    public const float WallHeight = 0.5f;
    public const float GatehouseHalfWidth = 1.5f, GatehouseHeight = 2.3f;
    public const float TowerHeight = 2.6f;

    /// <summary>A low wall with battlements from <paramref name="fromX"/> to <paramref name="toX"/> along x, centred on z = 0.</summary>
    public static void Wall(Transform parent, string name, float fromX, float toX)
    {
        float length = toX - fromX;
        if (length <= 0.05f) return;
        var wall = Shapes.Child(parent, name, new Vector3((fromX + toX) * 0.5f, 0f, 0f));
        Shapes.Part(wall.Transform, PrimitiveType.Cube, "Body", new Vector3(0f, WallHeight * 0.5f, 0f), new Vector3(length, WallHeight, 0.7f), Stone);
        Shapes.Part(wall.Transform, PrimitiveType.Cube, "Top", new Vector3(0f, WallHeight + 0.03f, 0f), new Vector3(length + 0.06f, 0.06f, 0.8f), StoneLight);
        int merlons = Math.Max(1, (int)(length / 0.9f));
        for (int i = 0; i < merlons; i++)
        {
            float x = -length * 0.5f + (i + 0.5f) * length / merlons;
            Shapes.Part(wall.Transform, PrimitiveType.Cube, "Merlon" + i, new Vector3(x, WallHeight + 0.15f, 0.22f), new Vector3(0.4f, 0.24f, 0.24f), Stone);
        }
    }

    /// <summary>The arch the gates close: two posts and a lintel with a flat roof that the artillery stands on.</summary>
    public static void Gatehouse(Transform parent, float x)
    {
        var house = Shapes.Child(parent, "Gatehouse", new Vector3(x, 0f, 0f));
        float postX = GatehouseHalfWidth - 0.2f;
        foreach (var side in new[] { -1f, 1f })
            Shapes.Part(house.Transform, PrimitiveType.Cube, side < 0 ? "PostL" : "PostR", new Vector3(side * postX, GatehouseHeight * 0.5f, 0f), new Vector3(0.42f, GatehouseHeight, 0.8f), Stone);
        Shapes.Part(house.Transform, PrimitiveType.Cube, "Lintel", new Vector3(0f, GatehouseHeight - 0.22f, 0f), new Vector3(GatehouseHalfWidth * 2f, 0.44f, 0.86f), Stone);
        Shapes.Part(house.Transform, PrimitiveType.Cube, "Roof", new Vector3(0f, GatehouseHeight + 0.03f, 0f), new Vector3(GatehouseHalfWidth * 2f + 0.1f, 0.08f, 0.96f), StoneLight);
    }

    /// <summary>The gates' door: a low wooden barricade with iron bands, as wide as the gatehouse's opening.</summary>
    public static GameObject Door(Transform parent)
    {
        var door = Shapes.Child(parent, "Door");
        float width = GatehouseHalfWidth * 2f - 0.84f;
        Shapes.Part(door.Transform, PrimitiveType.Cube, "Planks", new Vector3(0f, 0.34f, 0f), new Vector3(width, 0.68f, 0.26f), Wood);
        for (int i = 0; i < 4; i++)
            Shapes.Part(door.Transform, PrimitiveType.Cube, "Plank" + i, new Vector3(-width * 0.375f + i * width * 0.25f, 0.36f, -0.14f), new Vector3(0.05f, 0.62f, 0.04f), WoodDark);
        foreach (var y in new[] { 0.16f, 0.54f })
            Shapes.Part(door.Transform, PrimitiveType.Cube, "Band" + y.ToString(System.Globalization.CultureInfo.InvariantCulture), new Vector3(0f, y, -0.15f), new Vector3(width + 0.04f, 0.07f, 0.05f), Iron);
        return door;
    }

    /// <summary>A square guard tower with battlements and a red roof band; its top is at <see cref="TowerHeight"/>.</summary>
    public static GameObject Tower(Transform parent)
    {
        var tower = Shapes.Child(parent, "TowerModel");
        Shapes.Part(tower.Transform, PrimitiveType.Cube, "Body", new Vector3(0f, TowerHeight * 0.5f, 0f), new Vector3(1.4f, TowerHeight, 1.4f), Stone);
        Shapes.Part(tower.Transform, PrimitiveType.Cube, "Band", new Vector3(0f, TowerHeight * 0.72f, 0f), new Vector3(1.44f, 0.12f, 1.44f), StoneDark);
        Shapes.Part(tower.Transform, PrimitiveType.Cube, "Top", new Vector3(0f, TowerHeight + 0.04f, 0f), new Vector3(1.7f, 0.1f, 1.7f), StoneLight);
        for (int i = 0; i < 4; i++)
        {
            float a = i * MathF.PI * 0.5f;
            var at = new Vector3(MathF.Cos(a) * 0.7f, TowerHeight + 0.24f, MathF.Sin(a) * 0.7f);
            Shapes.Part(tower.Transform, PrimitiveType.Cube, "Merlon" + i, at, new Vector3(0.36f, 0.3f, 0.36f), Stone);
        }
        Shapes.Part(tower.Transform, PrimitiveType.Cube, "Window", new Vector3(0f, TowerHeight * 0.5f, -0.71f), new Vector3(0.3f, 0.5f, 0.02f), Iron);
        return tower;
    }

    /// <summary>A round stone pad that a mortar or the artillery stands on (and the buy sign lies on while it is empty).</summary>
    public static GameObject Pad(Transform parent, string name, Vector3 position, float radius = 0.7f)
    {
        var pad = Shapes.Child(parent, name, position);
        Shapes.Part(pad.Transform, PrimitiveType.Cylinder, "Stone", new Vector3(0f, 0.12f, 0f), new Vector3(radius * 2f, 0.12f, radius * 2f), StoneDark);
        Shapes.Part(pad.Transform, PrimitiveType.Cylinder, "Rim", new Vector3(0f, 0.25f, 0f), new Vector3(radius * 1.8f, 0.02f, radius * 1.8f), StoneLight);
        return pad;
    }

    /// <summary>The mortar's stand: a squat iron ring on a wooden block; the barrel is its gun.</summary>
    public static void MortarBase(Transform parent)
    {
        Shapes.Part(parent, PrimitiveType.Cube, "Block", new Vector3(0f, 0.14f, 0f), new Vector3(0.8f, 0.28f, 0.8f), Wood);
        Shapes.Part(parent, PrimitiveType.Cylinder, "Ring", new Vector3(0f, 0.36f, 0f), new Vector3(0.62f, 0.1f, 0.62f), Iron);
    }

    /// <summary>The artillery piece's carriage: a wooden trail and two wheels; the barrel is its gun.</summary>
    public static void CannonCarriage(Transform parent)
    {
        Shapes.Part(parent, PrimitiveType.Cube, "Trail", new Vector3(0f, 0.26f, -0.2f), new Vector3(0.5f, 0.22f, 1.2f), Wood);
        foreach (var side in new[] { -1f, 1f })
        {
            var wheel = Shapes.Part(parent, PrimitiveType.Cylinder, side < 0 ? "WheelL" : "WheelR", new Vector3(side * 0.36f, 0.3f, 0.1f), new Vector3(0.6f, 0.05f, 0.6f), WoodDark);
            wheel.Transform.LocalRotation = Rotations.Euler(0f, 0f, 90f);
        }
    }

    /// <summary>A barrel along +z, raised by <paramref name="elevation"/> degrees about its pivot; returns the pivot.</summary>
    public static Transform Barrel(Transform parent, string name, Vector3 pivot, float elevation, float length, float width, Color color)
    {
        var turn = Shapes.Child(parent, name, pivot);
        turn.Transform.LocalRotation = Rotations.Euler(-elevation, 0f, 0f);
        var body = Shapes.Part(turn.Transform, PrimitiveType.Cylinder, "Body", new Vector3(0f, 0f, length * 0.5f), new Vector3(width, length * 0.5f, width), color);
        body.Transform.LocalRotation = Rotations.Euler(90f, 0f, 0f);
        Shapes.Part(turn.Transform, PrimitiveType.Cylinder, "Muzzle", new Vector3(0f, 0f, length), new Vector3(width * 1.2f, 0.06f, width * 1.2f), color)
            .Transform.LocalRotation = Rotations.Euler(90f, 0f, 0f);
        return turn.Transform;
    }
}
