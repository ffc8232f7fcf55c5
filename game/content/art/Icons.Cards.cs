/*
 * Supplies the pictures of weapons, power-ups, card boxes and the wheel as recipes: functions that
 * lay shapes on the IconPainter they are given and hand the same painter back. CardRecipes gathers
 * them by name, and s_all merges that table with the general icons, so Get serves both kinds.
 * Building the table paints nothing; a recipe's colours and shapes are read only when it runs.
 * Snowflake, Chest and WheelIcon hold the drawings that need a loop or are shared by two entries.
 */
using System.Numerics;

namespace Game;

// The pictures of the economy: a weapon or power-up per card (named after its type), the card
// boxes, the wheel of fortune and the mystery pick.
public static partial class Icons
{
    /// <summary>
    /// These texts are table keys, not labels. ForCard returns a card type's own name, so a box
    /// card finds its picture only while that name and the key here are spelled alike.
    /// </summary>
    public const string CommonBox = "CommonBox", BigBox = "BigBox", Wheel = "Wheel", Question = "Question", Check = "Check", Clock = "Clock";

    /// <summary>
    /// The recipes read these shades when they paint, after the class is set up, so it does not
    /// matter which part's static fields are initialised first.
    /// </summary>
    static readonly Color s_steel = new(0.93f, 0.95f, 1f);
    static readonly Color s_steelDark = new(0.55f, 0.6f, 0.72f);
    static readonly Color s_wood = new(0.72f, 0.45f, 0.22f);

    /// <summary>The picture of a weapon card (weapon type names), a power-up (power-up type names) or a box.</summary>
    public static string ForCard(CardType type) => type.ToString();

