using System.Numerics;

namespace Game;

/// <summary>
/// The templates of quests, leagues, offers, tips and the quests tutorial, and their wiring into a
/// level: the side buttons of the start view (quests, leaderboard, profile), the boss raid offer
/// beside them, the power-up offer of play, and the level's tips.
/// </summary>
public sealed class ProgressTemplates
{
    public const int SideButtonsOrder = HudTemplates.HudOrder + 1, OfferOrder = HudTemplates.HudOrder + 2, TutorialOrder = HudTemplates.HudOrder + 3, TipsOrder = 35;
    public const float RowHeight = 62f, RowStep = 68f, RowWidth = 450f;
    static readonly Vector2 s_center = UiKit.Center, s_top = new(0.5f, 1f), s_topLeft = new(0f, 1f), s_topRight = new(1f, 1f);

    public required QuestsScreen QuestsScreen { get; init; }
    public required LeaderBoardScreen LeaderBoardScreen { get; init; }
    public required ProfileScreen ProfileScreen { get; init; }
    public required QuestsTutorial QuestsTutorial { get; init; }
    public required Tip?[] Tips { get; init; }

    public static ProgressTemplates Build() => new()
    {
        QuestsScreen = BuildQuestsScreen(),
        LeaderBoardScreen = BuildLeaderBoardScreen(),
        ProfileScreen = BuildProfileScreen(),
        QuestsTutorial = BuildQuestsTutorial(),
        Tips = BuildTips(),
    };

    static Vector2 At(float y) => new(0f, y);

    // ---------------- the quests of the root ----------------

    /// <summary>One quest template per kind, in kind order, each with its goal range.</summary>
    public static void Quests(QuestsManager manager)
    {
        var views = ProgressData.Quests;
        manager._quests = new Quest?[views.Length];
        foreach (var view in views)
        {
            var go = GameObject.CreateTemplate(view.questType + "Quest");
            Quest quest = view.questType switch
            {
                QuestType.EarnTrophies => go.AddComponent<EarnTrophiesQuest>(),
                QuestType.CompleteCampaignLevels => go.AddComponent<CompleteCampaignLevelsQuest>(),
                QuestType.CompletePvpLevels => go.AddComponent<CompletePvpLevelsQuest>(),
                _ => go.AddComponent<TotalDamageQuest>(),
            };
            quest.QuestView = view;
            manager._quests[(int)view.questType] = quest;
        }
    }

    // ---------------- wiring into a level ----------------

    public void Wire(GameManager gm, Level level)
    {
        gm._questsScreenTemplate = QuestsScreen;
        gm._leaderBoardScreenTemplate = LeaderBoardScreen;
        gm._profileScreenTemplate = ProfileScreen;
        gm._questsTutorialTemplate = QuestsTutorial;
        gm._startScreenView.questsButton = gm._startScreenView.leaderBoardButton = gm._startScreenView.profileButton = true;

        var side = UiKit.Canvas(gm.Transform, "SideButtons", SideButtonsOrder);
        gm._questsButton = SideButton(side, "QuestsButton", ProgressIcons.Get(ProgressIcons.QuestList), "quests", UiKit.PlayGreen, new Vector2(56f, -160f));
        gm._questsButton.GameObject.AddComponent<QuestsNotificationCheck>();
        gm._leaderBoardButton = SideButton(side, "LeaderBoardButton", Icons.Get(Icons.Trophy), "leaderboard", UiKit.Orange, new Vector2(56f, -272f));
        gm._profileButton = SideButton(side, "ProfileButton", ProgressIcons.Get(ProgressIcons.Person), null, UiKit.Blue, new Vector2(140f, -52f), 76f);

        if (level._startScreen is { } startView)
        {
            gm._radeBossOffer = RaidOffer(startView.Transform);
            gm._blocksOffer = DuelScreens.Offer(startView.Transform);
        }
        gm._powerUpOffer = PowerUpOfferOf(gm.Transform);
    }

