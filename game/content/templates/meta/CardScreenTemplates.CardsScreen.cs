/*
 * Builds the card collection screen: a button for a card pack on top, and below it a scrolling
 * list with a grid of weapon cards and one of power-up cards. The list is stacked by hand: Header
 * and Grid each place themselves at the running offset y and move it on, so the order of calls is
 * the order on screen. Once all is placed, y gives the height of the scrolled content. Burst also
 * serves the box screen in the other half of this class.
 */
using System.Numerics;

namespace Game;

public static partial class CardScreenTemplates
{
    public static CardsUpgradeScreen CardsUpgradeScreen(CardTemplates cards)
    {
        var (screen, panel) = ScreenTemplates.MenuFrame<CardsUpgradeScreen>("CardsUpgradeScreen", "cards", UiKit.Blue);
        var pack = UiKit.IconButton(panel.Transform, "GetCardsPackForAdButton", Icons.Video, "get for ad", UiKit.Orange, s_top, new Vector2(34f, -110f), new Vector2(300f, 64f), 26);
        UiKit.Picture(panel.Transform, "PackBox", Icons.CommonBox, s_top, new Vector2(-162f, -108f), 66f);
        var packButton = pack.GameObject.AddComponent<GetCardsPackForAdButton>();
        packButton.LabelButton = pack;
        // Found by position and name in what IconButton builds; if the child isn't called Text,
        // ButtonText ends up null without an error.
        packButton.ButtonText = pack.Transform.GetChild(0).Find("Text")?.GetComponent<Text>();
        pack.GameObject.AddComponent<CooldownTimer>();
        screen._getCardsPackForAdButton = packButton;

        var content = ScrollList(panel.Transform, 150f);
        // One detail screen serves all weapon cards, while each power-up card below gets its own,
        // made for its type.
        var weaponDetail = WeaponDetailScreen();
        float y = 0f;
        Header(content, "weapons", ref y);
        var weapons = Grid<WeaponStoreCardsHolder>(content, "Weapons", cards.Weapons.Length, ref y);
        weapons._weaponViews = cards.Weapons;
        // One card per view in the same order, so an index means the same in both arrays.
        weapons.Cards = Array.ConvertAll(cards.Weapons, v => (Card?)CardTemplates.StoreCard<WeaponCard>(weapons.Transform, v.type + "Card", CardTemplates.WeaponFace, weaponDetail));
        Header(content, "power-ups", ref y);
        var powerUps = Grid<PowerUpsStoreCardsHolder>(content, "PowerUps", cards.PowerUps.Length, ref y);
        powerUps._powerUpViews = cards.PowerUps;
        powerUps.Cards = Array.ConvertAll(cards.PowerUps, v => (Card?)CardTemplates.StoreCard<PowerUpCard>(powerUps.Transform, v.type + "Card", CardTemplates.PowerUpFace, PowerUpDetailScreen(v.type)));
        // Width 0 means as wide as the view, since the content is anchored to both its sides; the
        // height is what the list used plus a margin of 16. Too small a height would leave the
        // last row out of reach.
        content.SizeDelta = new Vector2(0f, y + 16f);

        // Both holders share this one burst. It is created after the list, so it draws over the
        // cards and isn't clipped by the list's mask.
        var burst = Burst(panel.Transform, "UpgradeParticle", 10, 110f);
        weapons.UpgradeParticle = burst;
        powerUps.UpgradeParticle = burst;
        screen._weaponStoreCardsHolder = weapons;
        screen._powerUpsStoreCardsHolder = powerUps;
        return screen;
    }

    /// <summary>A list that scrolls, from <paramref name="top"/> below the panel's top edge to its bottom; returns what scrolls.</summary>
    static RectTransform ScrollList(Transform panel, float top)
    {
        var view = UIObjects.Image("List", panel, new Color(0f, 0f, 0f, 0.18f), SpriteFactory.RoundedRect(18));
        view.RectTransform.Set(Vector2.Zero, Vector2.One, s_center, Vector2.Zero, Vector2.Zero);
        // Set has to come first, as it writes position and size, from which the offsets follow.
        // These then inset the view by 12 on the sides and bottom and by top from above.
        view.RectTransform.OffsetMin = new Vector2(12f, 12f);
        view.RectTransform.OffsetMax = new Vector2(-12f, -top);
        view.GameObject.AddComponent<Mask>();
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        scroll.Vertical = true;
        scroll.Viewport = view.RectTransform;
        scroll.MovementType = MovementType.Clamped;
        var content = UIObjects.Create("Content", view.Transform);
        // Anchored and pivoted at the top, so a new height makes the content grow downwards and
        // leaves the first row in place.
        content.Set(new Vector2(0f, 1f), new Vector2(1f, 1f), s_top, Vector2.Zero, new Vector2(0f, 1000f));
        scroll.Content = content;
        return content;
    }

    static void Header(RectTransform content, string key, ref float y)
    {
        // y counts downwards from the top of the list, while UI positions grow upwards, hence the
        // minus sign.
        UiKit.Caption(content, key + "Header", key, 26, new Color(0.85f, 0.9f, 1f), s_top, new Vector2(0f, -y - HeaderHeight * 0.5f), new Vector2(440f, 34f));
        y += HeaderHeight;
    }

    /// <summary>A holder laying its cards out three to a row, placed at <paramref name="y"/> down the list.</summary>
    static T Grid<T>(RectTransform content, string name, int cards, ref float y) where T : CardsHolder, new()
    {
        // Rounds up to whole rows: 6 cards give 8 / 3 = 2, and 7 give 9 / 3 = 3. The 3 here, in
        // the width and in the column count must change together.
        int rows = (cards + 2) / 3;
        float height = rows * CardTemplates.StoreCardSize.Y + (rows - 1) * GridGap;
        var rt = UIObjects.Create(name, content);
        rt.Set(s_top, s_top, s_top, new Vector2(0f, -y), new Vector2(3 * CardTemplates.StoreCardSize.X + 2 * GridGap, height));
        var grid = rt.GameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = CardTemplates.StoreCardSize;
        grid.Spacing = new Vector2(GridGap, GridGap);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 3;
        grid.ChildAlignment = TextAnchor.UpperCenter;
        y += height + 8f;
        // The holder goes on the same object as the grid layout, so cards created under its
        // transform are arranged by the grid.
        return rt.GameObject.AddComponent<T>();
    }

    /// <summary>
    /// The dots start hidden at the centre and ignore taps, so a burst lying over a button doesn't
    /// block it.
    /// </summary>
    static UiDotBurst Burst(Transform parent, string name, int dots, float distance)
    {
        var rt = UIObjects.Create(name, parent);
        rt.SizeDelta = new Vector2(10f, 10f);
        var burst = rt.GameObject.AddComponent<UiDotBurst>();
        burst._distance = distance;
        burst._particles = new Image?[dots];
        for (int i = 0; i < dots; i++)
        {
            var dot = UIObjects.Image("Dot" + i, rt, Color.White, SpriteFactory.Circle(12));
            dot.RectTransform.SizeDelta = new Vector2(18f, 18f);
            dot.RaycastTarget = false;
            dot.GameObject.SetActive(false);
            burst._particles[i] = dot;
        }
        return burst;
    }
}