    /// <summary>
    /// Keys come from the enum members' names, so renaming a weapon or power-up moves its key
    /// along, but the CardType member of that name must follow or Get throws for it. Being a
    /// method, the table is ready whenever s_all's initialiser asks for it. GunModels repeats the
    /// weapons' box positions in its own table: move a box in both, or the turning model and the
    /// card no longer show one gun. Later shapes cover earlier ones, so the order within a recipe
    /// matters.
    /// </summary>
    static Dictionary<string, Func<IconPainter, IconPainter>> CardRecipes() => new(StringComparer.Ordinal)
    {
        [nameof(WeaponType.Pistol)] = p => p.Box(0.52f, 0.62f, 0.26f, 0.08f, s_steel, 0.03f).Box(0.36f, 0.4f, 0.08f, 0.17f, s_steelDark, 0.03f, -14f)
            .Ring(0.5f, 0.47f, 0.08f, 0.03f, s_steel).Box(0.74f, 0.7f, 0.03f, 0.03f, s_steel),
        [nameof(WeaponType.Uzi)] = p => p.Box(0.5f, 0.6f, 0.24f, 0.1f, s_steel, 0.03f).Box(0.8f, 0.6f, 0.08f, 0.03f, s_steelDark)
            .Box(0.46f, 0.36f, 0.06f, 0.16f, s_steelDark, 0.02f).Box(0.28f, 0.42f, 0.06f, 0.1f, s_steel, 0.02f, -10f),
        [nameof(WeaponType.AutomaticRifle)] = p => p.Box(0.5f, 0.6f, 0.3f, 0.07f, s_steel, 0.02f).Box(0.88f, 0.62f, 0.08f, 0.025f, s_steelDark)
            .Box(0.13f, 0.56f, 0.09f, 0.09f, s_wood, 0.03f).Box(0.56f, 0.42f, 0.05f, 0.13f, s_steelDark, 0.02f, 12f).Box(0.38f, 0.44f, 0.05f, 0.09f, s_steel, 0.02f, -10f),
        [nameof(WeaponType.Machinegun)] = p => p.Box(0.44f, 0.62f, 0.3f, 0.1f, s_steel, 0.03f).Box(0.85f, 0.64f, 0.12f, 0.035f, s_steelDark)
            .Box(0.5f, 0.4f, 0.1f, 0.1f, new Color(0.45f, 0.55f, 0.3f), 0.02f).Line(0.7f, 0.56f, 0.62f, 0.22f, 0.04f, s_steelDark).Line(0.7f, 0.56f, 0.8f, 0.22f, 0.04f, s_steelDark),
        [nameof(WeaponType.GrenadeLauncher)] = p => p.Box(0.55f, 0.6f, 0.3f, 0.13f, new Color(0.5f, 0.62f, 0.38f), 0.06f).Circle(0.86f, 0.6f, 0.1f, s_steelDark)
            .Circle(0.86f, 0.6f, 0.05f, new Color(0.2f, 0.22f, 0.3f)).Box(0.36f, 0.36f, 0.07f, 0.14f, s_steel, 0.03f, -12f),
        [nameof(WeaponType.Shotgun)] = p => p.Box(0.58f, 0.64f, 0.34f, 0.035f, s_steel).Box(0.58f, 0.56f, 0.34f, 0.035f, s_steel)
            .Box(0.16f, 0.54f, 0.12f, 0.08f, s_wood, 0.03f, -8f).Box(0.46f, 0.5f, 0.1f, 0.04f, s_wood, 0.02f),
        [nameof(PowerUpType.Damage)] = p => p.Star(0.5f, 0.5f, 0.46f, 0.26f, 9, new Color(1f, 0.35f, 0.25f)).Star(0.5f, 0.5f, 0.26f, 0.14f, 9, new Color(1f, 0.85f, 0.3f)),
        [nameof(PowerUpType.FireRate)] = p => p.Polygon(new Color(1f, 0.75f, 0.15f), new(0.58f, 0.95f), new(0.22f, 0.45f), new(0.47f, 0.45f), new(0.38f, 0.05f), new(0.8f, 0.58f), new(0.54f, 0.58f)),
        [nameof(PowerUpType.Penetration)] = p => p.Box(0.5f, 0.5f, 0.12f, 0.3f, new Color(0.55f, 0.6f, 0.75f), 0.03f).Line(0.08f, 0.5f, 0.78f, 0.5f, 0.09f, new Color(1f, 0.45f, 0.9f))
            .Polygon(new Color(1f, 0.45f, 0.9f), new(0.96f, 0.5f), new(0.74f, 0.66f), new(0.74f, 0.34f)),
        [nameof(PowerUpType.Freeze)] = Snowflake,
        [nameof(PowerUpType.SlowDown)] = p => p.Box(0.5f, 0.9f, 0.3f, 0.05f, s_steel, 0.02f).Box(0.5f, 0.1f, 0.3f, 0.05f, s_steel, 0.02f)
            .Polygon(new Color(0.7f, 0.6f, 1f), new(0.24f, 0.84f), new(0.76f, 0.84f), new(0.5f, 0.5f)).Polygon(new Color(0.7f, 0.6f, 1f), new(0.5f, 0.5f), new(0.24f, 0.16f), new(0.76f, 0.16f)),
        [nameof(PowerUpType.AddGun)] = p => p.Box(0.5f, 0.5f, 0.12f, 0.38f, new Color(0.3f, 0.9f, 0.35f), 0.04f).Box(0.5f, 0.5f, 0.38f, 0.12f, new Color(0.3f, 0.9f, 0.35f), 0.04f),
        [Question] = p => p.Arc(0.5f, 0.64f, 0.24f, 0.1f, -60f, 200f, s_white).Line(0.58f, 0.47f, 0.5f, 0.34f, 0.1f, s_white).Circle(0.5f, 0.14f, 0.07f, s_white),
        [CommonBox] = p => Chest(p, new Color(0.3f, 0.55f, 0.95f), new Color(0.2f, 0.36f, 0.7f), s_goldLight),
        [BigBox] = p => Chest(p, new Color(0.75f, 0.35f, 0.95f), new Color(0.5f, 0.2f, 0.7f), s_gold),
        [Wheel] = WheelIcon,
        [Check] = p => p.Line(0.18f, 0.5f, 0.42f, 0.26f, 0.16f, s_white).Line(0.42f, 0.26f, 0.84f, 0.74f, 0.16f, s_white),
        [Clock] = p => p.Ring(0.5f, 0.5f, 0.44f, 0.1f, s_white).Line(0.5f, 0.5f, 0.5f, 0.78f, 0.09f, s_white).Line(0.5f, 0.5f, 0.7f, 0.4f, 0.09f, s_white),
    };

