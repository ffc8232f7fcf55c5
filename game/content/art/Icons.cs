/*
 * Holds the named icon recipes and turns a name into a sprite. Get looks the name up in s_all,
 * which joins the recipes here with those of CardRecipes, and passes PaintedPictures a function
 * that runs the recipe on a blank IconPainter and returns its bytes. Recipes work in a unit square
 * with y up, so positions and widths are fractions of the picture. To add an icon, give it a
 * constant and a recipe under that constant.
 */
using System.Numerics;

namespace Game;

/// <summary>
/// The icons of the screens and menus, drawn by code: coin, video, gear, restart, lock, close,
/// sound, music, vibration, star, trophy, weapon, shirt, castle, swords, play and more, each
/// painted on its first use (see <see cref="PaintedPictures"/>).
/// </summary>
public static partial class Icons
{
    /// <summary>
    /// Pixels along each side. Recipes are independent of it, so a change alters sharpness and
    /// memory but not layout; at 96 a stroke 0.05 wide covers about five pixels, and one picture
    /// takes 96 × 96 × 4 = 36,864 bytes.
    /// </summary>
    const int Size = 96;
    static readonly Color s_white = Color.White;
    static readonly Color s_gold = new(1f, 0.8f, 0.15f);
    static readonly Color s_goldDark = new(0.85f, 0.55f, 0.05f);
    static readonly Color s_goldLight = new(1f, 0.93f, 0.55f);
    /// <summary>
    /// Separates white shapes from each other: in Cards and Hand a shape is laid down in ink first,
    /// then a smaller white one over it, leaving a dark edge.
    /// </summary>
    static readonly Color s_ink = new(0.2f, 0.22f, 0.3f);

    /// <summary>
    /// Each constant is both the recipe's key and part of the name its picture is stored under, so
    /// two icons must not share a text, nor may one equal a weapon or power-up name used in
    /// CardRecipes.
    /// </summary>
    public const string Coin = "Coin", Video = "Video", Gear = "Gear", Restart = "Restart", Lock = "Lock", Close = "Close";
    public const string Sound = "Sound", Music = "Music", Vibration = "Vibration", Star = "Star", Trophy = "Trophy", Weapon = "Weapon";
    public const string Shirt = "Shirt", Castle = "Castle", Swords = "Swords", Play = "Play", Cards = "Cards", Wifi = "Wifi", Skull = "Skull";
    public const string Plus = "Plus", ArrowUp = "ArrowUp", Back = "Back", Hand = "Hand";

