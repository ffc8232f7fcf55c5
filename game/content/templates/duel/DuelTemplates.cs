using System.Numerics;

namespace Game;

/// <summary>
/// The duel levels: the user's crowd at the near end with its fortress behind it, the field of
/// block columns in the middle, the rival's crowd and fortress at the far end facing back. One
/// level template per duel grid; what they share (blocks, the column, the rival's stickman, the
/// start screen) is built once.
/// </summary>
public sealed class DuelTemplates
{
    public const float PlayerZ = 2f, FieldZ = 13f, RivalZ = 24f, FortressZ = -1.5f, RivalFortressZ = 27.5f;
    public const float BlockSize = 2.5f;
    const float BlockEdge = 2.2f;

    readonly SharedTemplates _shared;
    readonly LevelTemplates _levels;
    readonly FortressTemplates _fortress;
    public BlockColumn Column { get; }
    public EnemyStickman RivalStickman { get; }
    public BlocksStartScreen StartScreen { get; }
    readonly BlocksFortressGates _gates;

    public DuelTemplates(SharedTemplates shared, LevelTemplates levels)
    {
        _shared = shared;
        _levels = levels;
        _fortress = shared.Fortress;
        Column = BuildColumn(shared.PowerUpViews);
        RivalStickman = CrowdTemplates.BuildStickman<EnemyStickman>("RivalStickman");
        _gates = BuildGates();
        StartScreen = DuelScreens.StartScreen();
    }

    /// <summary>The duel level whose field is the grid of <paramref name="levelIndex"/>.</summary>
    public BlocksLevel Build(int levelIndex)
    {
        var root = GameObject.CreateTemplate("Duel" + levelIndex.ToString(System.Globalization.CultureInfo.InvariantCulture));
        var level = root.AddComponent<BlocksLevel>();
        level.LevelData = root.AddComponent<BlocksLevelData>();
        level.LevelIndex = levelIndex;
        level._levelType = LevelType.Blocks;
        level._levelControllType = LevelControllType.Slide;
        level.LevelCompleteReward = 50;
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
        return level;
    }

    /// <summary>Where column (0, 0) of the grid of <paramref name="levelIndex"/> stands, so that the grid is centred across the lane and along the arena.</summary>
    static Vector3 FieldCorner(int levelIndex)
    {
        var grid = GameResources.Load<ColumnHolderData>(BlocksLevelData.PathOf(levelIndex));
        int width = Math.Max(1, grid?.width ?? 1), length = Math.Max(1, grid?.length ?? 1);
        return new Vector3(-BlockSize * (width - 1) * 0.5f, 0f, FieldZ - BlockSize * (length - 1) * 0.5f);
    }

