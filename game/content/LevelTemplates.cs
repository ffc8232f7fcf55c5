/*
 * Turns a LevelDesign into a complete level template. Build validates the design, creates the root
 * object, picks the level component, hangs the manager, camera, player and route under the root,
 * and last fills in the snake and fortress. The order matters: the camera needs the manager, the
 * joystick needs the player and the play screen, and the fortress needs the finished path.
 * Screens, crowd, snake parts and fortress come from the shared templates. The internal builders
 * can be called from outside this class, so changes to them may reach more than Build.
 */
using System.Numerics;

namespace Game;

/// <summary>Builds a level template from its design and the shared templates.</summary>
public sealed class LevelTemplates(SharedTemplates shared)
{
    /// <summary>
    /// The borders stand at -3.5 and 3.5, a lane 7 wide, and BuildFortress keeps the gates inside
    /// the same range.
    /// </summary>
    public const float LaneHalfWidth = 3.5f;
    /// <summary>
    /// Used both for the height of the snake's path and for the aim ray's offset; the two must stay
    /// equal or the ray would miss the middle of the balls.
    /// </summary>
    const float BallHeight = 0.5f;

    public Level Build(LevelDesign design)
    {
        // Runs before any object is created, so a bad design throws without leaving a half-built
        // template. The palette lookup below relies on the range check of Colors done here.
        design.Validate();
        var root = GameObject.CreateTemplate(design.Name);
        var level = AddLevel(root, design);
        level._levelType = design.Type;
        level._levelControllType = design.Control;
        level.LevelCompleteReward = design.Reward;
        level._winScreen = shared.Screens.WinFor(design.Type);
        level._loseScreen = shared.Screens.LoseFor(design.Type);
        level._startScreenTemplate = shared.Screens.StartFor(design.Type);
        level._tipsManager = shared.Progress.TipsManager(root.Transform);
        level._routeView = new RouteView();
        level._gameManager = BuildGameManager(root.Transform, level);
        level._transitionScreen = BuildTransitionScreen(root.Transform);
        BuildCamera(root.Transform, level._gameManager);
        level.Player = BuildPlayer(root.Transform, design.Control);
        // Build itself never assigns _playScreen; the level goes to the HUD builder inside
        // BuildGameManager, so this line must stay after that call. Slide levels skip it and get
        // no stick.
        if (level.Player.Controller is JoystickController stick) stick._joystick = BuildJoystick(level._playScreen!.Transform);
        var paths = BuildRoute(root.Transform, design, out var routeHolder);
        level.RouteHolder = routeHolder;

        if (level is SnakeLevel snake)
        {
            var colors = Palette.SnakeColors[design.Colors];
            snake.SectorsHolder = BuildSnake(root.Transform, "Snake");
            snake._sectors = LevelDesign.Line(design.Snake);
            snake._speed = design.Speed;
            snake._moveBackSpeed = design.BackSpeed;
            snake._startDistance = design.StartDistance;
            snake._headType = design.Head;
            snake._sectorsHolderView = new SectorsHolderView { firstColor = colors.First, secondColor = colors.Second };
            if (snake is TwoSnakesLevel two && design.SecondSnake is not null)
            {
                // Takes the next colour pair, so the two snakes differ; the remainder wraps the
                // last pair round to pair 0.
                var other = Palette.SnakeColors[(design.Colors + 1) % Palette.SnakeColors.Length];
                two.AditionalSnakeSectorsHolder = BuildSnake(root.Transform, "Snake2");
                two.AditionalSnakeSectors = LevelDesign.Line(design.SecondSnake);
                // The second snake shares the first one's speeds and start distance; only its
                // sectors and colours are its own.
                two.AditionalSnakeSpeed = design.Speed;
                two.AditionalSnakemoveBackSpeed = design.BackSpeed;
                two.AditionalSnakeStartDistance = design.StartDistance;
                two.AditionalSnakesectorsHolderView = new SectorsHolderView { firstColor = other.First, secondColor = other.Second };
            }
            // The gates stand at the end of the first path only.
            if (snake is FortressLevel fortress) BuildFortress(fortress, root.Transform, paths[0]);
        }
        return level;
    }

    /// <summary>
    /// A second snake is tested first and outweighs the type: Level 12 has type Slide but gets a
    /// TwoSnakesLevel. Types without a case of their own fall through to SlideLevel.
    /// </summary>
    static Level AddLevel(GameObject root, LevelDesign design)
    {
        if (design.SecondSnake is not null) return root.AddComponent<TwoSnakesLevel>();
        return design.Type switch
        {
            LevelType.Joystick => root.AddComponent<JoystickLevel>(),
            LevelType.Fortress => root.AddComponent<FortressLevel>(),
            LevelType.Boss => root.AddComponent<BossLevel>(),
            LevelType.Bonus => root.AddComponent<SnakeLevel>(),
            _ => root.AddComponent<SlideLevel>(),
        };
    }

