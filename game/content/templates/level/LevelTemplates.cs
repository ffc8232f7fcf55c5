using System.Numerics;

namespace Game;

/// <summary>Builds a level template from its design and the shared templates.</summary>
public sealed class LevelTemplates(SharedTemplates shared)
{
    public const float LaneHalfWidth = 3.5f;

    /// <summary>The whole level of <paramref name="design"/>; throws naming the first fault of the design.</summary>
    public Level Build(LevelDesign design)
    {
        var level = BuildOnFirstUse(design);
        level.GameObject.EnsureBuilt();
        return level;
    }

    /// <summary>
    /// The level of <paramref name="design"/>, after checking every value of it (throwing naming the
    /// first fault). Only the level's kind is built now; the rest waits for the level's first copy.
    /// </summary>
    public Level BuildOnFirstUse(LevelDesign design)
    {
        design.Validate();
        var root = GameObject.CreateTemplate(design.Name);
        var level = AddLevel(root, design);
        level._levelType = design.Type;
        level._levelControllType = design.Control;
        level.LevelCompleteReward = design.Reward;
        root.BuildOnFirstUse(() => Fill(level, design));
        return level;
    }

    void Fill(Level level, LevelDesign design)
    {
        var root = level.GameObject;
        level._winScreen = shared.Screens.WinFor(design.Type);
        level._loseScreen = shared.Screens.LoseFor(design.Type);
        level._startScreenTemplate = shared.Screens.StartFor(design.Type);
        level._tipsManager = shared.Progress.TipsManager(root.Transform);
        level._routeView = RouteViews.Get(design.RouteView, design.Name);
        level._gameManager = BuildGameManager(root.Transform, level);
        level._transitionScreen = BuildTransitionScreen(root.Transform);
        BuildCamera(root.Transform, level._gameManager, FramingFor(design.Type));
        level.Player = BuildPlayer(root.Transform, design.Control);
        if (level.Player.Controller is JoystickController stick) stick._joystick = BuildJoystick(level._playScreen!.Transform);
        level.RouteHolder = shared.Route.Build(root.Transform, design, shared.PowerUpViews, out var paths);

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
                var other = Palette.SnakeColors[(design.Colors + 1) % Palette.SnakeColors.Length];
                two.AditionalSnakeSectorsHolder = BuildSnake(root.Transform, "Snake2");
                two.AditionalSnakeSectors = LevelDesign.Line(design.SecondSnake);
                two.AditionalSnakeSpeed = design.Speed;
                two.AditionalSnakemoveBackSpeed = design.BackSpeed;
                two.AditionalSnakeStartDistance = design.StartDistance;
                two.AditionalSnakesectorsHolderView = new SectorsHolderView { firstColor = other.First, secondColor = other.Second };
            }
            if (snake is FortressLevel fortress) BuildFortress(fortress, root.Transform, paths[0]);
            if (snake is BossLevel boss) BossTemplates.Build(boss, root.Transform, paths[0]);
        }
    }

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
        // What is kept out of sight until it is needed (the in-level offer's pickup): never drawn, never updated.
        var hidden = Shapes.Child(go.Transform, "Hidden");
        hidden.SetActive(false);
        gm._hideParent = hidden.Transform;
        gm._pfPowerUps = shared.PowerUps;
        HudTemplates.Build(gm, level, shared.Screens);
        shared.Progress.Wire(gm, level);

        gm._confetti = Confetti(go.Transform);
        return gm;
    }

    /// <summary>The black fade between the start view and play, over everything else of the level.</summary>
    internal static TransitionScreen BuildTransitionScreen(Transform parent)
    {
        var canvas = UiKit.Canvas(parent, "Transition", 40);
        var image = UIObjects.Image("Fade", canvas, new Color(0f, 0f, 0f, 0f));
        image.RectTransform.Stretch();
        image.RaycastTarget = false;
        return image.GameObject.AddComponent<TransitionScreen>();
    }

    /// <summary>
    /// The camera looks up the route from far behind and above the crowd with a narrow view, so
    /// near and far keep much the same size: the crowd fills the bottom of the portrait screen
    /// from border to border of its lane, the road's far end (where the snake comes out, and the
    /// boss stands) lies clear below the top bar, and the snake comes down towards the crowd.
    /// </summary>
    public static readonly CameraFraming RoadFraming = new(new Vector3(0f, 19f, -31f), new Vector3(0f, 0f, 22f), 30f);

    /// <summary>A fortress level's camera stands further back: the fortress's towers and the mortars behind the crowd stay in sight.</summary>
    public static readonly CameraFraming FortressFraming = new(new Vector3(0f, 26f, -35.5f), new Vector3(0f, 0f, 20f), 30f);

    public static CameraFraming FramingFor(LevelType type) => type == LevelType.Fortress ? FortressFraming : RoadFraming;

    static void BuildCamera(Transform parent, GameManager gm, CameraFraming framing)
    {
        var cam = Shapes.MainCamera(parent, framing.Position, framing.Target, framing.FieldOfView, 160f);
        gm._cameraControll = cam.GameObject.AddComponent<CameraControll>();
        Shapes.Sun(parent, 55f, -35f, 1.05f).Color = new Color(1f, 0.97f, 0.9f);
    }

    /// <summary>The confetti of a win: pieces in bright colours shooting up from the two bottom corners of the screen.</summary>
    static ConfettiEffect Confetti(Transform parent)
    {
        var canvas = UiKit.Canvas(parent, "Confetti", 50);
        canvas.GetComponent<GraphicRaycaster>()!.Enabled = false;
        var area = UIObjects.Stretched("Burst", canvas);
        var burst = area.GameObject.AddComponent<UiParticleBurst>();
        var piece = SpriteFactory.RoundedRect(3);
        var pieces = new Image[90];
        for (int i = 0; i < pieces.Length; i++)
        {
            var image = UIObjects.Image("Piece", area, Color.White, piece);
            image.RaycastTarget = false;
            image.RectTransform.Set(Vector2.Zero, Vector2.Zero, new Vector2(0.5f, 0.5f), Vector2.Zero, i % 3 == 0 ? new Vector2(12f, 20f) : new Vector2(16f, 10f));
            image.GameObject.SetActive(false);
            pieces[i] = image;
        }
        burst._pieces = pieces;
        burst._colors = new[]
        {
            new Color(1f, 0.3f, 0.35f), new Color(1f, 0.8f, 0.15f), new Color(0.3f, 0.75f, 1f),
            new Color(0.35f, 0.85f, 0.4f), new Color(0.8f, 0.45f, 1f), new Color(1f, 0.55f, 0.2f),
        };
        var effect = canvas.GameObject.AddComponent<ConfettiEffect>();
        effect._confettiImage = burst;
        effect._effectDuration = burst._duration;
        return effect;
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
        holder._trajectoryLineYRayCastOffset = RouteTemplates.BallHeight;
        if (control == LevelControllType.Slide)
        {
            var slide = go.AddComponent<PlayerSlideController>();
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
        player._upgradeParticle = EffectTemplates.UpgradeSparkle(go.Transform);
        return player;
    }

    /// <summary>
    /// The on-screen stick of joystick levels, in the bottom right corner of the play view: beside
    /// the crowd, which turns on the spot at the bottom centre, where the thumb rests.
    /// </summary>
    public static readonly Vector2 JoystickCenter = new(-100f, 120f);
    public const float JoystickSize = 170f;

    static Joystick BuildJoystick(Transform playView)
    {
        var back = UIObjects.Image("Joystick", playView, new Color(1f, 1f, 1f, 0.35f), SpriteFactory.Circle(64));
        UiKit.Place(back.RectTransform, new Vector2(1f, 0f), JoystickCenter, new Vector2(JoystickSize, JoystickSize));
        var handle = UIObjects.Image("Handle", back.Transform, new Color(1f, 1f, 1f, 0.85f), SpriteFactory.Circle(32));
        UiKit.Place(handle.RectTransform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(JoystickSize * 0.42f, JoystickSize * 0.42f));
        handle.RaycastTarget = false;
        var joystick = back.GameObject.AddComponent<Joystick>();
        joystick.Handle = handle.RectTransform;
        return joystick;
    }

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
        var end = path.BezierPath.GetAnchor(path.BezierPath.AnchorCount - 1);
        float gatesX = Math.Clamp(end.X, -LaneHalfWidth + FortressModels.GatehouseHalfWidth, LaneHalfWidth - FortressModels.GatehouseHalfWidth);
        level._fortress = shared.Fortress.Build(parent, new Vector3(0f, 0f, end.Z - 1f), gatesX);
        level._fortressTutorial = shared.Fortress.Tutorial;
    }
}
