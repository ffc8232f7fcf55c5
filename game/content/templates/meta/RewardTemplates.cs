/*
 * Builds the reward screens in code and returns each as a wired template component. The three
 * public screen methods follow the same path: take a frame from ScreenTemplates, lay out the
 * panel, attach the game's component and store references to the parts it will drive.
 * RouletteScreen is helped by Slot, CoinTemplate and Cover, and MysteryPowerUpScreen by Choice and
 * VideoMark; SlideWinScreen does its own layout. No game logic runs here, so spinning, sliding and
 * paying out belong to the components. Creation order matters throughout, because later siblings
 * are drawn over earlier ones and some code finds children by index.
 */
using System.Globalization;
using System.Numerics;

namespace Game;

/// <summary>
/// The reward games, built as templates: the wheel of fortune's screen and the start view's
/// button to it, the win screen with the slide game, and the mystery power-up pick.
/// </summary>
public static class RewardTemplates
{
    static readonly Vector2 s_center = UiKit.Center, s_top = new(0.5f, 1f), s_bottom = new(0.5f, 0f);
    const float WheelSize = 380f, WheelY = 40f;

    /// <summary>
    /// Slots take these colours in turn by index modulo the length, so with more than eight slots
    /// the ninth starts again at the first colour.
    /// </summary>
    static readonly Color[] s_slotColors =
    {
        new(1f, 0.42f, 0.38f), new(1f, 0.78f, 0.25f), new(0.38f, 0.8f, 0.45f), new(0.38f, 0.62f, 1f),
        new(0.95f, 0.5f, 0.85f), new(1f, 0.62f, 0.25f), new(0.35f, 0.82f, 0.85f), new(0.65f, 0.5f, 1f),
    };

    /// <summary>The start view's way to the wheel: at the right, under the boss raid offer and its countdown.</summary>
    public static LabelButton RouletteButton(Transform hud) =>
        UiKit.IconButton(hud, "RouletteButton", Icons.Wheel, null, UiKit.Orange, new Vector2(1f, 1f), new Vector2(-62f, -326f), new Vector2(92f, 92f));

    // ---------------- the wheel of fortune ----------------