    internal GameManager BuildGameManager(Transform parent, Level level)
    {
        var go = Shapes.Child(parent, "GameManager");
        var gm = go.AddComponent<GameManager>();
        gm._poolHolder = Shapes.Child(go.Transform, "Bullets").Transform;
        gm._hideParent = Shapes.Child(go.Transform, "Hidden").Transform;
        gm._pfPowerUps = shared.PowerUps;
        HudTemplates.Build(gm, level, shared.Screens);
        shared.Progress.Wire(gm, level);

        var confetti = Shapes.Child(go.Transform, "Confetti");
        gm._confetti = confetti.AddComponent<ConfettiEffect>();
        // The effect starts hidden and shows only once its object is activated.
        confetti.SetActive(false);
        return gm;
    }

    /// <summary>The black fade between the start view and play, over everything else of the level.</summary>
    internal static TransitionScreen BuildTransitionScreen(Transform parent)
    {
        var canvas = UiKit.Canvas(parent, "Transition", 40);
        var image = UIObjects.Image("Fade", canvas, new Color(0f, 0f, 0f, 0f));
        image.RectTransform.Stretch();
        // The image covers the whole screen even while fully transparent, so it must not take the
        // taps meant for the buttons below it.
        image.RaycastTarget = false;
        return image.GameObject.AddComponent<TransitionScreen>();
    }

    static void BuildCamera(Transform parent, GameManager gm)
    {
        // From height 16 the camera looks at a ground point 29 units ahead, about 29 degrees
        // downwards. The farthest anchors in LevelDesign.Routes, at z 58, are about 71 units away,
        // well inside the far plane of 120.
        var go = Shapes.Child(parent, "Camera", new Vector3(0f, 16f, -11f));
        go.Tag = Camera.MainCameraTag;
        go.Transform.LookAt(new Vector3(0f, 0f, 18f));
        var cam = go.AddComponent<Camera>();
        cam.FieldOfView = 60f;
        cam.FarClipPlane = 120f;
        cam.BackgroundColor = new Color(0.62f, 0.84f, 1f);
        gm._cameraControll = go.AddComponent<CameraControll>();

        var sun = Shapes.Child(parent, "Sun");
        sun.Transform.Rotation = Rotations.Euler(50f, -30f, 0f);
        var light = sun.AddComponent<Light>();
        light.Intensity = 1f;
    }

    internal MyPlayer BuildPlayer(Transform parent, LevelControllType control)
    {
        var go = Shapes.Child(parent, "Player");
        go.Layer = GameLayers.Player;
        var player = go.AddComponent<MyPlayer>();
        var holder = go.AddComponent<StickmansHolder>();
        holder._pfStickman = shared.Crowd.Stickman;
        holder.PfGuns = shared.Crowd.Guns;
        holder.PfOfferMachinegun = shared.Crowd.OfferMachinegun;
        holder._gunsAmountToShowTrajectory = 2;
        // The aim ray runs through the middle of the balls, so it stops at the first one ahead.
        holder._trajectoryLineYRayCastOffset = BallHeight;
        if (control == LevelControllType.Slide)
        {
            var slide = go.AddComponent<PlayerSlideController>();
            // The borders are children of the level root, not of the player, so they stay in place
            // while the player moves between them.
            slide._leftBorder = Shapes.Child(parent, "LeftBorder", new Vector3(-LaneHalfWidth, 0f, 0f)).Transform;
            slide._rightBorder = Shapes.Child(parent, "RightBorder", new Vector3(LaneHalfWidth, 0f, 0f)).Transform;
            player.Controller = slide;
        }
        else player.Controller = go.AddComponent<JoystickController>();

        var line = Shapes.Child(go.Transform, "AimLine");
        var drawer = line.AddComponent<LineDrawer>();
        var lineRenderer = line.AddComponent<LineRenderer>();
        lineRenderer.SharedMaterial = Shapes.Material("AimLine", new Color(1f, 1f, 1f, 0.7f), lit: false);
        lineRenderer.Color = new Color(1f, 1f, 1f, 0.7f);
        // Shown once the crowd has picked up enough guns.
        lineRenderer.Enabled = false;
        drawer._firstPoint = Shapes.Child(line.Transform, "From").Transform;
        drawer._secondPoint = Shapes.Child(line.Transform, "To").Transform;
        player.TrajectoryLine = drawer;
        return player;
    }

    /// <summary>The on-screen stick of joystick levels, at the bottom centre of the play view.</summary>
    public static readonly Vector2 JoystickCenter = new(0f, 170f);

