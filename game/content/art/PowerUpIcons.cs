using System.Numerics;
using System.Runtime.CompilerServices;
using static Game.IconCanvas;

namespace Game;

/// <summary>
/// The power-up badges, drawn here: a disc in the power-up's colour with a light rim and a white
/// emblem (a gun with a plus, a lightning bolt, a star, a burst, an hourglass, a snowflake, a
/// coin, a question mark, an arrow through a wall, an arrow up). The emblems are evaluated for
/// every pixel while the game starts, so they are compiled optimised at once (see <see cref="IconCanvas"/>).
/// </summary>
public static class PowerUpIcons
{
    public const int Size = 128;
    static readonly Color s_emblem = Color.White;
    static readonly Color s_shadow = new(0f, 0f, 0f, 0.28f);

    public static Sprite Badge(PowerUpType type)
    {
        var color = Palette.ForPowerUp(type);
        var emblem = EmblemOf(type);
        return IconCanvas.Paint(type + "Badge", Size, canvas => canvas
            .Fill(p => Circle(p, new Vector2(0f, -0.04f), 0.96f), s_shadow)
            .Fill(p => Circle(p, Vector2.Zero, 0.94f), EntityMesh.LightenColor(color, 0.55f))
            .Fill(p => Circle(p, Vector2.Zero, 0.8f), color)
            .Fill(emblem, s_shadow, new Vector2(0.03f, -0.05f), EmblemReach)
            .Fill(emblem, s_emblem, reach: EmblemReach));
    }

    /// <summary>Every emblem lies within this of the badge's centre (the hourglass's corners, the farthest, at 0.73).</summary>
    const float EmblemReach = 0.8f;

    static Func<Vector2, float> EmblemOf(PowerUpType type) => type switch
    {
        PowerUpType.AddGun => AddGun,
        PowerUpType.LevelUpGuns => LevelUp,
        PowerUpType.FireRate => p => Polygon(p, s_bolt),
        PowerUpType.SuperPower => p => Polygon(p, s_fiveStar),
        PowerUpType.Damage => p => Polygon(p, s_burst),
        PowerUpType.SlowDown => Hourglass,
        PowerUpType.Freeze => Snowflake,
        PowerUpType.Coins => Coin,
        PowerUpType.Mystery => Question,
        PowerUpType.Penetration => Pierce,
        _ => p => Circle(p, Vector2.Zero, 0.2f),
    };

    static readonly Vector2[] s_bolt =
    {
        new(0.12f, 0.62f), new(-0.3f, -0.04f), new(-0.02f, -0.04f), new(-0.14f, -0.62f), new(0.32f, 0.08f), new(0.04f, 0.08f),
    };

    static readonly Vector2[] s_fiveStar = Star(5, 0.6f, 0.26f);

    static readonly Vector2[] s_burst = Star(8, 0.6f, 0.3f, 67.5f);

    static readonly Vector2[] s_questionHook = Arc(new Vector2(0f, 0.22f), 0.24f, 160f, -60f, 14);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static float AddGun(Vector2 p)
    {
        // A pistol pointing right, and a plus over its barrel.
        float barrel = Box(p, new Vector2(-0.02f, -0.02f), new Vector2(0.36f, 0.1f));
        float grip = Box(p, new Vector2(-0.24f, -0.22f), new Vector2(0.1f, 0.2f), -14f);
        float plus = MathF.Min(Box(p, new Vector2(0.22f, 0.34f), new Vector2(0.2f, 0.065f)), Box(p, new Vector2(0.22f, 0.34f), new Vector2(0.065f, 0.2f)));
        return MathF.Min(MathF.Min(barrel, grip), plus);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static float LevelUp(Vector2 p)
    {
        float head = Polygon(p, new[] { new Vector2(0f, 0.58f), new Vector2(0.4f, 0.1f), new Vector2(-0.4f, 0.1f) });
        float shaft = Box(p, new Vector2(0f, -0.22f), new Vector2(0.15f, 0.34f));
        return MathF.Min(head, shaft);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static float Hourglass(Vector2 p)
    {
        float top = Polygon(p, new[] { new Vector2(-0.36f, 0.5f), new Vector2(0.36f, 0.5f), new Vector2(0f, 0.02f) });
        float bottom = Polygon(p, new[] { new Vector2(0f, -0.02f), new Vector2(0.36f, -0.5f), new Vector2(-0.36f, -0.5f) });
        float caps = MathF.Min(Box(p, new Vector2(0f, 0.54f), new Vector2(0.42f, 0.06f)), Box(p, new Vector2(0f, -0.54f), new Vector2(0.42f, 0.06f)));
        return MathF.Min(MathF.Min(top, bottom), caps);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static float Snowflake(Vector2 p)
    {
        float d = float.MaxValue;
        for (int i = 0; i < 6; i++)
        {
            var dir = Turn(new Vector2(0f, 1f), i * 60f);
            d = MathF.Min(d, Segment(p, Vector2.Zero, dir * 0.58f, 0.06f));
            var fork = dir * 0.36f;
            d = MathF.Min(d, Segment(p, fork, fork + Turn(dir, 45f) * 0.18f, 0.05f));
            d = MathF.Min(d, Segment(p, fork, fork + Turn(dir, -45f) * 0.18f, 0.05f));
        }
        return d;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static float Coin(Vector2 p)
    {
        float rim = Ring(p, Vector2.Zero, 0.48f, 0.07f);
        float bar = Box(p, Vector2.Zero, new Vector2(0.08f, 0.26f));
        return MathF.Min(rim, bar);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static float Question(Vector2 p)
    {
        float hook = Polyline(p, s_questionHook, 0.09f);
        float stem = Segment(p, s_questionHook[^1], new Vector2(0f, -0.2f), 0.09f);
        float dot = Circle(p, new Vector2(0f, -0.46f), 0.1f);
        return MathF.Min(MathF.Min(hook, stem), dot);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static float Pierce(Vector2 p)
    {
        // An arrow passing through a wall: the wall with a gap where the arrow goes.
        float wall = MathF.Max(Box(p, new Vector2(0.05f, 0f), new Vector2(0.08f, 0.5f)), -Box(p, Vector2.Zero, new Vector2(0.2f, 0.13f)));
        float shaft = Box(p, new Vector2(-0.08f, 0f), new Vector2(0.42f, 0.07f));
        float head = Polygon(p, new[] { new Vector2(0.58f, 0f), new Vector2(0.3f, 0.24f), new Vector2(0.3f, -0.24f) });
        return MathF.Min(wall, MathF.Min(shaft, head));
    }
}