    public static RouletteScreen RouletteScreen()
    {
        // The canvas is needed besides the panel because the cover that blocks taps must span the
        // whole screen, not just the panel.
        var (screen, canvas, panel) = ScreenTemplates.Frame<RouletteScreen>("RouletteScreen", ScreenTemplates.PopupOrder, new Vector2(490f, 800f), 10f);
        var p = panel.Transform;
        UiKit.Ribbon(p, "wheel of fortune", UiKit.Orange, 400f);
        screen.Cross = UiKit.Cross(p);
        screen.CoinsParameter = UiKit.Coins(p, s_top, new Vector2(0f, -115f));

        // Shine, rim, wheel, hub and pointer share the centre line at WheelY and are drawn in the
        // order they are created. Their sizes nest: the shine is 490, the rim 404 and the wheel
        // 380, so 12 of the rim shows around the wheel.
        var shine = UiKit.Picture(p, "RadialShine", Icons.Star, s_center, new Vector2(0f, WheelY), WheelSize + 110f, new Color(1f, 0.95f, 0.6f, 0.35f));
        var rim = UIObjects.Image("Rim", p, UiKit.Coin, SpriteFactory.Circle(64));
        UiKit.Place(rim.RectTransform, s_center, new Vector2(0f, WheelY), new Vector2(WheelSize + 24f, WheelSize + 24f));
        rim.RaycastTarget = false;

        var wheel = UIObjects.Create("Wheel", p);
        UiKit.Place(wheel, s_center, new Vector2(0f, WheelY), new Vector2(WheelSize, WheelSize));
        // The component sits on the screen and turns the wheel by reference. Rim, hub and pointer
        // are siblings of the wheel, not its children, so they stand still while it spins.
        var roulette = screen.GameObject.AddComponent<SpinRoulette>();
        roulette._wheel = wheel;
        roulette._radialShine = shine.Transform;
        roulette._spinAmount = 5;
        roulette._spinTime = 4f;
        roulette._wheelIdleSpeed = 12f;
        var values = EconomyData.RouletteSlots;
        // One coin template is made for the whole wheel and passed to each slot.
        var coin = CoinTemplate();
        roulette._slots = new SpinRouletteSlot?[values.Count];
        // The sectors share the circle evenly: 8 values give 45 degrees each. An empty list would
        // not throw here, because the division is in floats and the loop below does not run.
        float width = 360f / values.Count;
        for (int i = 0; i < values.Count; i++) roulette._slots[i] = Slot(wheel, i, width, values[i], coin);

        var hub = UIObjects.Image("Hub", p, UiKit.Coin, SpriteFactory.Circle(32));
        UiKit.Place(hub.RectTransform, s_center, new Vector2(0f, WheelY), new Vector2(64f, 64f));
        hub.RaycastTarget = false;
        // Placed 4 above the wheel's upper edge, 40 + 190 + 4 = 234 over the panel's centre. The
        // quarter turn clockwise makes a shape that points right point down at the wheel.
        var pointer = UiKit.Picture(p, "Pointer", Icons.Play, s_center, new Vector2(0f, WheelY + WheelSize * 0.5f + 4f), 64f, UiKit.Red);
        pointer.Transform.LocalRotation = Rotations.Euler(0f, 0f, -90f);

        var timer = UiKit.Box(p, "Cooldown", new Color(0f, 0f, 0f, 0.35f), s_bottom, new Vector2(0f, 178f), new Vector2(220f, 48f), 20);
        timer.RaycastTarget = false;
        UiKit.Picture(timer.Transform, "Clock", Icons.Clock, new Vector2(0f, 0.5f), new Vector2(28f, 0f), 32f);
        screen._cooldownText = UiKit.Value(timer.Transform, "CooldownText", "", 28, Color.White, s_center, new Vector2(16f, 0f), new Vector2(170f, 40f));
        // The plain and the video spin button share one place and size, and this method hides
        // neither; the screen holds both and decides which is seen.
        screen._spinButton = UiKit.IconButton(p, "SpinButton", Icons.Wheel, "spin", UiKit.PlayGreen, s_bottom, new Vector2(0f, 86f), new Vector2(320f, 104f), 38);
        screen._spinVideoButton = UiKit.IconButton(p, "SpinVideoButton", Icons.Video, "spin", UiKit.Orange, s_bottom, new Vector2(0f, 86f), new Vector2(320f, 104f), 38);
        screen._spinRoulette = roulette;
        // Added to the canvas after the panel has been built, so that once switched on it lies
        // over all the buttons.
        screen._coverPanel = Cover(canvas);
        screen.GameObject.AddComponent<CooldownTimer>();
        return screen;
    }

