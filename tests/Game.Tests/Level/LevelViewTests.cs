/*
 * Measures the view by projecting world points through the main camera and comparing them with the
 * screen rectangles of interface elements, both in pixels from the bottom left. The two OnScreen
 * overloads give those rectangles, one for a stickman and one for an interface element. Each test
 * moves or turns the player, steps the host so that crowd and camera follow, and only then
 * measures.
 */
using System.Numerics;
using Engine;

namespace Game.Tests;

/// <summary>
/// What the level's camera shows a player: a full crowd in sight at both borders of its lane, the
/// road's far end (where the snake comes out) clear below the top bar and the name, the boss in
/// sight beyond it, and on joystick levels the stick beside the crowd, never over it.
/// </summary>
public sealed class LevelViewTests : GameTest
{
    /// <summary>
    /// Fills the crowd to its maximum, the widest case for the view. The loop relies on AddGun
    /// adding a stickman each time.
    /// </summary>
    static StickmansHolder FullCrowd()
    {
        var crowd = (StickmansHolder)CurrentLevel.GetPlayer()!.Holder!;
        while (crowd.Stickmans.Count < crowd.MaxAmount) crowd.AddGun(WeaponType.Pistol);
        return crowd;
    }

    /// <summary>The screen rectangle (origin bottom left) a stickman covers, from its feet to above its head.</summary>
    static (Vector2 Min, Vector2 Max) OnScreen(Stickman stickman)
    {
        // Min and max start at opposite extremes so that the first corner replaces both. All eight
        // corners of a box 0.7 wide and 1.7 high are projected, since perspective can make any of
        // them the outermost.
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        var at = stickman.Transform.Position;
        foreach (var x in new[] { -0.35f, 0.35f })
            foreach (var y in new[] { 0f, 1.7f })
                foreach (var z in new[] { -0.35f, 0.35f })
                {
                    var p = Camera.Main!.WorldToScreenPoint(at + new Vector3(x, y, z));
                    min = Vector2.Min(min, new Vector2(p.X, p.Y));
                    max = Vector2.Max(max, new Vector2(p.X, p.Y));
                }
        return (min, max);
    }

    static (Vector2 Min, Vector2 Max) OnScreen(RectTransform rect)
    {
        // Brings the layout up to date first; otherwise the corners could be those from before the
        // last change. Corner 0 is the bottom left and corner 2 the top right.
        Canvas.ForceUpdateCanvases();
        var corners = new Vector3[4];
        rect.GetWorldCorners(corners);
        return (new Vector2(corners[0].X, corners[0].Y), new Vector2(corners[2].X, corners[2].Y));
    }

    /// <summary>
    /// Measured anew on each read, so it follows the name's current text and layout.
    /// </summary>
    float NameBottom => OnScreen((RectTransform)Gm._playerNameText!.Transform).Min.Y;

    // A campaign level of each route, the two-snake level and the fortress level.
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(8)]
    [InlineData(11)]
    public void A_full_crowd_is_in_sight_at_both_borders_and_the_road_comes_out_below_the_name(int counter)
    {
        BootAtCounter(counter);
        PressPlay();
        AutoPlayer.Disarm(CurrentLevel);
        var route = CurrentLevel.Route!;
        for (int i = 0; i < route.PathCount; i++)
        {
            var start = Camera.Main!.WorldToScreenPoint(route.GetPath(i)!.BezierPath.GetAnchor(0));
            // Screen y grows upwards, so below the name means a smaller y; 20 pixels are kept free
            // between them.
            Assert.True(start.Y < NameBottom - 20f, $"the road's far end at y {start.Y} lies under the name (bottom {NameBottom})");
        }

        var player = CurrentLevel.GetPlayer()!;
        var slide = (SlideController)player.Controller!;
        var crowd = FullCrowd();
        foreach (var border in new[] { slide.LeftLimit, slide.RightLimit })
        {
            // Only X is changed, which places the player right at the border without steering
            // there.
            player.Transform.Position = player.Transform.Position with { X = border.X };
            Host.Step();
            foreach (var s in crowd.Stickmans)
            {
                var (min, max) = OnScreen(s);
                Assert.True(min.X >= 0f && max.X <= Screen.Width && min.Y >= 0f, $"a stickman at {s.Transform.Position} shows from {min} to {max}");
            }
        }
    }

    [Fact]
    public void The_boss_stands_in_sight_below_the_name_once_the_opening_is_over()
    {
        Boot();
        GameSingleton.Instance!.LoadBossLevel();
        Host.Step();
        var creo = EngineObject.FindObjectOfType<BossCreo>()!;
        // The opening has to finish first, because the view is judged as it is in the fight
        // itself.
        Host.RunUntil(() => creo.IsOver, 60 * 12, "the boss opening ends");
        var boss = GameObject.Find("BossStickman")!.Transform;
        // The head is taken as 1.75 units above the feet, multiplied by the boss's scale.
        var head = Camera.Main!.WorldToScreenPoint(boss.Position + new Vector3(0f, 1.75f * BossTemplates.BossScale, 0f));
        Assert.InRange(head.Y, 0f, NameBottom);
        Assert.InRange(head.X, 0f, Screen.Width);
    }

    [Fact]
    public void On_a_joystick_level_the_stick_lies_beside_the_crowd_however_it_turns()
    {
        BootAtCounter(6);
        Assert.Equal(LevelControllType.Joystick, CurrentLevel.GetLevelControllType());
        PressPlay();
        AutoPlayer.Disarm(CurrentLevel);
        var player = CurrentLevel.GetPlayer()!;
        var stick = OnScreen(((JoystickController)player.Controller!)._joystick!.RectTransform);
        var crowd = FullCrowd();
        // Turning the player swings the crowd's formation round, so a crowd clear of the stick
        // facing ahead could cover it when turned sideways.
        foreach (var yaw in new[] { 0f, 45f, 90f, -90f })
        {
            player.Transform.Rotation = Rotations.Euler(0f, yaw, 0f);
            Host.Step();
            foreach (var s in crowd.Stickmans)
            {
                var (min, max) = OnScreen(s);
                // Two rectangles are apart if a gap separates them on at least one axis; overlap
                // on one axis alone is allowed.
                bool apart = max.X < stick.Min.X || min.X > stick.Max.X || max.Y < stick.Min.Y || min.Y > stick.Max.Y;
                Assert.True(apart, $"turned {yaw}°, a stickman ({min} to {max}) lies under the stick ({stick.Min} to {stick.Max})");
            }
        }
    }
}