    /// <summary>Higher and further back than on the road, so both headquarters are in sight.</summary>
    static void BuildCamera(Transform parent, GameManager gm)
    {
        var cam = Shapes.MainCamera(parent, new Vector3(0f, 26f, -14f), new Vector3(0f, 0f, 12f), 60f, 120f);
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

    /// <summary>
    /// A duel fortress facing the field (turned by <paramref name="turn"/> degrees): the
    /// headquarters in the middle, the gates before it and a guard tower at each side. Its slots
    /// are the fortress's own Guard0, Guard1 and Gates0.
    /// </summary>
    BlocksLevelFortress BuildFortress<THeadquarters>(Transform parent, string name, Vector3 at, float turn, Color color) where THeadquarters : BlocksHeadquarters, new()
    {
        var go = Shapes.Child(parent, name, at);
        go.Transform.LocalRotation = Rotations.Euler(0f, turn, 0f);
        var fortress = go.AddComponent<BlocksLevelFortress>();
        var walls = Shapes.Child(go.Transform, "Walls");
        FortressModels.Wall(walls.Transform, "WallL", -FortressTemplates.SideX + 0.7f, -FortressModels.GatehouseHalfWidth);
        FortressModels.Wall(walls.Transform, "WallR", FortressModels.GatehouseHalfWidth, FortressTemplates.SideX - 0.7f);
        FortressModels.Gatehouse(walls.Transform, 0f);
        fortress.GuardSlots = new[] { GuardSlot(go.Transform, 0, -FortressTemplates.SideX), GuardSlot(go.Transform, 1, FortressTemplates.SideX) };
        fortress.GatesSlot = GatesSlot(go.Transform);
        fortress.blocksHeadquarters = Headquarters<THeadquarters>(go.Transform, color);
        return fortress;
    }

    GuardSlot GuardSlot(Transform fortress, int index, float x)
    {
        var slot = FortressTemplates.NewSlot<GuardSlot>(fortress, SlotType.Guard, index, new Vector3(x, 0f, 0f), FortressModels.TowerHeight + 0.08f,
            FortressModels.TowerHeight + 2.5f, new Vector3(1.8f, FortressModels.TowerHeight + 1.6f, 1.8f));
        var model = FortressModels.Tower(slot.Transform);
        model.Layer = GameLayers.Player;
        var tower = model.AddComponent<BlocksFortressTower>();
        FortressTemplates.Solid(model, new Vector3(0f, FortressModels.TowerHeight * 0.5f, 0f), new Vector3(1.4f, FortressModels.TowerHeight, 1.4f));
        tower.KillParticles = EffectTemplates.Burst("TowerRubble", FortressModels.Stone, 2.2f, 0.5f);
        tower.KillAudio = "Explosion";
        slot.tower = tower;
        slot.PfEntity = _fortress.Guard;
        slot.slotGunUpgradeView = _fortress.GuardRows;
        return slot;
    }

    GatesSlot GatesSlot(Transform fortress)
    {
        var slot = FortressTemplates.NewSlot<GatesSlot>(fortress, SlotType.Gates, 0, Vector3.Zero, 0f, 1.25f, new Vector3(2.6f, 1.7f, 1.2f));
        slot.PfEntity = _gates;
        slot.slotGatesUpgradeView = _fortress.GatesRows;
        return slot;
    }

    static BlocksFortressGates BuildGates()
    {
        var go = GameObject.CreateTemplate("DuelGates");
        go.Layer = GameLayers.Player;
        var gates = go.AddComponent<BlocksFortressGates>();
        var door = FortressModels.Door(go.Transform);
        gates.EntityMesh = door.Transform.GetChild(0).GameObject.AddComponent<EntityMesh>();
        gates.ShakeScaleOnHit = true;
        FortressTemplates.Solid(go, new Vector3(0f, 0.4f, 0f), new Vector3(2.2f, 0.8f, 0.5f));
        gates.HealthBar = FortressTemplates.WorldBar(go.Transform, new Vector3(0f, 1.35f, -0.5f));
        gates.HealthColor = new Color(0.35f, 0.85f, 0.35f);
        gates.KillParticles = EffectTemplates.Burst("GatesSplinters", FortressModels.Wood, 2.4f, 0.5f);
        gates.KillAudio = "Explosion";
        gates.VibrateOnKill = true;
        return gates;
    }

    /// <summary>The headquarters: a keep with a flag of its side's colour, behind the gates.</summary>
    static T Headquarters<T>(Transform fortress, Color color) where T : BlocksHeadquarters, new()
    {
        var go = Shapes.Child(fortress, "Headquarters", new Vector3(0f, 0f, -2.2f));
        go.Layer = GameLayers.Player;
        var hq = go.AddComponent<T>();
        var building = Shapes.Child(go.Transform, "Building");
        var body = Shapes.Part(building.Transform, PrimitiveType.Cube, "Keep", new Vector3(0f, 1.1f, 0f), new Vector3(2.4f, 2.2f, 2f), FortressModels.StoneLight);
        Shapes.Part(building.Transform, PrimitiveType.Cube, "Roof", new Vector3(0f, 2.35f, 0f), new Vector3(2.6f, 0.3f, 2.2f), color);
        Shapes.Part(building.Transform, PrimitiveType.Cube, "Door", new Vector3(0f, 0.55f, -1.01f), new Vector3(0.7f, 1.1f, 0.04f), FortressModels.WoodDark);
        Shapes.Part(building.Transform, PrimitiveType.Cylinder, "Pole", new Vector3(0.8f, 3.3f, 0f), new Vector3(0.08f, 0.8f, 0.08f), FortressModels.Iron);
        Shapes.Part(building.Transform, PrimitiveType.Cube, "Flag", new Vector3(1.2f, 3.75f, 0f), new Vector3(0.8f, 0.5f, 0.04f), color);
        hq.EntityMesh = body.AddComponent<EntityMesh>();
        var ruins = Shapes.Child(go.Transform, "Ruins");
        Shapes.Part(ruins.Transform, PrimitiveType.Cube, "Rubble", new Vector3(0f, 0.3f, 0f), new Vector3(2.4f, 0.6f, 2f), FortressModels.StoneDark);
        Shapes.Part(ruins.Transform, PrimitiveType.Cube, "Stones", new Vector3(0.5f, 0.75f, 0.3f), new Vector3(1f, 0.5f, 0.9f), FortressModels.Stone);
        ruins.SetActive(false);
        hq._building = building;
        hq._ruins = ruins;
        FortressTemplates.Solid(go, new Vector3(0f, 1.1f, 0f), new Vector3(2.4f, 2.2f, 2f));
        hq.HealthBar = FortressTemplates.WorldBar(go.Transform, new Vector3(0f, 3f, 0f));
        hq.HealthColor = color;
        hq.KillParticles = EffectTemplates.Burst("HeadquartersRubble", FortressModels.Stone, 3f, 0.6f);
        hq.KillAudio = "Explosion";
        hq.VibrateOnKill = true;
        return hq;
    }

    // ---------------- the field ----------------

    /// <summary>The column with its block templates; each power-up block shows and releases the pickup of its view.</summary>
    static BlockColumn BuildColumn(PowerUpView?[] views)
    {
        var go = GameObject.CreateTemplate("BlockColumn");
        var column = go.AddComponent<BlockColumn>();
        column._pfDefaultBlock = Block<DefaultBlock>("DefaultBlock", new Color(0.96f, 0.78f, 0.5f));
        column._pfStoneBlock = Block<StoneBlock>("StoneBlock", new Color(0.58f, 0.6f, 0.66f));
        column._pfAddGunBlock = PowerUpBlock(PowerUpType.AddGun, views[(int)PowerUpType.AddGun]);
        column._pfFireRateBlock = PowerUpBlock(PowerUpType.FireRate, views[(int)PowerUpType.FireRate]);
        column._pfDamageBlock = PowerUpBlock(PowerUpType.Damage, views[(int)PowerUpType.Damage]);
        column._pfLumbagoBlock = PowerUpBlock(PowerUpType.Penetration, views[(int)PowerUpType.Penetration]);
        return column;
    }

    static T Block<T>(string name, Color color) where T : Block, new()
    {
        var go = GameObject.CreateTemplate(name);
        var block = go.AddComponent<T>();
        var body = Shapes.Part(go.Transform, PrimitiveType.Cube, "Body", Vector3.Zero, new Vector3(BlockEdge), color);
        Shapes.Part(go.Transform, PrimitiveType.Cube, "Rim", new Vector3(0f, -BlockEdge * 0.5f + 0.06f, 0f), new Vector3(BlockEdge + 0.04f, 0.12f, BlockEdge + 0.04f), Color.Lerp(color, Color.Black, 0.25f));
        block.EntityMesh = body.AddComponent<BlockMesh>();
        var box = go.AddComponent<BoxCollider>();
        box.Size = new Vector3(BlockEdge);
        block.KillParticles = EffectTemplates.Burst(name + "Bits", color, 2f, 0.4f);
        block.KillAudio = "BlockBreak";
        return block;
    }

    static PowerUpBlock PowerUpBlock(PowerUpType type, PowerUpView? view)
    {
        var block = Block<PowerUpBlock>(type + "Block", Palette.ForPowerUp(type));
        block._powerUpView = view;
        block._frontCanvasImage = Picture(block.Transform, "Front", new Vector3(0f, 0f, -BlockEdge * 0.5f - 0.02f), Quaternion.Identity);
        block._topCanvasImage = Picture(block.Transform, "Top", new Vector3(0f, BlockEdge * 0.5f + 0.02f, 0f), Rotations.Euler(90f, 0f, 0f));
        return block;
    }

    /// <summary>A picture fixed on a block's face, in world units.</summary>
    static Image Picture(Transform block, string name, Vector3 at, Quaternion rotation)
    {
        var rt = UIObjects.Create(name + "Canvas", block);
        rt.GameObject.AddComponent<Canvas>().RenderMode = RenderMode.WorldSpace;
        rt.LocalPosition = at;
        rt.LocalRotation = rotation;
        rt.SizeDelta = new Vector2(1.6f, 1.6f);
        var back = UIObjects.Image("Back", rt, new Color(1f, 1f, 1f, 0.9f), SpriteFactory.Circle(48));
        back.RectTransform.Stretch();
        back.RaycastTarget = false;
        var image = UIObjects.Image("Icon", rt, Color.White);
        image.RectTransform.Set(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(-0.4f, -0.4f));
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return image;
    }
}