    /// <summary>
    /// Slot i of the wheel: its wedge, centred i sector widths clockwise from the top, with its gold
    /// near the rim; the wheel's children are its slots in order.
    /// </summary>
    static SpinRouletteSlot Slot(RectTransform wheel, int index, float width, int value, GameObject coin)
    {
        var rt = UIObjects.Create("Slot" + index.ToString(CultureInfo.InvariantCulture), wheel);
        rt.Stretch();
        // Negative angles turn clockwise. With sectors of 45 degrees, slot 2 is turned by -90 and
        // points to the right, so the wheel has to turn by +90 to bring it under the pointer.
        rt.LocalRotation = Rotations.Euler(0f, 0f, -index * width);
        var wedge = UIObjects.Image("Wedge", rt, s_slotColors[index % s_slotColors.Length], SpriteFactory.Circle(64));
        wedge.RectTransform.Stretch();
        wedge.Type = ImageType.Filled;
        wedge.FillMethod = FillMethod.Radial360;
        wedge.FillOrigin = FillOrigin.RadialTop;
        wedge.FillClockwise = true;
        // The fill is the sector's share of the circle: 45 / 360 = 0.125. Unturned it would cover
        // 0 to 45 degrees clockwise from the top; the half sector turn below makes that -22.5 to
        // 22.5.
        wedge.FillAmount = width / 360f;
        wedge.RaycastTarget = false;
        // The fill runs clockwise from the top; turning it back half a sector centres it on the slot.
        wedge.Transform.LocalRotation = Rotations.Euler(0f, 0f, width * 0.5f);
        var slot = rt.GameObject.AddComponent<SpinRouletteSlot>();
        slot._rewardValue = value;
        // Text and coin are children of the turned slot, so one upward offset puts them in the
        // middle of whichever wedge it is. On a radius of 190 the text stands about 122 from the
        // centre and the coin 76, clear of the hub's 32.
        slot._rewardText = UiKit.Value(rt, "Reward", "", 30, Color.White, s_center, new Vector2(0f, WheelSize * 0.32f), new Vector2(96f, 40f));
        var icon = UiKit.Picture(rt, "Coin", Icons.Coin, s_center, new Vector2(0f, WheelSize * 0.2f), 34f);
        // Using the coin picture's own transform makes the spawn point turn with the wheel, so it
        // is right wherever the slot has stopped.
        slot._spawnPosition = icon.Transform;
        slot._coinUI = coin;
        slot._animationTime = 1f;
        return slot;
    }

    static GameObject CoinTemplate()
    {
        // The coin has no parent and is marked as a template. It ignores raycasts, so copies in
        // flight do not catch taps.
        var rt = UIObjects.Create("CoinUI", null, template: true);
        rt.SizeDelta = new Vector2(44f, 44f);
        var image = rt.GameObject.AddComponent<Image>();
        image.Sprite = Icons.Get(Icons.Coin);
        image.RaycastTarget = false;
        return rt.GameObject;
    }

    /// <summary>A see-through cover over the whole screen that takes every tap while a game pays out.</summary>
    static GameObject Cover(RectTransform canvas)
    {
        // Unlike the decorative pictures, this image keeps its raycast target, and that is what
        // stops the taps. It covers the canvas but stays inactive until the screen needs it.
        var cover = UIObjects.Image("Cover", canvas, new Color(0f, 0f, 0f, 0.01f));
        cover.RectTransform.Stretch();
        cover.GameObject.SetActive(false);
        return cover.GameObject;
    }

    // ---------------- the slide game ----------------

