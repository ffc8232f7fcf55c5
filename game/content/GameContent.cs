namespace Game;

/// <summary>
/// Every template of the game, once per host: the shared pieces, the designed levels, the special
/// levels and the persistent root. Every data file is read and checked at once
/// (<see cref="ContentCheck"/>), but a level, a screen or a shared piece is built only when it is
/// first used: a session plays a few levels and opens a few screens.
/// </summary>
public sealed class GameContent
{
    /// <summary>
    /// Stays null in a host until its first Get has finished, hence the nullable type.
    /// </summary>
    static readonly HostLocal<GameContent?> s_content = new();

    public required SharedTemplates Shared { get; init; }
    /// <summary>The campaign by place; none where a level was left out.</summary>
    public required Level?[] Levels { get; init; }
    /// <summary>
    /// Null when there is no such design or its data was rejected; the same holds for the fortress
    /// and boss levels below.
    /// </summary>
    public required Level? BonusLevel { get; init; }
    public required Level? FortressLevel { get; init; }
    public required Level? BossLevel { get; init; }
    public required Level[] BlocksLevels { get; init; }
    public required GameSingleton Root { get; init; }

    /// <summary>What the start-up check found wrong in the data files; empty when all is sound.</summary>
    public required IReadOnlyList<ContentProblem> Problems { get; init; }

    /// <summary>
    /// The value is stored only after Build returns. If Build throws, the next Get starts over, and
    /// code run by Build must not call Get, as it would start a second build.
    /// </summary>
    public static GameContent Get() => s_content.Value ??= Build();

    static GameContent Build()
    {
        GameLayers.SetUpCollisionMatrix();
        var shared = new SharedTemplates();
        var builder = new LevelTemplates(shared);
        var left = new List<ContentProblem>();
        var levels = BuildLevels(builder, LevelDesigns.Campaign, left);
        var bonus = BuildSpecial(builder, LevelDesigns.Bonus, left);
        var fortress = BuildSpecial(builder, LevelDesigns.FortressRandom, left);
        var boss = BuildSpecial(builder, LevelDesigns.Boss, left);
        var duel = new DuelTemplates(shared, builder);
        var duels = DuelGrids.LevelIndexes.Select(i => (Level)duel.BuildOnFirstUse(i)).ToArray();
        RegisterGameAssets();
        var problems = ContentCheck.Run(left);
        return new GameContent
        {
            Shared = shared,
            Levels = levels,
            BonusLevel = bonus,
            FortressLevel = fortress,
            BossLevel = boss,
            BlocksLevels = duels,
            Root = BuildRoot(levels, bonus, fortress, boss, duels),
            Problems = problems,
        };
    }

    /// <summary>
    /// The templates of the designs, place by place, each built on its first copy: a design with a
    /// bad field is left out with an error naming the level and the field (added to
    /// <paramref name="left"/>), and its place stays empty like that of a design that could not be
    /// read, so one bad level never stops the game and never moves the later ones.
    /// </summary>
    public static Level?[] BuildLevels(LevelTemplates builder, IReadOnlyList<LevelDesign?> designs, List<ContentProblem> left)
    {
        var built = new Level?[designs.Count];
        for (int i = 0; i < built.Length; i++)
        {
            if (designs[i] is not { } design) continue;
            try { built[i] = builder.BuildOnFirstUse(design); }
            catch (LevelDataException e)
            {
                Log.Error("Level left out: " + e.Message);
                left.Add(new ContentProblem(e.Level, e.Field, e.Problem));
            }
        }
        return built;
    }

    static Level? BuildSpecial(LevelTemplates builder, LevelDesign? design, List<ContentProblem> left) =>
        design is null ? null : BuildLevels(builder, new[] { design }, left)[0];

    static GameSingleton BuildRoot(Level?[] levels, Level? bonus, Level? fortress, Level? boss, Level[] duels)
    {
        var go = GameObject.CreateTemplate("GameSingleton");
        var root = go.AddComponent<GameSingleton>();
        var config = go.AddComponent<GameConfigurations>();
        config._androidURL = "https://stickman-snake.example/store";
        config._currencySprite = Icons.Get(Icons.Coin);
        config._videoSprite = Icons.Get(Icons.Video);
        go.AddComponent<PlayerData>();
        go.AddComponent<VibrationManager>();
        go.AddComponent<LocalizationManager>();
        go.AddComponent<AnalyticsManager>()._GAManger = go.AddComponent<GAManager>();
        go.AddComponent<GameAdsManager>();
        go.AddComponent<EnvironmentManager>();
        root._cardsUpgrades = go.AddComponent<CardsUpgrades>();
        root._questsManager = go.AddComponent<QuestsManager>();
        go.AddComponent<CooldownTimer>();
        ProgressTemplates.Quests(root._questsManager);
        go.AddComponent<SleepController>();
        Shapes.Child(go.Transform, "LevelHolder");
        BuildSounds(Shapes.Child(go.Transform, "Sounds"));
        root._levels = levels;
        root._minRandomLevelIndex = 3;
        root._bonusLevel = bonus;
        root._fortressLevelRandom = fortress;
        root._bossLevel = boss;
        root._blocksLevels = duels;
        return root;
    }

    /// <summary>The game's sounds: three sources of fixed loudness for one-shots and a looping music source.</summary>
    static void BuildSounds(GameObject go)
    {
        var sounds = go.AddComponent<SoundManager>();
        // The first read in the process synthesises every clip; later hosts get the finished set.
        var all = GameSounds.All;
        float[] loudness = { 0.35f, 0.65f, 0.9f };
        // The index picks both the loudness and the slot: slot 0 gets 0.35, slot 2 gets 0.9. The
        // _audioSources array must already have a slot for each loudness, so a fourth value needs
        // a longer array.
        for (int i = 0; i < loudness.Length; i++)
        {
            var source = go.AddComponent<AudioSource>();
            source.Volume = loudness[i];
            sounds._audioSources[i] = source;
        }
        // Music has a source of its own, so its clip, loop and volume settings stay apart from the
        // one-shot sources.
        var music = go.AddComponent<AudioSource>();
        music.Clip = all.Music;
        music.Loop = true;
        music.PlayOnAwake = true;
        music.Volume = 0.3f;
        sounds._musicSource = music;
        sounds._click = all.Click;
        sounds._cancellation = all.Cancellation;
        sounds._win = all.Win;
        sounds._lose = all.Lose;
        sounds._spin = all.Spin;
        sounds._destroySector = all.SectorDestroyed;
        sounds._hits = all.Hits;
        sounds._hurt = all.Hurt;
        sounds._namedClips = all.Named;
    }

    static void RegisterGameAssets()
    {
        var go = GameObject.CreateTemplate("GameAssets");
        var assets = go.AddComponent<GameAssets>();
        assets.pfFloatingText = FloatingTextTemplates.Build<FloatingText>("FloatingText");
        assets.pfDamageText = FloatingTextTemplates.Build<DamageText>("DamageText");
        Resources.Register("GameAssets", assets);
    }
}