    /// <summary>
    /// Erase cuts only what was painted before it, so shapes that must stay whole follow it, as the
    /// side strokes of Vibration do. Only the coverage of the shapes inside Erase counts, not their
    /// hue. Arc angles may pass 360: Restart runs from 60 to 380, so a point at 10 degrees counts
    /// as 370 and is painted, while one at 30 counts as 390 and falls in the gap. An arc as wide as
    /// its radius, like the Trophy's cup, is a filled sector.
    /// </summary>
    static readonly Dictionary<string, Func<IconPainter, IconPainter>> s_recipes = new(StringComparer.Ordinal)
    {
        [Coin] = p => p.Circle(0.5f, 0.5f, 0.46f, s_goldDark).Circle(0.5f, 0.52f, 0.4f, s_gold).Ring(0.5f, 0.52f, 0.31f, 0.04f, s_goldDark)
            .Box(0.5f, 0.52f, 0.05f, 0.17f, s_goldDark, 0.03f).Circle(0.38f, 0.66f, 0.07f, s_goldLight),
        [Video] = p => p.Box(0.42f, 0.5f, 0.3f, 0.22f, s_white, 0.08f).Polygon(s_white, new(0.68f, 0.5f), new(0.94f, 0.7f), new(0.94f, 0.3f))
            .Erase(m => m.Polygon(s_white, new(0.34f, 0.62f), new(0.34f, 0.38f), new(0.54f, 0.5f))),
        [Gear] = p => Teeth(p.Circle(0.5f, 0.5f, 0.32f, s_white), 8).Erase(m => m.Circle(0.5f, 0.5f, 0.14f, s_white)),
        [Restart] = p => p.Arc(0.5f, 0.48f, 0.36f, 0.12f, 60f, 380f, s_white).Polygon(s_white, new(0.62f, 0.95f), new(0.86f, 0.72f), new(0.56f, 0.64f)),
        [Lock] = p => p.Arc(0.5f, 0.6f, 0.24f, 0.09f, 0f, 180f, s_white).Box(0.26f + 0.045f, 0.56f, 0.045f, 0.06f, s_white).Box(0.74f - 0.045f, 0.56f, 0.045f, 0.06f, s_white)
            .Box(0.5f, 0.34f, 0.32f, 0.24f, s_white, 0.06f).Erase(m => m.Circle(0.5f, 0.38f, 0.06f, s_white).Box(0.5f, 0.28f, 0.025f, 0.08f, s_white)),
        [Close] = p => p.Line(0.24f, 0.24f, 0.76f, 0.76f, 0.16f, s_white).Line(0.24f, 0.76f, 0.76f, 0.24f, 0.16f, s_white),
        [Sound] = p => p.Box(0.22f, 0.5f, 0.1f, 0.14f, s_white, 0.02f).Polygon(s_white, new(0.26f, 0.64f), new(0.52f, 0.86f), new(0.52f, 0.14f), new(0.26f, 0.36f))
            .Arc(0.52f, 0.5f, 0.2f, 0.07f, -50f, 50f, s_white).Arc(0.52f, 0.5f, 0.34f, 0.07f, -50f, 50f, s_white),
        [Music] = p => p.Circle(0.32f, 0.24f, 0.14f, s_white).Circle(0.72f, 0.32f, 0.14f, s_white).Box(0.43f, 0.55f, 0.045f, 0.32f, s_white).Box(0.83f, 0.63f, 0.045f, 0.32f, s_white)
            .Polygon(s_white, new(0.39f, 0.9f), new(0.87f, 0.98f), new(0.87f, 0.82f), new(0.39f, 0.74f)),
        [Vibration] = p => p.Box(0.5f, 0.5f, 0.18f, 0.34f, s_white, 0.06f).Erase(m => m.Box(0.5f, 0.52f, 0.12f, 0.24f, s_white, 0.02f))
            .Line(0.18f, 0.36f, 0.18f, 0.64f, 0.07f, s_white).Line(0.82f, 0.36f, 0.82f, 0.64f, 0.07f, s_white)
            .Line(0.07f, 0.42f, 0.07f, 0.58f, 0.06f, s_white).Line(0.93f, 0.42f, 0.93f, 0.58f, 0.06f, s_white),
        [Star] = p => p.Star(0.5f, 0.48f, 0.46f, 0.2f, 5, s_white),
        [Trophy] = p => p.Arc(0.5f, 0.7f, 0.3f, 0.3f, 180f, 360f, s_gold).Box(0.5f, 0.8f, 0.3f, 0.1f, s_gold).Arc(0.2f, 0.72f, 0.14f, 0.05f, 90f, 270f, s_gold)
            .Arc(0.8f, 0.72f, 0.14f, 0.05f, -90f, 90f, s_gold).Box(0.5f, 0.3f, 0.05f, 0.12f, s_goldDark).Box(0.5f, 0.14f, 0.22f, 0.06f, s_goldDark, 0.02f),
        [Weapon] = p => p.Box(0.42f, 0.6f, 0.34f, 0.09f, s_white, 0.03f).Box(0.86f, 0.63f, 0.07f, 0.04f, s_white)
            .Box(0.3f, 0.38f, 0.08f, 0.18f, s_white, 0.03f, -15f).Box(0.52f, 0.46f, 0.05f, 0.07f, s_white).Box(0.14f, 0.6f, 0.06f, 0.12f, s_white, 0.02f),
        [Shirt] = p => p.Polygon(s_white, new(0.34f, 0.88f), new(0.08f, 0.72f), new(0.18f, 0.52f), new(0.28f, 0.58f), new(0.28f, 0.1f), new(0.72f, 0.1f),
            new(0.72f, 0.58f), new(0.82f, 0.52f), new(0.92f, 0.72f), new(0.66f, 0.88f)).Erase(m => m.Circle(0.5f, 0.9f, 0.12f, s_white)),
        [Castle] = p => Battlements(p.Box(0.5f, 0.4f, 0.4f, 0.3f, s_white)).Erase(m => m.Box(0.5f, 0.22f, 0.1f, 0.12f, s_white, 0.05f)),
        [Swords] = p => p.Line(0.18f, 0.18f, 0.84f, 0.84f, 0.1f, s_white).Line(0.82f, 0.18f, 0.16f, 0.84f, 0.1f, s_white)
            .Line(0.14f, 0.36f, 0.36f, 0.14f, 0.09f, s_white).Line(0.64f, 0.14f, 0.86f, 0.36f, 0.09f, s_white),
        [Play] = p => p.Polygon(s_white, new(0.3f, 0.16f), new(0.3f, 0.84f), new(0.84f, 0.5f)),
        [Cards] = p => p.Box(0.42f, 0.5f, 0.2f, 0.3f, s_white, 0.05f, 12f).Box(0.6f, 0.5f, 0.2f, 0.3f, s_ink, 0.05f, -8f).Box(0.6f, 0.5f, 0.16f, 0.26f, s_white, 0.04f, -8f),
        [Wifi] = p => p.Circle(0.5f, 0.18f, 0.08f, s_white).Arc(0.5f, 0.18f, 0.32f, 0.09f, 45f, 135f, s_white).Arc(0.5f, 0.18f, 0.54f, 0.09f, 45f, 135f, s_white)
            .Line(0.16f, 0.84f, 0.84f, 0.1f, 0.08f, new Color(1f, 0.35f, 0.3f)),
        [Plus] = p => p.Box(0.5f, 0.5f, 0.34f, 0.1f, s_white, 0.04f).Box(0.5f, 0.5f, 0.1f, 0.34f, s_white, 0.04f),
        [ArrowUp] = p => p.Polygon(s_white, new(0.5f, 0.9f), new(0.86f, 0.52f), new(0.64f, 0.52f), new(0.64f, 0.12f), new(0.36f, 0.12f), new(0.36f, 0.52f), new(0.14f, 0.52f)),
        [Back] = p => p.Polygon(s_white, new(0.1f, 0.5f), new(0.48f, 0.86f), new(0.48f, 0.64f), new(0.88f, 0.64f), new(0.88f, 0.36f), new(0.48f, 0.36f), new(0.48f, 0.14f)),
        // A hand pointing up and to the left; the fingertip is the top-left corner, where the hand is placed.
        [Hand] = p => p.Box(0.62f, 0.36f, 0.2f, 0.24f, s_ink, 0.1f, 35f).Box(0.62f, 0.36f, 0.16f, 0.2f, s_white, 0.08f, 35f)
            .Line(0.12f, 0.88f, 0.5f, 0.5f, 0.15f, s_ink).Line(0.12f, 0.88f, 0.5f, 0.5f, 0.09f, s_white),
        [Skull] = p => p.Circle(0.5f, 0.56f, 0.32f, s_white).Box(0.5f, 0.26f, 0.18f, 0.12f, s_white, 0.04f)
            .Erase(m => m.Circle(0.38f, 0.56f, 0.09f, s_white).Circle(0.62f, 0.56f, 0.09f, s_white).Polygon(s_white, new(0.5f, 0.44f), new(0.45f, 0.36f), new(0.55f, 0.36f))),
    };