    /// <summary>The win screen with the slide game: stopping the arrow picks the video's multiplier and asks for the video.</summary>
    public static SlideMultiplierWinScreen SlideWinScreen()
    {
        var (screen, _, panel) = ScreenTemplates.Frame<SlideMultiplierWinScreen>("SlideWinScreen", ScreenTemplates.ResultOrder, new Vector2(480f, 640f));
        var p = panel.Transform;
        UiKit.Ribbon(p, "level complete", UiKit.PlayGreen);
        UiKit.Picture(p, "Star", Icons.Star, s_center, new Vector2(0f, 200f), 96f, UiKit.Coin);
        screen.RewardValue = UiKit.CoinAmount(p, "Reward", new Vector2(0f, 110f), 60f, 50, 360f);

        // The game sits on the screen's own object. It gets the sectors, slider, bonus amount and
        // stop button, while the screen keeps the base reward, the refusing button and a reference
        // to the game.
        var game = screen.GameObject.AddComponent<SlideMultiplier>();
        const float sectorWidth = 84f;
        var strip = UIObjects.Create("Sectors", p);
        // Strip and slider have the same centre and the same width, 5 * 84 = 420, so a position
        // along the slider matches a position along the sectors. The number five also sets the
        // array, the loop and the anchors below, and these must change together.
        UiKit.Place(strip, s_center, new Vector2(0f, 10f), new Vector2(5 * sectorWidth, 64f));
        game._sectors = new SlideMultiplierSector?[5];
        for (int i = 0; i < 5; i++)
        {
            var image = UIObjects.Image("Sector" + i, strip, Color.White, SpriteFactory.RoundedRect(12));
            // Each sector is anchored to its fifth of the strip: sector 2 spans 0.4 to 0.6. The
            // size of -4 trims 2 from each side, which leaves 80 of the 84 and a gap of 4 between
            // neighbours.
            image.RectTransform.Set(new Vector2(i / 5f, 0f), new Vector2((i + 1) / 5f, 1f), s_center, Vector2.Zero, new Vector2(-4f, 0f));
            image.RaycastTarget = false;
            var sector = image.GameObject.AddComponent<SlideMultiplierSector>();
            sector._text = UiKit.Value(image.Transform, "Text", "X2", 28, Color.White, s_center, Vector2.Zero, new Vector2(76f, 50f));
            game._sectors[i] = sector;
        }
        var sliderRt = UIObjects.Create("Slider", p);
        UiKit.Place(sliderRt, s_center, new Vector2(0f, 10f), new Vector2(5 * sectorWidth, 110f));
        var slider = sliderRt.GameObject.AddComponent<Slider>();
        // The player cannot drag the handle; only code moves it. Without a transition, the
        // disabled slider is not tinted either.
        slider.Interactable = false;
        slider.Transition = SelectableTransition.None;
        // The slider places its handle inside the handle's parent, so this stretched area sets the
        // travel: at half of the range the arrow stands in the middle of the strip, over sector 2.
        var area = UIObjects.Create("HandleArea", sliderRt);
        area.Stretch();
        var handle = UIObjects.Create("Handle", area);
        handle.SizeDelta = new Vector2(40f, 0f);
        var arrow = UiKit.Picture(handle, "Arrow", Icons.Play, s_top, new Vector2(0f, -10f), 40f, Color.White);
        arrow.Transform.LocalRotation = Rotations.Euler(0f, 0f, -90f);
        var line = UIObjects.Image("Line", handle, Color.White, SpriteFactory.RoundedRect(3));
        // The line takes the middle 60 percent of the handle's height. On a handle as tall as the
        // 110 slider that is 66, just enough to cross the strip of 64.
        line.RectTransform.Set(new Vector2(0.5f, 0.2f), new Vector2(0.5f, 0.8f), s_center, Vector2.Zero, new Vector2(6f, 0f));
        line.RaycastTarget = false;
        slider.HandleRect = handle;
        game._slider = slider;

        game._rewardValue = UiKit.CoinAmount(p, "Bonus", new Vector2(0f, -78f), 44f, 40, 320f);
        game._stopButton = UiKit.IconButton(p, "StopButton", Icons.Video, "stop", UiKit.Orange, s_center, new Vector2(0f, -160f), new Vector2(340f, 100f), 36);
        var minor = UiKit.IconButton(p, "MinorButton", null, "no thanks", UiKit.Grey, s_center, new Vector2(0f, -262f), new Vector2(280f, 76f), 28);
        screen.MinorButton = minor.GetComponent<Button>();
        screen._slideMultiplier = game;
        return screen;
    }

    // ---------------- the mystery pick ----------------

