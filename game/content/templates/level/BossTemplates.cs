using System.Numerics;

namespace Game;

/// <summary>
/// What the boss level adds to a snake level: the live score at the top of the play view, the
/// boss stickman standing behind the hole the snake comes out of, a stick of dynamite held up over
/// the road, the wind, and the opening with its three camera points (the hole, the boss's face,
/// the play position).
/// </summary>
public static class BossTemplates
{
    public const float BossScale = 3f;

    public static void Build(BossLevel level, Transform root, PathCreator path)
    {
        var gm = level._gameManager!;
        // At the top left, clear of the road's far end where the snake comes out.
        var board = UiKit.Box(level._playScreen!.Transform, "BossScore", new Color(0f, 0f, 0f, 0.35f), new Vector2(0f, 1f), new Vector2(104f, -132f), new Vector2(176f, 84f), 20);
        board.RaycastTarget = false;
        UiKit.Caption(board.Transform, "Caption", "score", 20, new Color(1f, 1f, 1f, 0.85f), new Vector2(0.5f, 1f), new Vector2(0f, -16f), new Vector2(160f, 26f));
        var score = UiKit.Label(board.Transform, "Value", "0", 40, Color.White, new Vector2(0.5f, 0f), new Vector2(0f, 28f), new Vector2(160f, 48f));
        level._scoreText = score;

        var start = path.BezierPath.GetAnchor(0);
        var holeAt = new Vector3(start.X, 0f, start.Z);
        var hole = Shapes.Child(root, "SnakeHole", holeAt + new Vector3(0f, 0.02f, 0f));
        Shapes.Part(hole.Transform, PrimitiveType.Cylinder, "Rim", Vector3.Zero, new Vector3(3.6f, 0.06f, 3.6f), new Color(0.42f, 0.3f, 0.2f));
        Shapes.Part(hole.Transform, PrimitiveType.Cylinder, "Dark", new Vector3(0f, 0.03f, 0f), new Vector3(2.9f, 0.06f, 2.9f), new Color(0.06f, 0.04f, 0.05f), lit: false);

        var bossAt = holeAt + new Vector3(0f, 0f, 4.5f);
        BossStickman(root, bossAt, out var angry);
        var headAt = bossAt + new Vector3(0f, 1.38f * BossScale, 0f);

        var dynamite = Shapes.Child(root, "Dynamite", holeAt + new Vector3(-2.6f, 0f, -1.5f));
        Shapes.Part(dynamite.Transform, PrimitiveType.Cylinder, "Stick", new Vector3(0f, 0.45f, 0f), new Vector3(0.45f, 0.45f, 0.45f), new Color(0.85f, 0.15f, 0.12f));
        Shapes.Part(dynamite.Transform, PrimitiveType.Cylinder, "Fuse", new Vector3(0f, 1.05f, 0f), new Vector3(0.05f, 0.15f, 0.05f), new Color(0.9f, 0.85f, 0.7f));

        var creo = Shapes.Child(root, "BossCreo").AddComponent<BossCreo>();
        // The score the opening hides is the play view that carries it; the level's own start
        // shows the play view, and the live score with it, when play begins.
        creo._scores = level._playScreen;
        creo._windEffect = Wind(root);
        creo._camera = gm._cameraControll;
        creo._cameraPoints = new Transform?[]
        {
            Point(root, "HolePoint", holeAt + new Vector3(0f, 12.2f, -15.7f), holeAt + new Vector3(0f, 1.5f, 1.5f)),
            Point(root, "BossPoint", headAt + new Vector3(0f, 0.5f, -10.4f), headAt),
            Point(root, "PlayPoint", LevelTemplates.RoadFraming.Position, LevelTemplates.RoadFraming.Target),
        };
        creo._angryEyebrows = angry;
        creo._dynamite = dynamite.Transform;
        // The start view's controls and the name stay off the boss's show.
        creo._mainView = new[] { gm.Transform.Find("Hud")?.GameObject, gm.Transform.Find("SideButtons")?.GameObject };
    }

    static Transform Point(Transform root, string name, Vector3 at, Vector3 lookAt)
    {
        var point = Shapes.Child(root, name, at);
        point.Transform.LookAt(lookAt);
        return point.Transform;
    }

    /// <summary>A big stickman facing the road in horns and gold armour, with eyes and eyebrows ("Eyebrow") that the opening makes angry.</summary>
    static Stickman BossStickman(Transform root, Vector3 at, out Mesh angry)
    {
        var boss = CrowdTemplates.BuildStickman<Stickman>("BossStickman");
        boss.Transform.SetParent(root, false);
        boss.Transform.LocalPosition = at;
        boss.Transform.LocalRotation = Rotations.Euler(0f, 180f, 0f);
        boss.Transform.LocalScale = new Vector3(BossScale);
        boss.SetClothes(new StickmanClothesData(HatType.Type9, OuterwearType.Type11, PantsType.Type3, FullBodyType.None, BodyType.None), GarmentType.Hat);

        var head = boss.Transform.Find("Model/Head")!;
        var eye = new Color(1f, 1f, 1f);
        var pupil = new Color(0.08f, 0.08f, 0.1f);
        foreach (float x in new[] { -0.07f, 0.07f })
        {
            Shapes.Part(head, PrimitiveType.Sphere, "Eye", new Vector3(x, 0.02f, 0.15f), new Vector3(0.09f, 0.09f, 0.05f), eye);
            Shapes.Part(head, PrimitiveType.Sphere, "Pupil", new Vector3(x, 0.02f, 0.175f), new Vector3(0.04f, 0.04f, 0.02f), pupil);
        }
        var brows = Shapes.Child(head, "Eyebrow");
        var renderer = brows.AddComponent<SkinnedMeshRenderer>();
        renderer.SharedMaterial = Shapes.Material("Eyebrow", Color.White);
        renderer.SharedMesh = Brows("CalmEyebrows", 0f);
        angry = Brows("AngryEyebrows", 28f);
        return boss;
    }

    /// <summary>Two dark bars over the eyes, their inner ends lowered by <paramref name="angle"/> degrees.</summary>
    static Mesh Brows(string name, float angle)
    {
        var bar = MeshShapes.Tinted(Primitives.GetMesh(PrimitiveType.Cube), new Color(0.15f, 0.1f, 0.08f));
        var size = Matrix4x4.CreateScale(0.1f, 0.025f, 0.03f);
        return MeshShapes.Merge(name,
            (bar, size * Matrix4x4.CreateRotationZ(-angle * MathF.PI / 180f) * Matrix4x4.CreateTranslation(-0.075f, 0.1f, 0.165f)),
            (bar, size * Matrix4x4.CreateRotationZ(angle * MathF.PI / 180f) * Matrix4x4.CreateTranslation(0.075f, 0.1f, 0.165f)));
    }

    /// <summary>Light streaks blowing down the road, shown once the camera is at the play position.</summary>
    static GameObject Wind(Transform root)
    {
        var go = Shapes.Child(root, "WindEffect", new Vector3(0f, 6f, 34f));
        go.Transform.LocalRotation = Rotations.Euler(0f, 180f, 0f);
        EffectTemplates.Emitter(go, new ParticleLook
        {
            Rate = 24f, Lifetime = new(1.6f, 2.4f), Speed = new(16f, 22f), Size = new(0.35f, 0.6f),
            Color = new Color(1f, 1f, 1f, 0.6f), EndAlpha = 0f, EndSize = 0.4f,
            Shape = ParticleShape.Cone, ConeAngle = 10f, Radius = 10f, Loop = true,
        });
        return go;
    }
}
