/*
 * Builds the template of the league screen, and the rows it is filled from, entirely in code.
 * BuildLeaderBoardScreen is handed to a LazyTemplate; it takes the frame from ScreenTemplates,
 * puts the board component on the screen through AddLeaderBoard, then lays out the header, the
 * scrolling list, the tip and the button that leads on. Row is called twice to make the filled and
 * the empty row. The league data comes from ProgressData, and the size constants from another part
 * of the class. Texts are left empty and several pictures null here, because the screen keeps
 * references to them and they are filled at run time.
 */
using System.Numerics;

namespace Game;

public sealed partial class ProgressTemplates
{
    /// <summary>The rivals' names and the league board with the leagues' sizes, on a screen that shows the board.</summary>
    internal static LeaderBoard AddLeaderBoard(GameObject go)
    {
        go.AddComponent<PlayersNames>();
        var board = go.AddComponent<LeaderBoard>();
        // AddLeaderBoard reads the same ProgressData.Leagues as the screen builder, so the board's
        // limits and the league pictures come from one source.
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
        // The position in the array is cast to LeagueType to choose the cup, so the entries must
        // stand in the order of the enum's values. The cup is tinted with the view's own colour,
        // while the frame is the same for each league. The sprites are set before the array is
        // given to the screen.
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

        // The image keeps its raycast target, so a drag that starts between rows still reaches the
        // ScrollRect on the same object. The RectMask2D cuts off rows that leave the 470 by 536
        // window.
        var viewport = UIObjects.Image("Viewport", panel.Transform, new Color(0f, 0f, 0f, 0.28f), SpriteFactory.RoundedRect(20));
        UiKit.Place(viewport.RectTransform, s_center, At(-36f), new Vector2(470f, 536f));
        viewport.GameObject.AddComponent<RectMask2D>();
        // The list is created one row step high and empty; no row is added here. Rows are anchored
        // to its top edge, so their positions count downwards from there.
        var list = UIObjects.Create("PlayersList", viewport.Transform);
        UiKit.Place(list, s_center, Vector2.Zero, new Vector2(RowWidth, RowStep));
        var scroll = viewport.GameObject.AddComponent<ScrollRect>();
        scroll.Content = list;
        scroll.Viewport = viewport.RectTransform;
        scroll.Horizontal = false;
        scroll.Vertical = true;
        screen.playersList = list;
        // The tip shows over the top of the list; its shadow is part of it, so nothing of it stays when it hides.
        var tip = UIObjects.Create("QuestionTip", panel.Transform);
        UiKit.Place(tip, s_top, At(-200f), new Vector2(420f, 60f));
        var tipCard = UiKit.Card(tip, "Card", UiKit.PanelLight, s_center, Vector2.Zero, new Vector2(420f, 60f), 18);
        // With raycasts off, the list under the tip can still be dragged while the tip shows.
        tipCard.RaycastTarget = false;
        screen.questionTipText = UiKit.Value(tipCard.Transform, "Text", "", 24, Color.White, s_center, Vector2.Zero, new Vector2(400f, 52f));
        screen.questionTip = tip.GameObject;
        // Both templates get the same outer size from Row, so swapping a filled row for the empty
        // one does not shift its neighbours.
        screen.rowTemplate = Row(false);
        screen.emptyRowTemplate = Row(true);

        var major = UiKit.IconButton(panel.Transform, "MajorButton", null, "continue", UiKit.PlayGreen, new Vector2(0.5f, 0f), At(62f), new Vector2(320f, 92f), 34);
        screen.MajorButton = major.GetComponent<Button>();
        screen.buttonImage = null;
        // The board has no cross: the back key takes its way on, which closes it.
        screen.GameObject.AddComponent<BackPress>().button = screen.MajorButton;
        return screen;
    }

    /// <summary>A row of the board (or the empty place the player's row leaves while it arrives).</summary>
    static LabelLeaderBoardRow Row(bool empty)
    {
        var rt = UIObjects.Create(empty ? "EmptyRow" : "Row", null, template: true);
        // Pivot in the middle: the player's row, enlarged as it arrives, grows evenly about where it stands.
        rt.Set(s_top, s_top, s_center, Vector2.Zero, new Vector2(RowWidth, RowHeight));
        var row = rt.GameObject.AddComponent<LabelLeaderBoardRow>();
        // The empty row carries the component but none of its references: highlight, background,
        // place, frame and stats are not set here, so code that uses this template must not rely
        // on them.
        if (empty) return row;
        // Created before the background, the highlight is drawn behind it. It is 410 by 64 against
        // the background's 402 by 54, so when switched on it shows as a border 4 wide at the sides
        // and 5 at the top and bottom.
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
        // The name takes what the place, the avatar, the trophy and the count leave of the row.
        float nameLeft = 147f, nameWidth = RowWidth - nameLeft - 118f;
        // The name box is placed by its centre, hence the half width. With a row of 410 the width
        // is 410 - 147 - 118 = 145 and the centre 219.5, so it spans 147 to 292: just right of the
        // avatar frame, which ends at 139, and just left of the trophy, which starts at 297.
        // Changing RowWidth changes only the name's share.
        stats.name = UiKit.Value(rt, "Name", "", 24, Color.White, new Vector2(0f, 0.5f), new Vector2(nameLeft + nameWidth * 0.5f, 0f), new Vector2(nameWidth, 40f), TextAnchor.MiddleLeft);
        UiKit.Picture(rt, "Trophy", Icons.Trophy, new Vector2(1f, 0.5f), new Vector2(-96f, 0f), 34f);
        stats.trophiesAmount = UiKit.Value(rt, "Trophies", "", 24, UiKit.Coin, new Vector2(1f, 0.5f), new Vector2(-42f, 0f), new Vector2(70f, 40f));
        row.playerStats = stats;
        return row;
    }
}
