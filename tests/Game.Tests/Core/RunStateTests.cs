/*
 * Checks that a run's state goes only from Start to Play to End, by sending one run through a
 * table of requests. Rows build on each other, so their order matters, and the change count is a
 * running total.
 */
using Engine;

namespace Game.Tests;

/// <summary>How the run's state moves.</summary>
public class RunStateTests : GameTest
{
    [Fact]
    public void The_run_state_only_moves_forward_and_says_so_when_asked_to_go_back()
    {
        PlayDesign(Design("H 900 T"), pressPlay: false);
        int changes = 0;
        Gm.OnLevelStateChanged += () => changes++;
        var steps = new (LevelState To, LevelState Then, int Changes, bool Refused)[]
        {
            (LevelState.Start, LevelState.Start, 0, false),
            (LevelState.Play, LevelState.Play, 1, false),
            (LevelState.Play, LevelState.Play, 1, false),
            (LevelState.Start, LevelState.Play, 1, true),
            ((LevelState)7, LevelState.Play, 1, true),
            (LevelState.End, LevelState.End, 2, false),
            (LevelState.Play, LevelState.End, 2, true),
        };
        foreach (var step in steps)
        {
            int errors = Host.Logs.Recent.Count(e => e.Type == LogType.Error);
            Gm.SetLevelState(step.To);
            Assert.Equal((step.Then, step.Changes), (Gm.GetLevelState(), changes));
            Assert.Equal(step.Refused ? errors + 1 : errors, Host.Logs.Recent.Count(e => e.Type == LogType.Error));
        }
        Assert.True(Host.Logs.Contains("cannot go from End to Play", LogType.Error));
    }
}
