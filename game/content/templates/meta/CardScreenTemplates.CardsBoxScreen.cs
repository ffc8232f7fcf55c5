/*
 * Builds the screen on which a card box is tapped open and its cards are laid out. Children of a
 * canvas draw in the order they are created, so the code runs from back to front: dim, glow,
 * bursts, box, ribbon, slot frames, cards and the continue button. Along the way it hands the
 * parts, the card views and the sounds to the screen component, which runs the show.
 */
using System.Numerics;

namespace Game;

public static partial class CardScreenTemplates
{
    public static CardsBoxScreen CardsBoxScreen(CardTemplates cards)
    {
        var go = GameObject.CreateTemplate("CardsBoxScreen");
        var screen = go.AddComponent<CardsBoxScreen>();
        go.AddComponent<ScreenInFront>();
        // Five above the result screens' order, so the box draws over them.
        var canvas = UiKit.Canvas(go.Transform, "Canvas", ScreenTemplates.ResultOrder + 5);
        var dim = UIObjects.Image("Dim", canvas, new Color(0.02f, 0.03f, 0.08f, 0.9f));
        dim.RectTransform.Stretch();
        var glow = UiKit.Picture(canvas, "Glow", Icons.Star, s_center, new Vector2(0f, 150f), 480f, new Color(1f, 1f, 1f, 0.3f));
        screen._glow = glow;
        screen._bursts = new UiDotBurst?[] { Burst(canvas, "Burst", 14, 220f), Burst(canvas, "BurstInner", 10, 120f) };
        // Burst leaves its object at the parent's centre, so both are moved up to 150, where the
        // box and the glow are. Move one and the others must follow.
        foreach (var burst in screen._bursts) ((RectTransform)burst!.Transform).AnchoredPosition = new Vector2(0f, 150f);

        var box = UIObjects.Image("BoxButton", canvas, Color.White, Icons.Get(Icons.CommonBox));
        UiKit.Place(box.RectTransform, s_center, new Vector2(0f, 150f), new Vector2(260f, 260f));
        box.PreserveAspect = true;
        var labelButton = CardTemplates.Tappable(box);
        box.GameObject.AddComponent<CardsBox>();
        UiKit.Caption(box.Transform, "TapToOpen", "tap to open", 30, Color.White, s_bottom, new Vector2(0f, -30f), new Vector2(360f, 44f));
        screen._boxButton = labelButton;
        screen._cardsBoxImage = box;
        // After the glow, which reaches up behind it.
        var ribbon = UiKit.Card(canvas, "Ribbon", UiKit.Blue, s_top, new Vector2(0f, -150f), new Vector2(360f, 76f), 24);
        UiKit.Caption(ribbon.Transform, "Title", "card box", 38, Color.White, s_center, new Vector2(0f, 2f), new Vector2(324f, 64f));

        // Slot frames and cards share one row layout, so a box of three shows three frames and its cards centred alike.
        var slots = Row(canvas, "Slots", -120f);
        screen._cardsSlots = new GameObject?[EconomyData.MaxCardsPerBox];
        for (int i = 0; i < screen._cardsSlots.Length; i++)
        {
            var frame = UIObjects.Image("Slot" + i, slots, new Color(1f, 1f, 1f, 0.08f), SpriteFactory.RoundedRect(18));
            frame.RectTransform.SizeDelta = CardTemplates.BoxCardSize;
            // Frames are only a backdrop and must not catch taps.
            frame.RaycastTarget = false;
            screen._cardsSlots[i] = frame.GameObject;
        }
        var row = Row(canvas, "Cards", -120f);
        var holder = row.GameObject.AddComponent<CardsHolderBox>();
        int n = EconomyData.MaxCardsPerBox;
        // The array holds the weapon cards first and the power-up cards after them, while the row
        // alternates the two. With n = 3, draw 1 has its weapon card at index 1 and its power-up
        // card at index 4, yet they are neighbours on screen.
        holder.Cards = new Card?[2 * n];
        for (int i = 0; i < n; i++)
        {
            // Weapon and power-up card of one draw side by side in the row, so drawn cards keep their order.
            holder.Cards[i] = CardTemplates.BoxCard<WeaponCard>(row, "WeaponCard" + i, CardTemplates.WeaponFace);
            holder.Cards[i + n] = CardTemplates.BoxCard<PowerUpCard>(row, "PowerUpCard" + i, CardTemplates.PowerUpFace);
        }
        screen._cardsHolderBox = holder;

        var next = UiKit.IconButton(canvas, "Cross", Icons.Play, "continue", UiKit.PlayGreen, s_bottom, new Vector2(0f, 190f), new Vector2(320f, 100f), 36);
        screen.Cross = next.GetComponent<Button>();
        screen._cardsBoxViews = new[] { EconomyData.Box(CardsBoxType.Common), EconomyData.Box(CardsBoxType.Big) };
        screen._weaponViews = cards.Weapons;
        screen._powerUpViews = cards.PowerUps;
        var sounds = MetaSounds.All;
        (screen._dropBoxClip, screen._openBoxClip, screen._cardsDropClip) = (sounds.BoxDrop, sounds.BoxOpen, sounds.CardsDrop);
        return screen;
    }

    /// <summary>
    /// Wide enough for a full set of cards with their gaps, and centred, so fewer cards close up
    /// around the middle. Inactive children take no room, which is why the unused card of each pair
    /// leaves no hole.
    /// </summary>
    static RectTransform Row(Transform canvas, string name, float y)
    {
        var rt = UIObjects.Create(name, canvas);
        UiKit.Place(rt, s_center, new Vector2(0f, y), new Vector2(EconomyData.MaxCardsPerBox * (CardTemplates.BoxCardSize.X + 10f), CardTemplates.BoxCardSize.Y));
        var layout = rt.GameObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 10f;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        // The layout only positions its children; frames and cards keep the size they were given.
        layout.ChildControlWidth = false;
        layout.ChildControlHeight = false;
        layout.ChildForceExpandWidth = false;
        layout.ChildForceExpandHeight = false;
        return rt;
    }
}
