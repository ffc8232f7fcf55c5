/*
 * Checks that costly content is made late and no more than once. The first test boots the game,
 * looks at which levels and screens are built, then opens a screen and restarts into the second
 * level to see each built on demand. The second shows that painted icon pixels outlive a host
 * while the texture does not. The third compares a shape painted with a bounded reach to the same
 * shape painted without one, pixel by pixel.
 */
using Engine;

namespace Game.Tests;

/// <summary>What the start builds: only the level played and the screens opened; pictures painted once for the process.</summary>
public sealed class FirstUseTests : GameTest
{
    [Fact]
    public void The_start_builds_the_level_played_alone_and_a_screen_is_built_when_it_is_first_opened()
    {
        Boot();
        var content = GameContent.Get();
        Assert.True(content.Levels[0]!.GameObject.IsBuilt);
        // A level left out of the campaign is a null entry, and OfType drops those before the
        // names and build states are read.
        Assert.All(content.Levels.Skip(1).OfType<Level>().Concat(content.BlocksLevels).Append(content.BossLevel!).Append(content.BonusLevel!),
            l => Assert.False(l.GameObject.IsBuilt, l.Name));
        var screens = content.Shared.Screens;
        Assert.False(screens.SettingsScreen.IsBuilt);
        Assert.False(screens.CardsUpgradeScreen.IsBuilt);
        Assert.False(content.Shared.Progress.LeaderBoardScreen.IsBuilt);

        TapOn(Gm._settingsButton!);
        Host.Step();
        Assert.True(screens.SettingsScreen.IsBuilt);
        Assert.NotNull(EngineObject.FindObjectOfType<SettingsMenu>());

        // Each level is built on its first copy, and only once.
        PlayerPrefs.SetInt("CurrentLevel", 1);
        // The counter is stored before the restart because the restart picks its level by it:
        // counter 1 gives Level 2.
        GameSingleton.Instance!.RestartLevel();
        Host.Step();
        var second = content.Levels[1]!;
        Assert.True(second.GameObject.IsBuilt);
        // The child count after the first copy is the measure. A second build would add children
        // to the same level, and the count after the next restart would differ.
        var built = second.Transform.ChildCount;
        GameSingleton.Instance.RestartLevel();
        Host.Step();
        Assert.Equal(built, second.Transform.ChildCount);
        Assert.Equal("Level 2(Clone)", CurrentLevel.Name);
    }

    [Fact]
    public void An_icon_is_painted_once_for_the_process_and_each_host_shows_it_through_a_texture_of_its_own()
    {
        var first = Icons.Get(Icons.Coin);
        Assert.Same(first, Icons.Get(Icons.Coin));
        // The first host is closed before the next is opened, so the pixels shared below can only
        // have come from something kept beyond a host.
        Host.Dispose();
        using var next = new HeadlessHost();
        var again = Icons.Get(Icons.Coin);
        Assert.NotSame(first.Texture, again.Texture);
        Assert.Same(first.Texture.Pixels, again.Texture.Pixels);
    }

    [Theory]
    [InlineData(0f, 0f, 0.3f, 0.1f, 0f, 0f, 0f)]
    [InlineData(0.55f, -0.4f, 0.45f, 0.2f, 33f, 0.03f, -0.05f)]
    [InlineData(-0.9f, 0.9f, 0.2f, 0.35f, -70f, 0f, 0f)]
    public void A_shape_painted_within_its_reach_gives_the_same_pixels_as_one_sampled_everywhere(float x, float y, float hw, float hh, float turn, float dx, float dy)
    {
        var at = new System.Numerics.Vector2(x, y);
        var half = new System.Numerics.Vector2(hw, hh);
        var offset = new System.Numerics.Vector2(dx, dy);
        // Half the diagonal is the distance from the centre to a corner, which no turn changes.
        // The 0.05 taken off the box distance grows the shape by as much, so it is added to the
        // reach: halves of 0.3 and 0.1 give about 0.316, and 0.366 in all. A smaller reach could
        // cut the corners.
        float reach = half.Length();
        var everywhere = IconCanvas.Paint($"ReachProbe{x}{y}Everywhere", 96, c => c.Fill(p => IconCanvas.Box(p, at, half, turn) - 0.05f, Color.White, offset));
        var within = IconCanvas.Paint($"ReachProbe{x}{y}Within", 96, c => c.Fill(p => IconCanvas.Box(p, at, half, turn) - 0.05f, Color.White, offset, reach + 0.05f, at));
        Assert.Equal(everywhere.Texture.Pixels, within.Texture.Pixels);
        // Two blank pictures would be equal too, so at least one byte must be painted.
        Assert.Contains(within.Texture.Pixels, b => b != 0);
    }
}