    static Joystick BuildJoystick(Transform playView)
    {
        var back = UIObjects.Image("Joystick", playView, new Color(1f, 1f, 1f, 0.35f), SpriteFactory.Circle(64));
        UiKit.Place(back.RectTransform, new Vector2(0.5f, 0f), JoystickCenter, new Vector2(240f, 240f));
        var handle = UIObjects.Image("Handle", back.Transform, new Color(1f, 1f, 1f, 0.85f), SpriteFactory.Circle(32));
        UiKit.Place(handle.RectTransform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100f, 100f));
        // Touches on the handle thus reach the back image, whose object carries the Joystick
        // component.
        handle.RaycastTarget = false;
        var joystick = back.GameObject.AddComponent<Joystick>();
        joystick.Handle = handle.RectTransform;
        return joystick;
    }

    /// <summary>
    /// Builds one path and one road for each anchor list of the route, and returns the paths in
    /// that order, so index 0 is the first path.
    /// </summary>
    static List<PathCreator> BuildRoute(Transform parent, LevelDesign design, out Transform routeHolder)
    {
        routeHolder = Shapes.Child(parent, "RouteHolder").Transform;
        var routeGo = Shapes.Child(routeHolder, "Route");
        var route = routeGo.AddComponent<Route>();
        var paths = new List<PathCreator>();
        var shape = LevelRoutes.Get(design.Route, design.Name);
        for (int p = 0; p < shape.Length; p++)
        {
            var pathGo = Shapes.Child(routeGo.Transform, "Path" + p);
            var creator = pathGo.AddComponent<PathCreator>();
            var anchors = new Vector3[shape[p].Length];
            // The design's second coordinate is depth, so it becomes Z: (-3, 44) turns into (-3,
            // 0.5, 44).
            for (int i = 0; i < anchors.Length; i++) anchors[i] = new Vector3(shape[p][i].X, BallHeight, shape[p][i].Y);
            creator.BezierPath = BezierPath.Through(anchors);
            creator.VertexSpacing = 0.25f;
            paths.Add(creator);
            BuildRoad(routeGo.Transform, anchors, p);
        }
        route.Paths = paths.ToArray();
        var ground = Shapes.Part(routeGo.Transform, PrimitiveType.Plane, "Ground", new Vector3(0f, 0f, 28f), new Vector3(8f, 1f, 9f), Palette.Ground);
        ground.Layer = GameLayers.Ground;
        Scenery.Decorate(routeGo.Transform, design.Route);
        return paths;
    }

    /// <summary>The road the snake rolls on: a ribbon along the path, with a white edge under it.</summary>
    static void BuildRoad(Transform parent, Vector3[] anchors, int index)
    {
        // Uses the same anchors as the snake's path, so the ribbon follows the same curve, but
        // samples it at 0.5 instead of 0.25.
        var sampled = new VertexPath(BezierPath.Through(anchors), Matrix4x4.Identity, 0.5f);
        var points = new Vector3[sampled.VertexCount];
        for (int i = 0; i < points.Length; i++) points[i] = sampled.GetVertex(i) with { Y = 0.02f };
        var edge = Shapes.Child(parent, "RoadEdge" + index);
        edge.AddComponent<MeshFilter>().Mesh = MeshBuilder.Ribbon(points, Vector3.UnitY, 1.9f);
        edge.AddComponent<MeshRenderer>().SharedMaterial = Shapes.Material("RoadEdge", Palette.RoadEdge);
        // The road lies 0.02 above its edge, which lies 0.02 above the ground, so the surfaces do
        // not flicker at equal depth. Its smaller width, 1.6 against 1.9, leaves the edge visible
        // on both sides.
        for (int i = 0; i < points.Length; i++) points[i].Y = 0.04f;
        var road = Shapes.Child(parent, "Road" + index);
        road.AddComponent<MeshFilter>().Mesh = MeshBuilder.Ribbon(points, Vector3.UnitY, 1.6f);
        road.AddComponent<MeshRenderer>().SharedMaterial = Shapes.Material("Road", Palette.Road);
    }

    /// <summary>
    /// Makes only the holder with its head, body and tail templates; Build stores the sector
    /// records, speeds and colours on the level itself.
    /// </summary>
    SectorsHolder BuildSnake(Transform parent, string name)
    {
        var go = Shapes.Child(parent, name);
        var holder = go.AddComponent<SectorsHolder>();
        holder._pfHeadSector = shared.Snake.Head;
        holder._pfBodySector = shared.Snake.Body;
        holder._pfTailSector = shared.Snake.Tail;
        holder._sectorsHolder = go.Transform;
        return holder;
    }

    /// <summary>The user's fortress across the road's end, where the snake's head arrives to ram its gates, and the fortress tutorial.</summary>
    void BuildFortress(FortressLevel level, Transform parent, PathCreator path)
    {
        // Anchors run from far to near, so the last one is where the head arrives.
        var end = path.BezierPath.GetAnchor(path.BezierPath.AnchorCount - 1);
        // Keeps the whole gatehouse inside the lane: with a half width of 1 the range would be
        // -2.5 to 2.5, and a path ending at x 3 would put the gates at 2.5. The half width must
        // not exceed LaneHalfWidth, or Math.Clamp throws because its minimum is above its maximum.
        float gatesX = Math.Clamp(end.X, -LaneHalfWidth + FortressModels.GatehouseHalfWidth, LaneHalfWidth - FortressModels.GatehouseHalfWidth);
        // The fortress stays centred at x 0 and only the gates shift sideways. It stands one unit
        // beyond the path's end: a path ending at z 5 puts it at z 4.
        level._fortress = shared.Fortress.Build(parent, new Vector3(0f, 0f, end.Z - 1f), gatesX);
        level._fortressTutorial = shared.Fortress.Tutorial;
    }
}
