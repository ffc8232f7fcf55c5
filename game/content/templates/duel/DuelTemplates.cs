using System.Numerics;

namespace Game;

/// <summary>
/// The duel levels: the user's crowd at the near end with its fortress behind it, the field of
/// block columns in the middle, the rival's crowd and fortress at the far end facing back. One
/// level template per duel grid, built when it is first copied; what they share (blocks, the
/// column, the rival's stickman, the start screen) is built once, with the first of them.
/// </summary>
public sealed partial class DuelTemplates
{
    public const float PlayerZ = 2f, FieldZ = 13f, RivalZ = 24f, FortressZ = -1.5f, RivalFortressZ = 27.5f;
    public const float BlockSize = 2.5f;
    const float BlockEdge = 2.2f;

    readonly SharedTemplates _shared;
    readonly LevelTemplates _levels;
    BlockColumn? _column;
    EnemyStickman? _rivalStickman;
    BlocksStartScreen? _startScreen;
    BlocksFortressGates? _gates;

    FortressTemplates Fortress => _shared.Fortress;
    public BlockColumn Column => _column ??= BuildColumn(_shared.PowerUpViews);
    public EnemyStickman RivalStickman => _rivalStickman ??= CrowdTemplates.BuildStickman<EnemyStickman>("RivalStickman");
    public BlocksStartScreen StartScreen => _startScreen ??= DuelScreens.StartScreen();
    BlocksFortressGates Gates => _gates ??= BuildGates();

    /// <summary>What the duel levels share is built with the first of them to be built.</summary>
    public DuelTemplates(SharedTemplates shared, LevelTemplates levels)
    {
        _shared = shared;
        _levels = levels;
    }

    /// <summary>The whole duel level whose field is the grid of <paramref name="levelIndex"/>.</summary>
    public BlocksLevel Build(int levelIndex)
    {
        var level = BuildOnFirstUse(levelIndex);
        level.GameObject.EnsureBuilt();
        return level;
    }

    /// <summary>The duel level whose field is the grid of <paramref name="levelIndex"/>; all but its kind waits for its first copy.</summary>
    public BlocksLevel BuildOnFirstUse(int levelIndex)
    {
        var root = GameObject.CreateTemplate("Duel" + levelIndex.ToString(System.Globalization.CultureInfo.InvariantCulture));
        var level = root.AddComponent<BlocksLevel>();
        level.LevelData = root.AddComponent<BlocksLevelData>();
        level.LevelIndex = levelIndex;
        level._levelType = LevelType.Blocks;
        level._levelControllType = LevelControllType.Slide;
        level.LevelCompleteReward = 50;
        root.BuildOnFirstUse(() => Fill(level, levelIndex));
        return level;
    }

    void Fill(BlocksLevel level, int levelIndex)
    {
        var root = level.GameObject;
        level._winScreen = _shared.Screens.WinFor(LevelType.Blocks);
        level._loseScreen = _shared.Screens.LoseFor(LevelType.Blocks);
        level._startScreenTemplate = StartScreen;
        level._tipsManager = _shared.Progress.TipsManager(root.Transform);
        level._routeView = new RouteView();
        level._gameManager = _levels.BuildGameManager(root.Transform, level);
        // Before a duel only the countdown's own screen and the way to the settings show.
        var view = level._gameManager._startScreenView;
        view.questsButton = view.leaderBoardButton = view.profileButton = view.rouletteButton = false;
        level._transitionScreen = LevelTemplates.BuildTransitionScreen(root.Transform);
        BuildCamera(root.Transform, level._gameManager);
        BuildGround(root.Transform);

        var user = _levels.BuildPlayer(root.Transform, LevelControllType.Slide);
        user.Transform.LocalPosition = new Vector3(0f, 0f, PlayerZ);
        Body(user, new Color(0.3f, 0.6f, 1f));
        var rival = BuildRival(root.Transform);
        user.EnemyPlayer = rival;
        rival.EnemyPlayer = user;
        rival._player = user;
        level.Player = user;
        level._enemyPlayer = rival;

        var fieldGo = Shapes.Child(root.Transform, "Field", FieldCorner(levelIndex));
        var field = fieldGo.AddComponent<ColumnHolder>();
        field._pfColumn = Column;
        field._blockSize = BlockSize;
        level._columnHolder = field;
        rival._columnHolder = field;

        level._blocksFortress = BuildFortress<PlayerBlocksHeadquarters>(root.Transform, "UserFortress", new Vector3(0f, 0f, FortressZ), 0f, new Color(0.3f, 0.55f, 0.95f));
        level._blocksEnemyFortress = BuildFortress<EnemyBlocksHeadquaters>(root.Transform, "RivalFortress", new Vector3(0f, 0f, RivalFortressZ), 180f, new Color(0.92f, 0.32f, 0.3f));
        rival._blocksLevelFortress = level._blocksFortress;
    }

