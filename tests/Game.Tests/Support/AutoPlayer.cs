using System.Numerics;
using Engine;

namespace Game.Tests;

/// <summary>
/// A simple automated player: keeps the finger under the weakest body sector (slide levels) or
/// holds the on-screen stick towards it (joystick levels), so the crowd's own fire does the rest.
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
            var center = new Vector2(Screen.Width * 0.5f + LevelTemplates.JoystickCenter.X, LevelTemplates.JoystickCenter.Y);
            host.PointerDown(center.X + flat.X * 90f, center.Y + flat.Y * 90f);
        }
    }

    /// <summary>Holds the finger where a slide level's crowd stands at <paramref name="x"/> across the lane.</summary>
    public static void HoldAt(HeadlessHost host, float x)
    {
        x = Math.Clamp(x, -LevelTemplates.LaneHalfWidth, LevelTemplates.LaneHalfWidth);
        host.PointerDown((x / LevelTemplates.LaneHalfWidth * 0.5f + 0.5f) * Screen.Width, 420f);
    }

    static Transform? FindTarget(Level level)
    {
        var lines = level.GetSectorsHolders();
        if (lines is null) return null;
        foreach (var line in lines)
            if (line != null && line.GetTarget() is { } t) return t;
        return null;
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
