/*
 * Runs a level in two stages. Initialize prepares the player, path, reward and progress bar, while
 * StartLevelIE caps the speeds and hands the snake its path and sectors once the base start
 * routine is done. SectorsHolders is the shared list of lines through which winning or losing
 * stops them and other code reaches them.
 */
using System.Collections;

namespace Game;

/// <summary>A level with one snake line: it rolls once play has begun and pays per sector when shot down.</summary>
public class SnakeLevel : Level
{
    [NotCloned] public List<SectorsHolder> SectorsHolders = new();
    public float _speed = 1.5f;
    public float _startDistance = 6f;
    public float _moveBackSpeed = 3f;
    public SectorsHolderView? _sectorsHolderView;
    public SectorsHolder? SectorsHolder;
    public SectorHeadType _headType;
    public SectorBodyType _bodyType;
    public SectorTailType _tailType;
    public List<SectorView> _sectors = new();
    public FillImage? _progressFill;
    public float SectorsHolderScale = 1f;
    [NotCloned] public PathCreator? MainPath;
    public int CoinsPerSector = 8;
    public float MaxSpeed = 5f;
    public float MaxBackSpeed = 5f;

    public override void Initialize(bool isRandomLevel)
    {
        base.Initialize(isRandomLevel);
        Player?.Initialize();
        MainPath = Route?.GetPath(0);
        // Adds to the configured reward instead of replacing it: 10 sectors at 8 coins raise it by
        // 80.
        LevelCompleteReward += CoinsPerSector * _sectors.Count;
        if (SectorsHolder != null) SectorsHolders.Add(SectorsHolder);
        // Without player data the bar is filled as for level 1.
        UpdateFill((PlayerData.Required?.GetCurrentLevel() ?? 0) + 1);
    }

    public void UpdateFill(int level)
    {
        if (_progressFill is null) return;
        // The bar runs in cycles of five: level 1 gives 0.2, level 5 gives 1, and level 6 starts
        // again at 0.2.
        _progressFill.FillAmount = ((level - 1) % 5 + 1) / 5f;
    }

    public override IEnumerator StartLevelIE()
    {
        yield return base.StartLevelIE();
        // Capped here, after subclasses have raised the speed in Initialize: 1.5 plus 0.02 for
        // each of 200 levels makes 5.5, cut to 5.
        _speed = MathF.Min(_speed, MaxSpeed);
        _moveBackSpeed = MathF.Min(_moveBackSpeed, MaxBackSpeed);
        if (SectorsHolder != null && MainPath != null)
            SectorsHolder.Initialize(MainPath, _headType, _bodyType, _tailType, _sectors, _speed, _moveBackSpeed, SectorsHolderScale, _sectorsHolderView, _startDistance);
    }

    public override void OnWin() => StopSnakes();

    public override void OnLose() => StopSnakes();

    void StopSnakes()
    {
        // Walks the list, not the single field, so lines added by a subclass stop too.
        foreach (var line in SectorsHolders)
            if (line != null) line.StopMoving();
    }

    public override List<SectorsHolder>? GetSectorsHolders() => SectorsHolders;
}
