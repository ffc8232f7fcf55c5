using System.Numerics;
using Engine;

namespace Game.Tests;

/// <summary>
/// A simple automated player: keeps the finger under the weakest body sector of the snake nearest
/// its path's end (slide levels) or holds the on-screen stick towards it (joystick levels), so the
/// crowd's own fire does the rest.
/// </summary>
public static class AutoPlayer
{
    public static void Aim(HeadlessHost host, Level level)
    {
        var target = FindTarget(level);
        var player = level.GetPlayer();
        if (target is null || player is null) return;
        if (level.GetLevelControllType() == LevelControllType.Slide)
            HoldAt(host, target.Position.X);
        else
        {
            var d = target.Position - player.Transform.Position;
            var flat = new Vector2(d.X, d.Z);
            if (flat.LengthSquared() > 1e-6f) flat = Vector2.Normalize(flat);
            if (player.Controller is not JoystickController { _joystick: { } stick }) return;
            var (center, radius) = StickOnScreen(stick);
            host.PointerDown(center.X + flat.X * radius * 0.75f, center.Y + flat.Y * radius * 0.75f);
        }
    }

    /// <summary>Where the on-screen stick's centre is (screen pixels, origin bottom left) and its radius there.</summary>
    public static (Vector2 Center, float Radius) StickOnScreen(Joystick stick)
    {
        Canvas.ForceUpdateCanvases();
        var corners = new Vector3[4];
        stick.RectTransform.GetWorldCorners(corners);
        var min = new Vector2(corners[0].X, corners[0].Y);
        var max = new Vector2(corners[2].X, corners[2].Y);
        return ((min + max) * 0.5f, (max.X - min.X) * 0.5f);
    }

    /// <summary>Holds the finger where a slide level's crowd stands at <paramref name="x"/> across the lane.</summary>
    public static void HoldAt(HeadlessHost host, float x)
    {
        x = Math.Clamp(x, -LevelTemplates.LaneHalfWidth, LevelTemplates.LaneHalfWidth);
        host.PointerDown((x / LevelTemplates.LaneHalfWidth * 0.5f + 0.5f) * Screen.Width, 420f);
    }

    /// <summary>The weakest sector of the line whose head is nearest the end of its path: the one that would lose the level first.</summary>
    static Transform? FindTarget(Level level)
    {
        var lines = level.GetSectorsHolders();
        if (lines is null) return null;
        Transform? best = null;
        float bestLeft = float.MaxValue;
        foreach (var line in lines)
        {
            if (line == null || line.GetTarget() is not { } t) continue;
            float left = float.MaxValue;
            if (line.GetPath() is { } path && line.GetHeadSector()?.GetFirstSegment() is { } head)
                left = path.Path.Length - path.Path.GetClosestDistanceAlongPath(head.Transform.Position);
            if (best is null || left < bestLeft)
            {
                best = t;
                bestLeft = left;
            }
        }
        return best;
    }

    /// <summary>Takes the guns out of the crowd's hands: it stands there and does not fire.</summary>
    public static void Disarm(Level level) => Disarm(level.GetPlayer());

    /// <summary>Takes the guns out of the hands of <paramref name="player"/>'s crowd.</summary>
    public static void Disarm(Player? player)
    {
        if (player?.Holder is not StickmansHolder crowd) return;
        foreach (var s in crowd.Stickmans)
            if (s.GetGun() is { } gun) EngineObject.Destroy(gun.GameObject);
    }
}