    /// <summary>The level's tips: their manager, whose first child is the canvas they show on.</summary>
    public TipsManager TipsManager(Transform levelRoot)
    {
        var go = Shapes.Child(levelRoot, "Tips");
        var manager = go.AddComponent<TipsManager>();
        var canvas = UiKit.Canvas(go.Transform, "TipCanvas", TipsOrder);
        canvas.GameObject.GetComponent<GraphicRaycaster>()!.Enabled = false;
        manager._tips = Tips;
        return manager;
    }

    /// <summary>A round-cornered button of the start view's side: a picture, a caption under it, a badge dot and a lock.</summary>
    static LabelButton SideButton(RectTransform parent, string name, Sprite picture, string? key, Color color, Vector2 offset, float size = 92f)
    {
        var button = UiKit.IconButton(parent, name, null, null, color, s_topLeft, offset, new Vector2(size, size));
        var face = button.Transform.GetChild(0);
        var icon = UIObjects.Image("Icon", face, Color.White, picture);
        icon.RaycastTarget = false;
        icon.PreserveAspect = true;
        UiKit.Place(icon.RectTransform, s_center, key is null ? Vector2.Zero : new Vector2(0f, 8f), new Vector2(size * 0.6f, size * 0.6f));
        if (key is not null) UiKit.Caption(face, "Text", key, 16, Color.White, new Vector2(0.5f, 0f), new Vector2(0f, 12f), new Vector2(size - 6f, 22f));

        var badge = UIObjects.Image("Badge", button.Transform, UiKit.Red, SpriteFactory.Circle(16));
        UiKit.Place(badge.RectTransform, s_topRight, new Vector2(-6f, -4f), new Vector2(26f, 26f));
        badge.RaycastTarget = false;
        badge.GameObject.SetActive(false);
        button._notificationImage = badge;
        Lock(button, new Vector2(size, size));
        return button;
    }

    /// <summary>The dark cover with a lock and the level that opens the button, hidden until the button is locked.</summary>
    static void Lock(LabelButton button, Vector2 size, bool iconAtLeft = false)
    {
        var cover = UiKit.Box(button.Transform, "Lock", new Color(0.1f, 0.1f, 0.15f, iconAtLeft ? 0.55f : 0.8f), s_center, new Vector2(0f, 5f), size, 22);
        cover.RaycastTarget = false;
        var lockAt = iconAtLeft ? new Vector2(-size.X * 0.5f + size.Y * 0.4f, 0f) : new Vector2(0f, size.Y * 0.14f);
        UiKit.Picture(cover.Transform, "LockIcon", Icons.Lock, s_center, lockAt, size.Y * 0.4f);
        button._lockText = UiKit.Value(cover.Transform, "LockText", "", 14, Color.White, new Vector2(0.5f, 0f), new Vector2(0f, 16f), new Vector2(size.X - 4f, 24f));
        button._lockNull = cover.Transform;
        cover.GameObject.SetActive(false);
    }

    /// <summary>The boss raid button at the right of the start view, with its countdown under it.</summary>
    static RaidBossOffer RaidOffer(Transform startView)
    {
        var offer = MenuOffer<RaidBossOffer>(startView, "RaidBossOffer", new Vector2(-76f, -172f), UiKit.Red, ProgressIcons.Get(ProgressIcons.Boss), 64f, out var pulse);
        offer.GameObject.AddComponent<CooldownTimer>();
        offer._anim = pulse;
        return offer;
    }

