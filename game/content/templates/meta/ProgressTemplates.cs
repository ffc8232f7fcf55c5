using System.Numerics;

namespace Game;

/// <summary>
/// The templates of quests, leagues, offers, tips and the quests tutorial, and their wiring into a
/// level: the side buttons of the start view (quests, leaderboard, profile), the boss raid offer
/// beside them, the power-up offer of play, and the level's tips.
/// </summary>
public sealed partial class ProgressTemplates
{
    public const int SideButtonsOrder = HudTemplates.HudOrder + 1, OfferOrder = HudTemplates.HudOrder + 2, TutorialOrder = HudTemplates.HudOrder + 3, TipsOrder = 35;
    // A row enlarged 1.3 times as it arrives (the player's, after a win) still fits the screen's width.
    public const float RowHeight = 62f, RowStep = 68f, RowWidth = 410f;
    static readonly Vector2 s_center = UiKit.Center, s_top = new(0.5f, 1f), s_topLeft = new(0f, 1f), s_topRight = new(1f, 1f);

    /// <summary>The screens, each built when it is first opened.</summary>
    public LazyTemplate<LabelScreen> QuestsScreen { get; } = new(BuildQuestsScreen);
    public LazyTemplate<LeaderBoardScreen> LeaderBoardScreen { get; } = new(BuildLeaderBoardScreen);
    public LazyTemplate<LabelScreen> ProfileScreen { get; } = new(BuildProfileScreen);
    public LazyTemplate<QuestsTutorial> QuestsTutorial { get; } = new(BuildQuestsTutorial);
    public required Tip?[] Tips { get; init; }

    public static ProgressTemplates Build() => new() { Tips = BuildTips() };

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
        Lock(button, new Vector2(size, size), coverCaption: key is not null);
        return button;
    }

    /// <summary>
    /// The dark cover with a lock and the level that opens the button, hidden until the button is
    /// locked; over a button with a caption at its foot, the lock's text stands on a plate that hides it.
    /// </summary>
    static void Lock(LabelButton button, Vector2 size, bool iconAtLeft = false, bool coverCaption = false)
    {
        var cover = UiKit.Box(button.Transform, "Lock", new Color(0.1f, 0.1f, 0.15f, iconAtLeft ? 0.55f : 0.8f), s_center, new Vector2(0f, 5f), size, 22);
        cover.RaycastTarget = false;
        var lockAt = iconAtLeft ? new Vector2(-size.X * 0.5f + size.Y * 0.4f, 0f) : new Vector2(0f, size.Y * 0.14f);
        UiKit.Picture(cover.Transform, "LockIcon", Icons.Lock, s_center, lockAt, size.Y * 0.4f);
        if (coverCaption) UiKit.LockCaptionCover(cover.Transform, new Vector2(0f, 14f), new Vector2(size.X - 4f, 28f));
        button._lockText = UiKit.Value(cover.Transform, "LockText", "", 14, Color.White, new Vector2(0.5f, 0f), new Vector2(0f, 16f), new Vector2(size.X - 4f, 24f));
        button._lockNull = cover.Transform;
        cover.GameObject.SetActive(false);
    }
}