    /// <summary>
    /// Painter calls change p itself and return it, which is why the loops can ignore their
    /// results.
    /// </summary>
    static IconPainter Snowflake(IconPainter p)
    {
        var ice = new Color(0.6f, 0.9f, 1f);
        // Each stroke runs through the centre and makes two opposite arms, so three strokes at 0,
        // 60 and 120 degrees give six. An arm reaches 0.42 plus half the stroke width, 0.46 in
        // all, and stays inside the picture.
        for (int i = 0; i < 3; i++)
        {
            float a = i * MathF.PI / 3f;
            float dx = 0.42f * MathF.Cos(a), dy = 0.42f * MathF.Sin(a);
            p.Line(0.5f - dx, 0.5f - dy, 0.5f + dx, 0.5f + dy, 0.08f, ice);
        }
        // Twigs belong to single arms, so this loop takes six steps where the one above took
        // three.
        for (int i = 0; i < 6; i++)
        {
            // Two twigs leave the arm 0.28 from the centre, leaning 0.8 radians (about 46 degrees)
            // to either side of its outward direction. For i = 0 they start at (0.78, 0.5) and end
            // near (0.86, 0.59) and (0.86, 0.41).
            float a = i * MathF.PI / 3f;
            float bx = 0.5f + 0.28f * MathF.Cos(a), by = 0.5f + 0.28f * MathF.Sin(a);
            p.Line(bx, by, bx + 0.12f * MathF.Cos(a + 0.8f), by + 0.12f * MathF.Sin(a + 0.8f), 0.05f, ice)
             .Line(bx, by, bx + 0.12f * MathF.Cos(a - 0.8f), by + 0.12f * MathF.Sin(a - 0.8f), 0.05f, ice);
        }
        return p;
    }

    /// <summary>
    /// Works from back to front: each dark box is larger than the body box laid over it, and what
    /// stays uncovered is the outline. The trim band spans y 0.515 to 0.585 and hides the joint
    /// between chest and lid; the straps, lock plate and keyhole must come after it.
    /// </summary>
    static IconPainter Chest(IconPainter p, Color body, Color dark, Color trim) =>
        p.Box(0.5f, 0.34f, 0.4f, 0.22f, dark, 0.05f).Box(0.5f, 0.36f, 0.36f, 0.18f, body, 0.04f)
         .Box(0.5f, 0.66f, 0.42f, 0.13f, dark, 0.08f).Box(0.5f, 0.67f, 0.38f, 0.1f, body, 0.07f)
         .Box(0.5f, 0.55f, 0.42f, 0.035f, trim).Box(0.22f, 0.45f, 0.035f, 0.3f, trim).Box(0.78f, 0.45f, 0.035f, 0.3f, trim)
         .Box(0.5f, 0.52f, 0.08f, 0.09f, trim, 0.02f).Circle(0.5f, 0.5f, 0.025f, dark);

    static IconPainter WheelIcon(IconPainter p)
    {
        Color[] colors = { new(1f, 0.4f, 0.35f), new(1f, 0.8f, 0.2f), new(0.35f, 0.8f, 0.4f), new(0.35f, 0.6f, 1f) };
        // The wedges reach only 0.42, so 0.05 of this disc remains visible as the rim.
        p.Circle(0.5f, 0.5f, 0.47f, s_goldDark);
        for (int i = 0; i < 8; i++)
        {
            // Each wedge spans 45 degrees. The extra corner halfway along its outer edge keeps it
            // close to the circle: the edge falls at most about 0.008 short of radius 0.42,
            // against 0.032 with a single straight chord. With four colours for eight wedges,
            // opposite wedges match and neighbours differ.
            float a0 = i * MathF.PI / 4f, a1 = (i + 1) * MathF.PI / 4f;
            p.Polygon(colors[i % 4], new(0.5f, 0.5f), new(0.5f + 0.42f * MathF.Cos(a0), 0.5f + 0.42f * MathF.Sin(a0)),
                new(0.5f + 0.42f * MathF.Cos((a0 + a1) * 0.5f), 0.5f + 0.42f * MathF.Sin((a0 + a1) * 0.5f)), new(0.5f + 0.42f * MathF.Cos(a1), 0.5f + 0.42f * MathF.Sin(a1)));
        }
        // Hub and pointer go on last, as the wedges all meet under the hub and the pointer
        // overlaps the rim.
        return p.Circle(0.5f, 0.5f, 0.1f, s_gold).Polygon(s_white, new(0.5f, 0.99f), new(0.42f, 0.86f), new(0.58f, 0.86f));
    }
}