    /// <summary>
    /// A round-cornered offer button of the start view's right side: a picture, a lock below its
    /// level, a caption frame under it and a pulse (off) that draws the eye.
    /// </summary>
    internal static T MenuOffer<T>(Transform startView, string name, Vector2 offset, Color color, Sprite picture, float pictureSize, out OfferAttention pulse) where T : Offer, new()
    {
        var rt = UIObjects.Create(name, startView);
        UiKit.Place(rt, s_topRight, offset, new Vector2(110f, 110f));
        var offer = rt.GameObject.AddComponent<T>();
        pulse = rt.GameObject.AddComponent<OfferAttention>();
        pulse.Enabled = false;
        var visuals = UIObjects.Create("Visuals", rt);
        visuals.Stretch();
        var button = UiKit.IconButton(visuals, "Button", null, null, color, s_center, At(8f), new Vector2(100f, 100f));
        var image = UIObjects.Image("OfferImage", button.Transform.GetChild(0), Color.White, picture);
        image.RaycastTarget = false;
        image.PreserveAspect = true;
        UiKit.Place(image.RectTransform, s_center, At(4f), new Vector2(pictureSize, pictureSize));
        offer.OfferImage = image;
        Lock(button, new Vector2(100f, 100f));
        offer.Button = button;
        var frame = UiKit.Box(visuals, "OfferTextFrame", new Color(0f, 0f, 0f, 0.55f), new Vector2(0.5f, 0f), At(-12f), new Vector2(130f, 38f), 16);
        frame.RaycastTarget = false;
        offer.OfferTextFrame = frame.GameObject;
        offer.OfferText = UiKit.Value(frame.Transform, "OfferText", "", 20, Color.White, s_center, Vector2.Zero, new Vector2(124f, 34f));
        return offer;
    }

    /// <summary>The power-up offer of play: a round button at the right whose ring drains while it shows, its price under it.</summary>
    static PowerUpOffer PowerUpOfferOf(Transform parent)
    {
        var canvas = UiKit.Canvas(parent, "PowerUpOffer", OfferOrder);
        var offer = canvas.GameObject.AddComponent<PowerUpOffer>();
        var data = ProgressData.Offer;
        offer._showDelays = (float[])data.showDelays.Clone();
        offer._showDuration = data.showDuration;
        offer._includedTypes = Array.ConvertAll(data.includedTypes, t => (PowerUpType)t);
        offer._battlePrices = ProgressData.BattlePrices();
        offer._icons = ProgressIcons.PowerUps();
        var visuals = UIObjects.Create("Visuals", canvas);
        UiKit.Place(visuals, new Vector2(1f, 0.5f), new Vector2(-78f, 40f), new Vector2(136f, 180f));
        var ring = UIObjects.Image("Button", visuals, UiKit.Orange, SpriteFactory.Circle(64));
        UiKit.Place(ring.RectTransform, s_top, At(-62f), new Vector2(124f, 124f));
        ring.Type = ImageType.Filled;
        ring.FillMethod = FillMethod.Radial360;
        var button = ring.GameObject.AddComponent<Button>();
        button.TargetGraphic = ring;
        var labelButton = ring.GameObject.AddComponent<LabelButton>();
        labelButton._image = ring;
        offer.Button = labelButton;
        var disc = UIObjects.Image("Disc", ring.Transform, UiKit.PanelLight, SpriteFactory.Circle(64));
        disc.RaycastTarget = false;
        UiKit.Place(disc.RectTransform, s_center, Vector2.Zero, new Vector2(100f, 100f));
        var picture = UIObjects.Image("OfferImage", ring.Transform, Color.White, null);
        picture.RaycastTarget = false;
        picture.PreserveAspect = true;
        UiKit.Place(picture.RectTransform, s_center, Vector2.Zero, new Vector2(66f, 66f));
        offer.OfferImage = picture;
        var frame = UiKit.Box(visuals, "OfferTextFrame", new Color(0f, 0f, 0f, 0.6f), new Vector2(0.5f, 0f), At(22f), new Vector2(130f, 44f), 18);
        frame.RaycastTarget = false;
        offer.OfferTextFrame = frame.GameObject;
        var currency = UIObjects.Image("CurrencyImage", frame.Transform, Color.White, Icons.Get(Icons.Coin));
        currency.RaycastTarget = false;
        currency.PreserveAspect = true;
        UiKit.Place(currency.RectTransform, new Vector2(0f, 0.5f), new Vector2(24f, 0f), new Vector2(34f, 34f));
        offer.CurrencyImage = currency;
        offer.OfferText = UiKit.Value(frame.Transform, "OfferText", "", 24, Color.White, s_center, new Vector2(18f, 0f), new Vector2(84f, 38f));
        return offer;
    }

    // ---------------- quests ----------------

