using System.Numerics;

namespace Game;

/// <summary>
/// Builds a level's route: the ground (grass, the roads and their white edges as the ground
/// renderer's three sub-meshes), the paths, trees, bushes and rocks, the optional ground blocks
/// and stream, and the route bonuses of the level's design. The route takes its colours from the
/// level's route view when the level is set up.
/// </summary>
public sealed class RouteTemplates
{
    /// <summary>Height of a ball's centre above the ground: the paths run at it.</summary>
    public const float BallHeight = 0.5f;
    public const float RoadWidth = 2f;
    const float EdgeWidth = 2.5f;
    const float GroundHalfWidth = 48f;
    const float GroundStart = -30f, GroundLength = 180f;
    const float WaterX = -15f, WaterWidth = 7f, WavePeriod = 4f;

    readonly Scenery _scenery;
    readonly RouteBonusParts _bonuses;
    readonly Material _grass, _road, _edge, _water;
    readonly Material[] _blocks;

    public RouteTemplates(Scenery scenery, RouteBonusParts bonuses)
    {
        _scenery = scenery;
        _bonuses = bonuses;
        _grass = Matte("Grass", Palette.Ground);
        _road = Matte("Road", Palette.Road);
        _edge = Matte("RoadEdge", Palette.RoadEdge);
        _blocks = new[] { Matte("BlockSide", Palette.Road), Matte("BlockTop", Palette.Ground) };
        _water = Shapes.Material("Water", new Color(0.45f, 0.75f, 1f));
        _water.MainTexture = Waves();
        _water.SetFloat(MaterialProperties.Glossiness, 0.9f);
        _water.SetColor(MaterialProperties.SpecularColor, new Color(0.6f, 0.6f, 0.6f));
    }

    static Material Matte(string name, Color color)
    {
        var m = Shapes.Material(name, color);
        m.SetFloat(MaterialProperties.Glossiness, 0.05f);
        m.SetColor(MaterialProperties.SpecularColor, new Color(0.03f, 0.03f, 0.03f));
        return m;
    }

    /// <summary>The route of <paramref name="design"/> under <paramref name="parent"/>; its paths in order.</summary>
    public Transform Build(Transform parent, LevelDesign design, PowerUpView?[] views, out List<PathCreator> paths)
    {
        var holder = Shapes.Child(parent, "RouteHolder").Transform;
        var routeGo = Shapes.Child(holder, "Route");
        var route = routeGo.AddComponent<Route>();

        var shape = LevelRoutes.Get(design.Route, design.Name);
        route._paths = Shapes.Child(routeGo.Transform, "Paths").Transform;
        paths = new List<PathCreator>(shape.Length);
        var sampled = new List<Vector3[]>(shape.Length);
        for (int p = 0; p < shape.Length; p++)
        {
            var anchors = new Vector3[shape[p].Length];
            for (int i = 0; i < anchors.Length; i++) anchors[i] = new Vector3(shape[p][i].X, BallHeight, shape[p][i].Y);
            var creator = Shapes.Child(route._paths, "Path" + p).AddComponent<PathCreator>();
            creator.BezierPath = BezierPath.Through(anchors);
            creator.VertexSpacing = 0.25f;
            paths.Add(creator);
            sampled.Add(Sample(anchors));
        }

        route._routeMesh = Shapes.Child(routeGo.Transform, "RouteMesh").Transform;
        var ground = Shapes.Child(route._routeMesh, "Ground");
        ground.Layer = GameLayers.Ground;
        ground.AddComponent<MeshFilter>().Mesh = GroundMesh(sampled);
        ground.AddComponent<MeshRenderer>().SharedMaterials = new[] { _grass, _road, _edge };

        route._trees = Shapes.Child(routeGo.Transform, "Trees").Transform;
        route._bushes = Shapes.Child(routeGo.Transform, "Bushes").Transform;
        route._rocks = Shapes.Child(routeGo.Transform, "Rocks").Transform;
        var board = AdBillboard.Spot((at, r) => NearRoad(at, r + BoardClearance, sampled));
        _scenery.Decorate(route._trees, route._bushes, route._rocks, design.Route,
            (at, r) => Blocked(at, r, sampled, design) || Vector2.Distance(at, board) < AdBillboard.HalfWidth + r);
        if (design.GroundBlocks) route._groundBlocks = GroundBlocks(routeGo.Transform);
        if (design.Water) Water(routeGo.Transform);
        AdBillboard.Add(routeGo.Transform, board);

        route._bonuses = Shapes.Child(routeGo.Transform, "Bonuses").Transform;
        for (int i = 0; i < design.Bonuses.Length; i++)
        {
            var b = design.Bonuses[i];
            var at = new Vector3(b.X, 0f, b.Z);
            if (b.Type == RouteBonusType.Dynamite) _bonuses.Dynamite(route._bonuses, "Dynamite" + i, at, b.Health);
            else _bonuses.Mystery(route._bonuses, "Mystery" + i, at, b.Health, (int)b.PowerUp < views.Length ? views[(int)b.PowerUp] : null);
        }
        return holder;
    }

