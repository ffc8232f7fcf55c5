/*
 * Plays the countdown before a duel on a one-cell grid and checks what the counter shows, when the
 * run starts and which sounds are heard. The start event must come once, after the count, and the
 * level reaches its play state only after a further delay.
 */
using Engine;

namespace Game.Tests;

public class DuelStartTests : DuelTest
{
    [Fact]
    public void Start_counts_three_two_one_a_second_apart_and_the_start_button_goes_with_the_first_tap()
    {
        PlayDuel(Grid(1, 1, "D"), start: false);
        var sounds = SoundRecorder.Attach();
        var screen = EngineObject.FindObjectOfType<BlocksStartScreen>()!;
        int starts = 0;
        Gm.OnStart += () => starts++;

        TapOn(screen.StartButton!);
        Assert.False(screen.background!.ActiveSelf);
        Assert.True(screen.counter!.GameObject.ActiveSelf);
        // Samples fall at about 0, 0.9 and 1.9 seconds, giving 3, 3, 2; the later ones at 2.7 and
        // 3.1 find 1 and then the start.
        var shown = new List<string> { screen.counter.Value };
        // A quick second tap lands where the button was: it has gone with the backdrop.
        TapOn(screen.StartButton!);
        foreach (float wait in new[] { 0.9f, 1f })
        {
            Host.RunFor(wait);
            shown.Add(screen.counter.Value);
        }
        Assert.Equal(new[] { "3", "3", "2" }, shown);
        Host.RunFor(0.8f);
        Assert.Equal("1", screen.counter.Value);
        Assert.Equal(LevelState.Start, Gm.GetLevelState());

        Host.RunFor(0.4f);
        Assert.Equal(1, starts);
        Host.RunUntil(() => Gm.GetLevelState() == LevelState.Play, 60 * 3, "play after the start delay");
        Host.RunFor(1f);
        Assert.Equal(1, starts);
        // The whole count makes two countdown sounds, one tick and one start, not a tick per
        // number.
        Assert.Equal(new[] { "CountdownTick", "CountdownStart" },
            sounds.Played.Where(s => s.Clip.StartsWith("Countdown", StringComparison.Ordinal)).Select(s => s.Clip));
        Assert.All(sounds.Played.Where(s => s.Clip.StartsWith("Countdown", StringComparison.Ordinal)), s => Assert.Equal(Volume.Medium, s.Volume));
    }
}
