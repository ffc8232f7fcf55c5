using System.Numerics;

namespace Game;

/// <summary>
/// The pictures of quests, offers, tips and leagues, drawn by code like <see cref="Icons"/>: the
/// quest list, the person, the tapping hand, the league cups and the avatars' faces from their
/// catalogue entries, each painted on its first use (see <see cref="PaintedPictures"/>).
/// </summary>
public static class ProgressIcons
{
    const int Size = 96;
    static readonly Color s_white = Color.White;
    static readonly Color s_ink = new(0.2f, 0.22f, 0.3f);

    public const string QuestList = "QuestList", Person = "Person", Hand = "Hand", Boss = "Boss", Check = "Check";

    static readonly Dictionary<string, Func<IconPainter, IconPainter>> s_recipes = new(StringComparer.Ordinal)
    {
        [QuestList] = p => p.Box(0.5f, 0.5f, 0.32f, 0.4f, s_white, 0.06f)
            .Erase(m => m.Box(0.56f, 0.7f, 0.16f, 0.035f, s_white).Box(0.56f, 0.5f, 0.16f, 0.035f, s_white).Box(0.56f, 0.3f, 0.16f, 0.035f, s_white)
                .Circle(0.3f, 0.7f, 0.05f, s_white).Circle(0.3f, 0.5f, 0.05f, s_white).Circle(0.3f, 0.3f, 0.05f, s_white)),
        [Person] = p => p.Circle(0.5f, 0.68f, 0.18f, s_white).Arc(0.5f, 0.06f, 0.36f, 0.36f, 0f, 180f, s_white),
        [Hand] = p => p.Box(0.44f, 0.74f, 0.065f, 0.2f, s_white, 0.06f).Box(0.52f, 0.38f, 0.22f, 0.2f, s_white, 0.1f)
            .Box(0.6f, 0.56f, 0.06f, 0.1f, s_white, 0.05f).Box(0.72f, 0.52f, 0.06f, 0.1f, s_white, 0.05f).Box(0.3f, 0.46f, 0.06f, 0.12f, s_white, 0.05f, 30f)
            .Ring(0.52f, 0.38f, 0.22f, 0.03f, s_ink),
        [Boss] = p => p.Circle(0.5f, 0.48f, 0.36f, s_white).Polygon(s_white, new(0.18f, 0.7f), new(0.1f, 0.98f), new(0.36f, 0.8f))
            .Polygon(s_white, new(0.82f, 0.7f), new(0.9f, 0.98f), new(0.64f, 0.8f))
            .Erase(m => m.Polygon(s_white, new(0.28f, 0.6f), new(0.46f, 0.5f), new(0.3f, 0.44f)).Polygon(s_white, new(0.72f, 0.6f), new(0.54f, 0.5f), new(0.7f, 0.44f))
                .Box(0.5f, 0.28f, 0.16f, 0.04f, s_white, 0.02f)),
        [Check] = p => p.Line(0.18f, 0.52f, 0.42f, 0.26f, 0.13f, s_white).Line(0.4f, 0.26f, 0.84f, 0.76f, 0.13f, s_white),
    };

    public static Sprite Get(string name)
    {
        var recipe = s_recipes[name];
        return Cached(name, () => recipe(new IconPainter(Size)).ToBytes());
    }

    /// <summary>A league's cup in the league's own colour, with a darker foot and a light shine.</summary>
    public static Sprite Cup(LeagueType league, Color color) => Cached("Cup" + league, () =>
    {
        var dark = Tesmol.Utils.UtilsClass.DarkenColor(color, 0.3f);
        var light = Tesmol.Utils.UtilsClass.LightenColor(color, 0.35f);
        return new IconPainter(Size).Arc(0.5f, 0.7f, 0.3f, 0.3f, 180f, 360f, color).Box(0.5f, 0.8f, 0.3f, 0.1f, color)
            .Arc(0.2f, 0.72f, 0.14f, 0.05f, 90f, 270f, color).Arc(0.8f, 0.72f, 0.14f, 0.05f, -90f, 90f, color)
            .Box(0.5f, 0.3f, 0.05f, 0.12f, dark).Box(0.5f, 0.14f, 0.22f, 0.06f, dark, 0.02f).Box(0.38f, 0.66f, 0.04f, 0.14f, light, 0.03f).ToBytes();
    });

    /// <summary>The round frame an avatar sits in (tinted by the league).</summary>
    public static Sprite Frame() => Cached("AvatarFrame", () => new IconPainter(Size).Ring(0.5f, 0.5f, 0.5f, 0.09f, s_white).ToBytes());

    /// <summary>A face drawn from an avatar's entry: a coloured disc, the face, its hair style, eyes and a smile.</summary>
    public static Sprite Avatar(AvatarView avatar) => Cached($"Avatar{avatar.background}{avatar.skin}{avatar.hair}{avatar.style}", () =>
    {
        var background = ColorOr(avatar.background, new Color(0.3f, 0.55f, 0.95f));
        var skin = ColorOr(avatar.skin, new Color(0.95f, 0.78f, 0.63f));
        var hair = ColorOr(avatar.hair, new Color(0.3f, 0.2f, 0.12f));
        var p = new IconPainter(Size).Circle(0.5f, 0.5f, 0.48f, background);
        if (avatar.style == 2) p.Box(0.5f, 0.44f, 0.3f, 0.24f, hair, 0.12f);
        p.Box(0.5f, 0.2f, 0.1f, 0.12f, skin).Circle(0.5f, 0.5f, 0.26f, skin);
        switch (avatar.style)
        {
            case 1:
                for (int i = 0; i < 5; i++) p.Polygon(hair, new(0.26f + i * 0.12f, 0.66f), new(0.32f + i * 0.12f, 0.88f), new(0.38f + i * 0.12f, 0.66f));
                p.Arc(0.5f, 0.5f, 0.27f, 0.08f, 20f, 160f, hair);
                break;
            case 3:
                p.Arc(0.5f, 0.58f, 0.28f, 0.28f, 0f, 180f, hair).Box(0.66f, 0.6f, 0.2f, 0.04f, hair, 0.02f);
                break;
            case 4:
                p.Arc(0.5f, 0.5f, 0.27f, 0.1f, 15f, 165f, hair).Box(0.5f, 0.64f, 0.27f, 0.04f, new Color(0.95f, 0.3f, 0.3f));
                break;
            case 5:
                p.Arc(0.5f, 0.5f, 0.27f, 0.1f, 10f, 170f, hair).Circle(0.5f, 0.84f, 0.1f, hair);
                break;
            default:
                p.Arc(0.5f, 0.5f, 0.28f, 0.12f, 5f, 175f, hair);
                break;
        }
        return p.Circle(0.41f, 0.5f, 0.035f, s_ink).Circle(0.59f, 0.5f, 0.035f, s_ink).Arc(0.5f, 0.44f, 0.1f, 0.03f, 200f, 340f, s_ink).ToBytes();
    });

    static Color ColorOr(string hex, Color fallback)
    {
        try { return Tesmol.Utils.UtilsClass.GetColorFromString(hex); }
        catch (Exception e) when (e is ArgumentException or FormatException) { return fallback; }
    }

    /// <summary>This host's sprite of the picture under <paramref name="key"/>, painted on its first use.</summary>
    static Sprite Cached(string key, Func<byte[]> paint) => PaintedPictures.Get("Progress/" + key, "Icon" + key, Size, paint);
}
