/*
 * Shoots the snake down by damaging its sectors directly, then checks how the run copes with a
 * destroyed service and which sounds it sends out. The first test expects the win and the next
 * level to go through with one error; the second compares the recorded sounds with and without the
 * mute key.
 */
using Engine;

namespace Game.Tests;

/// <summary>The services a run reaches: what happens when one is missing, and the sounds through their output.</summary>
public class ServiceTests : GameTest
{
    [Fact]
    public void A_missing_service_is_named_once_and_the_run_goes_on_without_it()
    {
        Boot();
        PressPlay();
        EngineObject.Destroy(QuestsManager.Instance!);
        Host.Step();

        Host.RunUntil(() =>
        {
            // Works on a copy, because sectors may leave the snake while damage is dealt.
            foreach (var sector in Snake.GetSectors().ToArray()) sector.TakeDamage(1000f);
            return Gm.GetLevelState() == LevelState.End;
        }, 60 * 60, "the snake is shot down");
        Assert.Equal(LevelState.End, Gm.GetLevelState());
        Gm.RestartLevel();
        Host.Step();

        Assert.Equal(1, PlayerPrefs.GetInt("CurrentLevel"));
        Assert.Equal("Level 2(Clone)", CurrentLevel.Name);
        // Exactly one error, however often the run reaches for the missing manager.
        Assert.Single(Host.Logs.Recent, e => e.Type == LogType.Error && e.Message.Contains("QuestsManager is missing", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_won_run_plays_its_sounds_unless_sounds_are_muted(bool muted)
    {
        Boot();
        var sounds = SoundRecorder.Attach();
        PlayerPrefs.SetInt("SoundsMuted", muted ? 1 : 0);
        PressPlay();
        Host.RunUntil(() =>
        {
            foreach (var sector in Snake.GetSectors().ToArray()) sector.TakeDamage(1000f);
            return Gm.GetLevelState() == LevelState.End;
        }, 60 * 60, "the snake is shot down");
        Host.Step();

        if (muted) Assert.Empty(sounds.Played);
        else
        {
            Assert.Contains(("SectorDestroyed", Volume.Medium), sounds.Played);
            // The win sound must come last, after the sounds of the sectors.
            Assert.Equal(("Win", Volume.Medium), sounds.Played[^1]);
        }
    }
}