    static QuestsScreen BuildQuestsScreen()
    {
        var (screen, _, panel) = ScreenTemplates.Frame<QuestsScreen>("QuestsScreen", ScreenTemplates.PopupOrder, new Vector2(480f, 640f));
        UiKit.Ribbon(panel.Transform, "quests", UiKit.PlayGreen, 360f);
        screen.Cross = UiKit.Cross(panel.Transform);
        var content = UIObjects.Create("Content", panel.Transform);
        content.Stretch();
        screen.Content = content;
        UiKit.Caption(content, "Hint", "quests reward", 22, new Color(0.85f, 0.88f, 1f), s_center, At(212f), new Vector2(430f, 56f));
        screen._labelQuests = new LabelQuest?[] { QuestRow(content, "Quest0", 100f), QuestRow(content, "Quest1", -45f) };
        var reward = UiKit.IconButton(content, "RewardButton", Icons.Cards, "claim reward", UiKit.PlayGreen, s_center, At(-200f), new Vector2(340f, 100f), 34);
        // Locked until both quests are done; the caption stays readable through the cover.
        Lock(reward, new Vector2(340f, 100f), iconAtLeft: true);
        reward._lockText = null;
        screen._rewardButton = reward;

        var cooldown = UIObjects.Create("Cooldown", panel.Transform);
        cooldown.Stretch();
        UiKit.Picture(cooldown, "Clock", Icons.Restart, s_center, At(110f), 120f);
        UiKit.Caption(cooldown, "Caption", "new quests in", 30, Color.White, s_center, At(10f), new Vector2(420f, 46f));
        screen._cooldownText = UiKit.Value(cooldown, "CooldownText", "", 58, UiKit.Coin, s_center, At(-60f), new Vector2(400f, 72f));
        screen._cooldownNull = cooldown.GameObject;
        cooldown.GameObject.SetActive(false);
        return screen;
    }

    static LabelQuest QuestRow(Transform parent, string name, float y)
    {
        var box = UiKit.Box(parent, name, UiKit.PanelLight, s_center, At(y), new Vector2(430f, 128f), 22);
        var row = box.GameObject.AddComponent<LabelQuest>();
        row.Title = UiKit.Value(box.Transform, "Title", "", 26, Color.White, s_center, new Vector2(-30f, 28f), new Vector2(340f, 44f));
        var bar = UiKit.FillBar(box.Transform, "FillBar", new Color(0f, 0f, 0f, 0.4f), s_center, new Vector2(-30f, -28f), new Vector2(340f, 38f), 18, SpriteFactory.RoundedRect(18), UiKit.PlayGreen);
        var back = bar.FillBar!;
        bar.FillText = UiKit.Value(back.Transform, "FillText", "", 22, Color.White, s_center, Vector2.Zero, new Vector2(330f, 34f));
        row.FillBar = bar;
        var check = UIObjects.Image("CompleteCheck", box.Transform, UiKit.PlayGreen, SpriteFactory.Circle(32));
        check.RaycastTarget = false;
        UiKit.Place(check.RectTransform, new Vector2(1f, 0.5f), new Vector2(-44f, 0f), new Vector2(64f, 64f));
        UiKit.Place(UIObjects.Image("Mark", check.Transform, Color.White, ProgressIcons.Get(ProgressIcons.Check)).RectTransform, s_center, Vector2.Zero, new Vector2(44f, 44f));
        check.GameObject.SetActive(false);
        row.CompleteCheck = check.GameObject;
        return row;
    }

    static QuestsTutorial BuildQuestsTutorial()
    {
        var go = GameObject.CreateTemplate("QuestsTutorial");
        var tutorial = go.AddComponent<QuestsTutorial>();
        var canvas = UiKit.Canvas(go.Transform, "Canvas", TutorialOrder);
        canvas.GameObject.GetComponent<GraphicRaycaster>()!.Enabled = false;
        var step = UiKit.Card(canvas, "FirstStep", UiKit.PanelLight, s_topLeft, new Vector2(250f, -160f), new Vector2(260f, 86f), 20);
        step.RaycastTarget = false;
        UiKit.Caption(step.Transform, "Text", "quests hint", 22, Color.White, s_center, Vector2.Zero, new Vector2(240f, 76f));
        step.GameObject.SetActive(false);
        tutorial._firstStep = step.GameObject;

        var hand = UIObjects.Create("TapHand", null, template: true);
        UiKit.Place(hand, s_center, new Vector2(30f, -34f), new Vector2(70f, 70f));
        var picture = hand.GameObject.AddComponent<Image>();
        picture.Sprite = ProgressIcons.Get(ProgressIcons.Hand);
        picture.RaycastTarget = false;
        picture.PreserveAspect = true;
        var bounce = hand.GameObject.AddComponent<UIBounce>();
        bounce.scaleValue = 0.82f;
        tutorial._tapHandTemplate = hand.GameObject;
        return tutorial;
    }

