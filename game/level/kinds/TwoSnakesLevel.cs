/*
 * Adds a second snake beside the inherited one, with its own path, sectors and speeds but the same
 * coin rate, speed caps and scale. Each override runs the base step first and then repeats it for
 * the second line. Both lines sit in the inherited SectorsHolders list, which the win check reads.
 */
using System.Collections;

namespace Game;

/// <summary>Two snake lines on two paths; won only when both are empty.</summary>
public class TwoSnakesLevel : SnakeLevel
{
    public float AditionalSnakeSpeed = 1.5f;
    public float AditionalSnakeStartDistance = 6f;
    public float AditionalSnakemoveBackSpeed = 3f;
    public SectorsHolderView? AditionalSnakesectorsHolderView;
    public SectorsHolder? AditionalSnakeSectorsHolder;
    public SectorHeadType AditionalSnakeHeadType;
    public SectorBodyType AditionalSnakeBodyType;
    public SectorTailType AditionalSnakeTailType;
    public List<SectorView> AditionalSnakeSectors = new();
    [Engine.NotCloned] public Engine.PathCreator? AditionalSnakePath;

    public override void Initialize(bool isRandomLevel)
    {
        base.Initialize(isRandomLevel);
        // Comes on top of the first snake's share: 10 and 6 sectors at 8 coins add 80 and 48, 128
        // in all.
        LevelCompleteReward += CoinsPerSector * AditionalSnakeSectors.Count;
        // The first snake takes path 0, so the route needs a second path at index 1 for this one
        // to start.
        AditionalSnakePath = Route?.GetPath(1);
        // Being in the shared list is what makes the inherited stop on win or loss reach this line
        // as well.
        if (AditionalSnakeSectorsHolder != null) SectorsHolders.Add(AditionalSnakeSectorsHolder);
    }

    public override IEnumerator StartLevelIE()
    {
        yield return base.StartLevelIE();
        // The caps are the first snake's, so neither line can start faster than MaxSpeed.
        AditionalSnakeSpeed = MathF.Min(AditionalSnakeSpeed, MaxSpeed);
        AditionalSnakemoveBackSpeed = MathF.Min(AditionalSnakemoveBackSpeed, MaxBackSpeed);
        if (AditionalSnakeSectorsHolder != null && AditionalSnakePath != null)
            AditionalSnakeSectorsHolder.Initialize(AditionalSnakePath, AditionalSnakeHeadType, AditionalSnakeBodyType, AditionalSnakeTailType,
                AditionalSnakeSectors, AditionalSnakeSpeed, AditionalSnakemoveBackSpeed, SectorsHolderScale, AditionalSnakesectorsHolderView, AditionalSnakeStartDistance);
    }

    public override bool CheckWinCondition()
    {
        // One line with sectors left blocks the win; missing lines are skipped, so an empty list
        // counts as won.
        foreach (var line in SectorsHolders)
            if (line != null && line.GetSectorsAmount() > 0) return false;
        return true;
    }
}