    /// <summary>
    /// Must stay below s_recipes: static fields are initialised in the order they are written, and
    /// Concat would otherwise receive null. A key found in both tables makes ToDictionary throw
    /// while the class is being set up, which breaks every icon and not just the repeated one.
    /// </summary>
    static readonly Dictionary<string, Func<IconPainter, IconPainter>> s_all = s_recipes.Concat(CardRecipes()).ToDictionary(r => r.Key, r => r.Value, StringComparer.Ordinal);

    /// <summary>The icon called <paramref name="name"/> (one of the constants here), painted on its first use.</summary>
    public static Sprite Get(string name)
    {
        // An unknown name throws KeyNotFoundException here, before PaintedPictures is asked for
        // anything.
        var recipe = s_all[name];
        // The first text is the key and the second the sprite's name. The "Icons/" prefix keeps
        // these keys apart from the "Canvas/" ones of IconCanvas, so both painters can use the
        // same picture name.
        return PaintedPictures.Get("Icons/" + name, "Icon" + name, Size, () => recipe(new IconPainter(Size)).ToBytes());
    }

    /// <summary>
    /// Holds the card pictures' names too; Get accepts each of them.
    /// </summary>
    public static IReadOnlyCollection<string> Names => s_all.Keys;

    /// <summary>
    /// Expects the gear's disc of radius 0.32 to be on p already. Teeth sit 0.36 from the centre
    /// and reach from 0.28 to 0.44, so their inner ends sink into the disc and leave no gap. Gear
    /// cuts its hub hole afterwards.
    /// </summary>
    static IconPainter Teeth(IconPainter p, int count)
    {
        for (int i = 0; i < count; i++)
        {
            // Kept in degrees because Box turns by degrees, while Cos and Sin need the radians
            // below. Turning each tooth by its own angle points its 0.08 half length outwards;
            // with eight teeth the step is 45 degrees.
            float a = i * 360f / count;
            float rad = a * MathF.PI / 180f;
            p.Box(0.5f + 0.36f * MathF.Cos(rad), 0.5f + 0.36f * MathF.Sin(rad), 0.08f, 0.07f, s_white, 0.02f, a);
        }
        return p;
    }

    static IconPainter Battlements(IconPainter p)
    {
        // Centres fall at 0.16, 0.387, 0.614 and 0.841, which spreads the four blocks across the
        // wall's width of 0.1 to 0.9. Their feet are at 0.68, just below the wall's top at 0.7, so
        // the two join without a seam. Changing the count means changing the 0.227 step as well.
        for (int i = 0; i < 4; i++) p.Box(0.16f + i * 0.227f, 0.76f, 0.065f, 0.08f, s_white);
        return p;
    }
}