    // ---------------- tips ----------------

    static Tip?[] BuildTips()
    {
        var views = ProgressData.Tips.tips;
        var tips = new Tip?[Math.Max(views.Length, (int)TipType.Lumbago + 1)];
        for (int i = 0; i < views.Length; i++)
        {
            if (views[i] is not { } view) continue;
            var rt = UIObjects.Create("Tip" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), null, template: true);
            UiKit.Place(rt, s_center, At(140f), new Vector2(500f, 90f));
            var tip = rt.GameObject.AddComponent<Tip>();
            tip.TipView = view;
            tip.Text = UiKit.FitText(rt, "Text", "", 50, Color.White);
            tip.Text.RectTransform.Stretch();
            tip.Text.RaycastTarget = false;
            tips[i] = tip;
        }
        return tips;
    }

    // ---------------- leaderboard ----------------

    /// <summary>The rivals' names and the league board with the leagues' sizes, on a screen that shows the board.</summary>
    internal static LeaderBoard AddLeaderBoard(GameObject go)
    {
        go.AddComponent<PlayersNames>();
        var board = go.AddComponent<LeaderBoard>();
        var leagues = ProgressData.Leagues;
        board.leagueMaxTrophiesAmount = leagues.leagueMaxTrophiesAmount;
        board.playersInLeague = leagues.playersInLeague;
        return board;
    }

    static LeaderBoardScreen BuildLeaderBoardScreen()
    {
        var (screen, _, panel) = ScreenTemplates.Frame<LeaderBoardScreen>("LeaderBoardScreen", ScreenTemplates.PopupOrder, new Vector2(500f, 860f), -10f);
        screen.leaderBoard = AddLeaderBoard(screen.GameObject);
        screen.avatarsView = ProgressData.Avatars;
        var leagues = ProgressData.Leagues;
        for (int i = 0; i < leagues.leagues.Length; i++)
        {
            var view = leagues.leagues[i];
            view.cupSprite = ProgressIcons.Cup((LeagueType)i, view.Color);
            view.frameSprite = ProgressIcons.Frame();
        }
        screen.leaguesViews = leagues.leagues;

        var header = UiKit.Card(panel.Transform, "Header", UiKit.Grey, s_top, At(-84f), new Vector2(470f, 150f), 26);
        screen.screenFrame = header;
        screen.leagueImage = UIObjects.Image("Cup", header.Transform, Color.White, null);
        screen.leagueImage.RaycastTarget = false;
        screen.leagueImage.PreserveAspect = true;
        UiKit.Place(screen.leagueImage.RectTransform, new Vector2(0f, 0.5f), new Vector2(78f, 0f), new Vector2(120f, 120f));
        screen.leagueName = UiKit.Value(header.Transform, "LeagueName", "", 36, Color.White, s_center, new Vector2(22f, 0f), new Vector2(230f, 64f));
        var question = UiKit.Button(header.Transform, "QuestionButton", "?", UiKit.Blue, new Vector2(1f, 0.5f), new Vector2(-40f, 0f), new Vector2(56f, 56f), 32);
        screen.questionButton = question.GetComponent<Button>();

        var viewport = UIObjects.Image("Viewport", panel.Transform, new Color(0f, 0f, 0f, 0.28f), SpriteFactory.RoundedRect(20));
        UiKit.Place(viewport.RectTransform, s_center, At(-36f), new Vector2(470f, 536f));
        viewport.GameObject.AddComponent<RectMask2D>();
        var list = UIObjects.Create("PlayersList", viewport.Transform);
        UiKit.Place(list, s_center, Vector2.Zero, new Vector2(RowWidth, RowStep));
        var scroll = viewport.GameObject.AddComponent<ScrollRect>();
        scroll.Content = list;
        scroll.Viewport = viewport.RectTransform;
        scroll.Horizontal = false;
        scroll.Vertical = true;
        screen.playersList = list;
        // The tip shows over the top of the list.
        var tip = UiKit.Card(panel.Transform, "QuestionTip", UiKit.PanelLight, s_top, At(-200f), new Vector2(420f, 60f), 18);
        tip.RaycastTarget = false;
        screen.questionTipText = UiKit.Value(tip.Transform, "Text", "", 24, Color.White, s_center, Vector2.Zero, new Vector2(400f, 52f));
        screen.questionTip = tip.GameObject;
        screen.rowTemplate = Row(false);
        screen.emptyRowTemplate = Row(true);

        var major = UiKit.IconButton(panel.Transform, "MajorButton", null, "continue", UiKit.PlayGreen, new Vector2(0.5f, 0f), At(62f), new Vector2(320f, 92f), 34);
        screen.MajorButton = major.GetComponent<Button>();
        screen.buttonImage = null;
        return screen;
    }

    /// <summary>A row of the board (or the empty place the player's row leaves while it arrives).</summary>
    static LabelLeaderBoardRow Row(bool empty)
    {
        var rt = UIObjects.Create(empty ? "EmptyRow" : "Row", null, template: true);
        rt.Set(s_top, s_top, s_top, Vector2.Zero, new Vector2(RowWidth, RowHeight));
        var row = rt.GameObject.AddComponent<LabelLeaderBoardRow>();
        if (empty) return row;
        var highlight = UiKit.Box(rt, "Highlight", UiKit.Coin, s_center, Vector2.Zero, new Vector2(RowWidth, RowHeight + 2f), 18);
        highlight.RaycastTarget = false;
        highlight.GameObject.SetActive(false);
        row.playerHighlighting = highlight.GameObject;
        var background = UiKit.Box(rt, "Background", UiKit.PanelLight, s_center, Vector2.Zero, new Vector2(RowWidth - 8f, RowHeight - 8f), 16);
        background.RaycastTarget = false;
        row.backgroundImage = background;
        row.place = UiKit.Value(rt, "Place", "", 24, Color.White, new Vector2(0f, 0.5f), new Vector2(44f, 0f), new Vector2(76f, 40f));
        var frame = UIObjects.Image("AvatarFrame", rt, Color.White, ProgressIcons.Frame());
        frame.RaycastTarget = false;
        UiKit.Place(frame.RectTransform, new Vector2(0f, 0.5f), new Vector2(112f, 0f), new Vector2(54f, 54f));
        row.avatarFrame = frame;
        var stats = rt.GameObject.AddComponent<LabelPlayerStats>();
        stats.avatar = UIObjects.Image("Avatar", frame.Transform, Color.White, null);
        stats.avatar.RaycastTarget = false;
        UiKit.Place(stats.avatar.RectTransform, s_center, Vector2.Zero, new Vector2(44f, 44f));
        stats.name = UiKit.Value(rt, "Name", "", 24, Color.White, new Vector2(0f, 0.5f), new Vector2(250f, 0f), new Vector2(210f, 40f), TextAnchor.MiddleLeft);
        UiKit.Picture(rt, "Trophy", Icons.Trophy, new Vector2(1f, 0.5f), new Vector2(-96f, 0f), 34f);
        stats.trophiesAmount = UiKit.Value(rt, "Trophies", "", 24, UiKit.Coin, new Vector2(1f, 0.5f), new Vector2(-42f, 0f), new Vector2(70f, 40f));
        row.playerStats = stats;
        return row;
    }

    // ---------------- profile ----------------

    static ProfileScreen BuildProfileScreen()
    {
        var avatars = ProgressData.Avatars;
        int rows = (avatars.avatars.Length + 3) / 4;
        float height = 380f + rows * 104f;
        var (screen, _, panel) = ScreenTemplates.Frame<ProfileScreen>("ProfileScreen", ScreenTemplates.PopupOrder, new Vector2(480f, height));
        UiKit.Ribbon(panel.Transform, "profile", UiKit.Blue, 360f);
        screen.Cross = UiKit.Cross(panel.Transform);
        UiKit.Caption(panel.Transform, "NameCaption", "your name", 26, new Color(0.85f, 0.88f, 1f), s_top, At(-106f), new Vector2(420f, 36f));
        var field = UiKit.Box(panel.Transform, "NameField", Color.White, s_top, At(-160f), new Vector2(400f, 66f), 18);
        var input = field.GameObject.AddComponent<InputField>();
        var typed = UIObjects.Text("Text", field.Transform, "", 30, UiKit.Panel);
        typed.RectTransform.Set(Vector2.Zero, Vector2.One, s_center, Vector2.Zero, new Vector2(-24f, -8f));
        var placeholder = UIObjects.Text("Placeholder", field.Transform, "", 30, UiKit.Grey);
        placeholder.RectTransform.Set(Vector2.Zero, Vector2.One, s_center, Vector2.Zero, new Vector2(-24f, -8f));
        input.TextComponent = typed;
        input.Placeholder = placeholder;
        screen.inputField = input;

        var grid = UIObjects.Create("Avatars", panel.Transform);
        UiKit.Place(grid, s_top, At(-214f - rows * 52f), new Vector2(420f, rows * 104f));
        var picker = grid.GameObject.AddComponent<AvatarPicker>();
        picker.avatarsView = avatars;
        var slots = new UISlot[avatars.avatars.Length];
        for (int i = 0; i < slots.Length; i++)
            slots[i] = AvatarCell(grid, i, new Vector2(-156f + (i % 4) * 104f, -52f - (i / 4) * 104f));
        picker.Slots = slots;
        screen.avatarPicker = picker;

        var save = UiKit.IconButton(panel.Transform, "MajorButton", null, "save", UiKit.PlayGreen, new Vector2(0.5f, 0f), At(70f), new Vector2(300f, 92f), 34);
        screen.MajorButton = save.GetComponent<Button>();
        return screen;
    }

    static AvatarSlot AvatarCell(Transform grid, int index, Vector2 offset)
    {
        var cell = UiKit.Box(grid, "Avatar" + index.ToString(System.Globalization.CultureInfo.InvariantCulture), UiKit.PanelLight, s_top, offset, new Vector2(94f, 94f), 20);
        cell.GameObject.AddComponent<Button>().TargetGraphic = cell;
        var button = cell.GameObject.AddComponent<LabelButton>();
        button._image = cell;
        var slot = cell.GameObject.AddComponent<LabelSlot>();
        var selected = UiKit.Box(cell.Transform, "Selected", UiKit.Coin, s_center, Vector2.Zero, new Vector2(94f, 94f), 20);
        selected.RaycastTarget = false;
        selected.GameObject.SetActive(false);
        slot._selectedFrame = selected.GameObject;
        slot._image = UIObjects.Image("Picture", cell.Transform, Color.White, null);
        slot._image.RaycastTarget = false;
        UiKit.Place(slot._image.RectTransform, s_center, Vector2.Zero, new Vector2(80f, 80f));
        var cover = UiKit.Box(cell.Transform, "Lock", new Color(0.1f, 0.1f, 0.15f, 0.78f), s_center, Vector2.Zero, new Vector2(94f, 94f), 20);
        cover.RaycastTarget = false;
        slot._lockNull = cover.Transform;
        var level = UIObjects.Create("LevelLock", cover.Transform);
        level.Stretch();
        UiKit.Picture(level, "LockIcon", Icons.Lock, s_center, At(14f), 36f);
        slot._levelLockText = UiKit.Value(level, "LevelText", "", 16, Color.White, new Vector2(0.5f, 0f), At(20f), new Vector2(90f, 34f));
        slot._levelLock = level;
        cover.GameObject.SetActive(false);
        return cell.GameObject.AddComponent<AvatarSlot>();
    }
}