    static Vector3[] Sample(Vector3[] anchors)
    {
        var path = new VertexPath(BezierPath.Through(anchors), Matrix4x4.Identity, 0.5f);
        var points = new Vector3[path.VertexCount];
        for (int i = 0; i < points.Length; i++) points[i] = path.GetVertex(i) with { Y = 0f };
        return points;
    }

    /// <summary>Grass under everything (sub-mesh 0), the roads (1) and their edges (2), each a little above the last.</summary>
    static Mesh GroundMesh(List<Vector3[]> roads)
    {
        var grass = MeshShapes.Strip(GroundHalfWidth * 2f, GroundLength, GroundLength, "Grass");
        var roadParts = new (Mesh, Matrix4x4)[roads.Count];
        var edgeParts = new (Mesh, Matrix4x4)[roads.Count];
        for (int i = 0; i < roads.Count; i++)
        {
            roadParts[i] = (MeshBuilder.Ribbon(roads[i], Vector3.UnitY, RoadWidth), Matrix4x4.CreateTranslation(0f, 0.04f, 0f));
            edgeParts[i] = (MeshBuilder.Ribbon(roads[i], Vector3.UnitY, EdgeWidth), Matrix4x4.CreateTranslation(0f, 0.02f, 0f));
        }
        return MeshShapes.Layers("Ground",
            (grass, Matrix4x4.CreateTranslation(0f, 0f, GroundStart)),
            (MeshShapes.Merge("Roads", roadParts), Matrix4x4.Identity),
            (MeshShapes.Merge("Edges", edgeParts), Matrix4x4.Identity));
    }

    /// <summary>Keeps scenery off the roads, out of the crowd's way and out of the stream.</summary>
    // How far the ad board keeps from a road's edge.
    const float BoardClearance = 0.4f;

    /// <summary>Whether <paramref name="at"/> lies within <paramref name="margin"/> of a road's white edge.</summary>
    static bool NearRoad(Vector2 at, float margin, List<Vector3[]> roads)
    {
        float clear = EdgeWidth * 0.5f + margin;
        foreach (var road in roads)
            foreach (var p in road)
                if (Vector2.DistanceSquared(at, new Vector2(p.X, p.Z)) < clear * clear) return true;
        return false;
    }

    static bool Blocked(Vector2 at, float radius, List<Vector3[]> roads, LevelDesign design)
    {
        if (MathF.Abs(at.X) < LevelTemplates.LaneHalfWidth + 2f + radius && at.Y < 6f) return true;
        if (design.Water && MathF.Abs(at.X - WaterX) < WaterWidth * 0.5f + radius + 0.5f) return true;
        if (design.GroundBlocks && MathF.Abs(MathF.Abs(at.X) - BlockRowX) < 1.5f + radius) return true;
        if (NearRoad(at, radius + 0.6f, roads)) return true;
        // Bonuses stand in the open.
        foreach (var b in design.Bonuses)
            if (Vector2.Distance(at, new Vector2(b.X, b.Z)) < radius + 1.5f) return true;
        return false;
    }

    const float BlockRowX = 10f;

    /// <summary>A row of raised blocks of varied height along each side of the ground.</summary>
    Transform GroundBlocks(Transform route)
    {
        var blocks = Shapes.Child(route, "GroundBlocks").Transform;
        var random = new Random(77);
        var meshes = new[] { MeshShapes.Block(new Vector3(2f, 0.5f, 2f), 1), MeshShapes.Block(new Vector3(2f, 0.9f, 2f), 1), MeshShapes.Block(new Vector3(2f, 1.3f, 2f), 1) };
        for (int side = -1; side <= 1; side += 2)
            for (float z = -6f; z < 100f; z += 2.05f)
            {
                var block = Shapes.Child(blocks, "Block", new Vector3(side * (BlockRowX + (float)random.NextDouble() * 0.3f), 0f, z));
                block.AddComponent<MeshFilter>().Mesh = meshes[random.Next(meshes.Length)];
                block.AddComponent<MeshRenderer>().SharedMaterials = _blocks;
            }
        return blocks;
    }

    /// <summary>A stream down one side that flows towards the player: it jumps back one wave at a time.</summary>
    void Water(Transform route)
    {
        var go = Shapes.Child(route, "Water", new Vector3(WaterX, 0.03f, GroundStart));
        go.AddComponent<MeshFilter>().Mesh = MeshShapes.Strip(WaterWidth, GroundLength, WavePeriod, "Water");
        go.AddComponent<MeshRenderer>().SharedMaterial = _water;
        var flow = go.AddComponent<WaterMovement>();
        flow.waterSpeed = 1.2f;
        flow.spawnPointZ = GroundStart;
        flow.changeOffsetZ = GroundStart - WavePeriod;
    }

    /// <summary>Light ripples across the stream, one row of them per wave.</summary>
    static Texture2D Waves()
    {
        return IconCanvas.Paint("Waves", 64, canvas => canvas
            .Fill(p => -1f, Color.White)
            .Fill(p => MathF.Abs(p.Y - 0.12f * MathF.Sin(p.X * 6f)) - 0.08f, new Color(0.78f, 0.9f, 1f))
            .Fill(p => MathF.Abs(p.Y + 0.55f - 0.08f * MathF.Sin(p.X * 9f + 1f)) - 0.05f, new Color(0.86f, 0.95f, 1f))).Texture;
    }
}
