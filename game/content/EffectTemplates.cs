/*
 * Makes templates for coloured particle bursts and for the pickups, each dressed with an unlit
 * primitive shape and returned as its component.
 */
using System.Numerics;

namespace Game;

/// <summary>Bursts and sparks, and the pickups carried by sectors.</summary>
public static class EffectTemplates
{
    public static Particles Burst(string name, Color color, float size, float lifetime)
    {
        var go = GameObject.CreateTemplate(name);
        go.Transform.LocalScale = new Vector3(size);
        Shapes.Dress(go, PrimitiveType.Sphere, color, lit: false);
        var p = go.AddComponent<Particles>();
        p.Lifetime = lifetime;
        return p;
    }

    /// <summary>The pickup templates in <see cref="PowerUpType"/> order from AddGun (1) to Penetration (10).</summary>
    public static PowerUp?[] PowerUps()
    {
        // A pickup sits at its enum value minus one: AddGun (1) in slot 0, Penetration (10) in
        // slot 9. A lookup by type must subtract one, and a type above 10 needs both this size and
        // the loop bound raised.
        var result = new PowerUp?[10];
        for (int t = 1; t <= 10; t++)
        {
            var type = (PowerUpType)t;
            var go = GameObject.CreateTemplate(type + "PowerUp");
            go.Transform.LocalScale = new Vector3(0.55f);
            Shapes.Dress(go, type == PowerUpType.Coins ? PrimitiveType.Cylinder : PrimitiveType.Cube, Palette.ForPowerUp(type), lit: false);
            var p = go.AddComponent<PowerUp>();
            p.Type = type;
            p.applyClip = "PowerUp";
            result[t - 1] = p;
        }
        return result;
    }
}
