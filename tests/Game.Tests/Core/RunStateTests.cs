/*
 * Steps a run through a list of states and checks both the stored state and the number of
 * notifications after each.
 */
namespace Game.Tests;

/// <summary>How the run's state is set.</summary>
public class RunStateTests : GameTest
{
    [Fact]
    public void Setting_the_run_state_stores_it_and_tells_the_listeners_every_time()
    {
        PlayDesign(Design("H 900 T"), pressPlay: false);
        int changes = 0;
        Gm.OnLevelStateChanged += () => changes++;
        // Play comes twice in a row, so an unchanged state must notify too.
        var steps = new[] { LevelState.Start, LevelState.Play, LevelState.Play, LevelState.Start, LevelState.End, LevelState.Play };
        for (int i = 0; i < steps.Length; i++)
        {
            Gm.SetLevelState(steps[i]);
            Assert.Equal((steps[i], i + 1), (Gm.GetLevelState(), changes));
        }
    }
}