    public static MysteryPowerUpScreen MysteryPowerUpScreen()
    {
        var (screen, _, panel) = ScreenTemplates.Frame<MysteryPowerUpScreen>("MysteryPowerUpScreen", ScreenTemplates.PopupOrder, new Vector2(480f, 560f));
        var p = panel.Transform;
        UiKit.Ribbon(p, "mystery", UiKit.Blue, 380f);
        UiKit.Caption(p, "Hint", "pick a power-up", 26, new Color(0.85f, 0.88f, 1f), s_top, new Vector2(0f, -110f), new Vector2(420f, 40f));
        // The two choices are built alike and differ only in name and side. The tuples hand back
        // the parts, which the screen keeps in paired fields.
        var (first, firstText, firstMark) = Choice(p, "FirstPowerUpButton", -110f);
        var (second, secondText, secondMark) = Choice(p, "SecondPowerUpButton", 110f);
        screen._firstPowerUpButton = first;
        screen._secondPowerUpButton = second;
        screen._firstPowerUpDescription = firstText;
        screen._secondPowerUpDescription = secondText;
        // Both arrays are read by choice, but the marks lie crosswise: entry 0 here is on the
        // first button, while entry 0 of _adsImage below is on the second, the one that was not
        // picked.
        screen._selectedImages = new GameObject?[] { firstMark, secondMark };
        // After one pick the other choice shows that it costs a video.
        screen._adsImage = new GameObject?[] { VideoMark(second), VideoMark(first) };
        var apply = UiKit.IconButton(p, "ApplyButton", Icons.Check, "get", UiKit.PlayGreen, s_bottom, new Vector2(0f, 70f), new Vector2(300f, 96f), 36);
        apply.GameObject.SetActive(false);
        screen._applyButton = apply;
        // Looks for the caption by IconButton's layout, a first child with a "Text" under it. If
        // no such child is found the field becomes null instead of throwing. The button being
        // inactive does not matter to this search.
        screen._getText = apply.Transform.GetChild(0).Find("Text")?.GetComponent<Text>();
        return screen;
    }

    /// <summary>A choice: a button whose first child is the power-up's picture, its name under it and its selection mark.</summary>
    static (LabelButton Button, Text Name, GameObject Mark) Choice(Transform panel, string name, float x)
    {
        var face = UIObjects.Image(name, panel, CardTemplates.PowerUpFace, SpriteFactory.RoundedRect(22));
        UiKit.Place(face.RectTransform, s_center, new Vector2(x, 10f), new Vector2(190f, 230f));
        // Must be created before the name and the mark to remain the first child. It shows a
        // question mark until a power-up's picture replaces it.
        var picture = UIObjects.Image("Picture", face.Transform, Color.White, Icons.Get(Icons.Question));
        UiKit.Place(picture.RectTransform, s_center, new Vector2(0f, 25f), new Vector2(120f, 120f));
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
        var text = UiKit.Value(face.Transform, "Name", "", 24, Color.White, s_bottom, new Vector2(0f, 34f), new Vector2(176f, 44f));
        // Turns the face itself into the button, so the face is the surface that is tapped; the
        // picture and the mark ignore raycasts.
        var labelButton = CardTemplates.Tappable(face);
        var mark = UIObjects.Image("Selected", face.Transform, CardTemplates.Equipped, SpriteFactory.Circle(20));
        UiKit.Place(mark.RectTransform, new Vector2(1f, 1f), new Vector2(-10f, -10f), new Vector2(44f, 44f));
        mark.RaycastTarget = false;
        UiKit.Picture(mark.Transform, "Check", Icons.Check, s_center, Vector2.Zero, 32f);
        mark.GameObject.SetActive(false);
        return (labelButton, text, mark.GameObject);
    }

    static GameObject VideoMark(LabelButton choice)
    {
        // Added after Choice has finished, so the picture keeps its place as first child. It sits
        // in the top left corner, opposite the selection mark in the top right, so the two do not
        // overlap.
        var mark = UIObjects.Image("VideoMark", choice.Transform, UiKit.Orange, SpriteFactory.Circle(20));
        UiKit.Place(mark.RectTransform, new Vector2(0f, 1f), new Vector2(10f, -10f), new Vector2(48f, 48f));
        mark.RaycastTarget = false;
        UiKit.Picture(mark.Transform, "Video", Icons.Video, s_center, Vector2.Zero, 32f);
        mark.GameObject.SetActive(false);
        return mark.GameObject;
    }
}
