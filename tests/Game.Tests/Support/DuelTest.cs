using Engine;

namespace Game.Tests;

/// <summary>A game test that plays duels: on fixture grids or the shipped ones, through the duel's start screen.</summary>
public abstract class DuelTest : MetaTest
{
    const int FixtureIndex = 900;

    /// <summary>A grid of <paramref name="width"/> × <paramref name="length"/> columns, codes in stored order (z fastest).</summary>
    protected static ColumnHolderData Grid(int width, int length, params string[] codes) => new()
    {
        width = width,
        length = length,
        columnsGrid = codes.Select(c => new ColumnData { blocksArray = c }).ToArray(),
    };

    /// <summary>Boots and loads a duel on <paramref name="grid"/>; with <paramref name="start"/> its countdown runs out and play begins.</summary>
    protected BlocksLevel PlayDuel(ColumnHolderData grid, bool start = true, Action? beforeBoot = null)
    {
        beforeBoot?.Invoke();
        Boot();
        Resources.Register(BlocksLevelData.PathOf(FixtureIndex), grid);
        var shared = GameContent.Get().Shared;
        var template = new DuelTemplates(shared, new LevelTemplates(shared)).Build(FixtureIndex);
        return LoadDuel(template, start);
    }

    /// <summary>Loads the shipped duel of <paramref name="levelIndex"/>; with <paramref name="seed"/> its random draws start from that seed.</summary>
    protected BlocksLevel PlayShippedDuel(int levelIndex, bool start = true, int? seed = null)
    {
        Boot();
        if (seed is { } s) Rand.InitState(s);
        var template = GameContent.Get().BlocksLevels.Single(l => l.LevelIndex == levelIndex);
        return LoadDuel(template, start);
    }

    BlocksLevel LoadDuel(Level template, bool start)
    {
        GameSingleton.Instance!._blocksLevels = new[] { template };
        GameSingleton.Instance.LoadBlockLevel();
        Host.Step();
        var duel = (BlocksLevel)CurrentLevel;
        if (start) StartDuel();
        return duel;
    }

    /// <summary>Taps the start button and waits out the countdown and the fade into play.</summary>
    protected void StartDuel()
    {
        var screen = EngineObject.FindObjectOfType<BlocksStartScreen>()!;
        TapOn(screen.StartButton!);
        Host.RunUntil(() => Gm.GetLevelState() == LevelState.Play && !(CurrentLevel._transitionScreen?.BlocksTouches ?? false), 60 * 6, "the countdown and the start of play");
    }

    protected static BlocksLevel Duel => (BlocksLevel)CurrentLevel;

    protected static ColumnHolder Field => Duel.GetColumnHolder()!;

    protected static EnemyPlayer Rival => Duel.GetEnemyPlayer()!;

    protected static void DisarmRival() => AutoPlayer.Disarm(Rival);

    /// <summary>Holds the finger where the user's crowd stands at <paramref name="x"/> across the lane.</summary>
    protected void HoldAt(float x) => AutoPlayer.HoldAt(Host, x);
}