    /// <summary>Where column (0, 0) of the grid of <paramref name="levelIndex"/> stands, so that the grid is centred across the lane and along the arena.</summary>
    static Vector3 FieldCorner(int levelIndex)
    {
        var grid = GameResources.Load<ColumnHolderData>(BlocksLevelData.PathOf(levelIndex));
        int width = Math.Max(1, grid?.width ?? 1), length = Math.Max(1, grid?.length ?? 1);
        return new Vector3(-BlockSize * (width - 1) * 0.5f, 0f, FieldZ - BlockSize * (length - 1) * 0.5f);
    }

    /// <summary>
    /// High and steep enough that the user's crowd shows over its own headquarters, with a view
    /// just wide enough for both headquarters: the user's across the bottom of the screen, the
    /// rival's just below the top bar.
    /// </summary>
    static void BuildCamera(Transform parent, GameManager gm)
    {
        var cam = Shapes.MainCamera(parent, new Vector3(0f, 21f, -14.5f), new Vector3(0f, 0f, 12f), 49f, 120f);
        gm._cameraControll = cam.GameObject.AddComponent<CameraControll>();
        Shapes.Sun(parent, 50f, -30f, 1f);
    }

    static void BuildGround(Transform parent)
    {
        var ground = Shapes.Part(parent, PrimitiveType.Plane, "Ground", new Vector3(0f, 0f, 13f), new Vector3(5f, 1f, 6f), Palette.Ground);
        ground.Layer = GameLayers.Ground;
        var arena = Shapes.Part(parent, PrimitiveType.Plane, "Arena", new Vector3(0f, 0.01f, 13f), new Vector3(0.9f, 1f, 2.6f), Palette.Road);
        arena.Layer = GameLayers.Ground;
    }

    /// <summary>A crowd's body for the other side's bullets to meet, and its health bar.</summary>
    static void Body(Player player, Color barColor)
    {
        FortressTemplates.Solid(player.GameObject, new Vector3(0f, 0.8f, 0f), new Vector3(2f, 1.6f, 1.6f));
        player.HealthBar = FortressTemplates.WorldBar(player.Transform, new Vector3(0f, 2.3f, 0f));
        player.HealthColor = barColor;
    }

    EnemyPlayer BuildRival(Transform parent)
    {
        var go = Shapes.Child(parent, "Rival", new Vector3(0f, 0f, RivalZ));
        go.Transform.LocalRotation = Rotations.Euler(0f, 180f, 0f);
        go.Layer = DuelLayers.Rival;
        var rival = go.AddComponent<EnemyPlayer>();
        var holder = go.AddComponent<StickmansHolder>();
        holder._pfStickman = RivalStickman;
        holder.PfGuns = _shared.Crowd.Guns;
        holder.PfOfferMachinegun = _shared.Crowd.OfferMachinegun;
        var slide = go.AddComponent<EnemySlideController>();
        slide._leftBorder = Shapes.Child(parent, "RivalLeftBorder", new Vector3(-LevelTemplates.LaneHalfWidth, 0f, RivalZ)).Transform;
        slide._rightBorder = Shapes.Child(parent, "RivalRightBorder", new Vector3(LevelTemplates.LaneHalfWidth, 0f, RivalZ)).Transform;
        rival.Controller = slide;
        Body(rival, new Color(0.95f, 0.35f, 0.3f));
        return rival;
    }
}
