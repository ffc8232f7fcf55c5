using System.Collections;
using System.Globalization;
using System.Numerics;

namespace Game;

/// <summary>
/// The league's board: its cup, colours and name, and about twenty rows around the player, whose
/// row takes the place of the first rival with as many trophies or fewer, so the rows stay in
/// order. After a win the list rolls in and the player's row settles into its place.
/// </summary>
public class LeaderBoardScreen : LabelScreenRibbon
{
    public AvatarsView? avatarsView;
    public LeagueView[] leaguesViews = Array.Empty<LeagueView>();
    public Image? leagueImage;
    public Image? screenFrame;
    public Image? buttonImage;
    public Text? leagueName;
    public RectTransform? playersList;
    public LabelLeaderBoardRow? rowTemplate;
    public LabelLeaderBoardRow? emptyRowTemplate;
    public Button? questionButton;
    public GameObject? questionTip;
    public Text? questionTipText;
    public float questionTipShowTime = 3f;
    public LeaderBoard? leaderBoard;
    [NotCloned] public LeagueView? currentLeagueView;
    public int showFakePlayersAmount = 20;

    /// <summary>The distance from one row's top to the next.</summary>
    public float rowStep = 68f;
    [NotCloned] public LabelLeaderBoardRow? playerRow;
    /// <summary>
    /// Inclusive indices into leaderBoard.fakePlayers; subtract firstShown to get a row's slot in
    /// the list.
    /// </summary>
    [NotCloned] public int firstShown, lastShown;
    [NotCloned] Coroutine? _tipRoutine;
    [NotCloned] bool _animating;

    public override void Initialize(Action? mjorAction, Action? minorAction) => Initialize(mjorAction, minorAction, false);

    public void Initialize(Action? majorAction, Action? minorAction, bool animate)
    {
        BindRibbon(majorAction ?? OnClose, minorAction);
        leaderBoard ??= GetComponent<LeaderBoard>() ?? AddComponent<LeaderBoard>();
        leaderBoard.Initialize(avatarsView);
        var league = leaderBoard.currentLeague;
        int li = (int)league;
        // A league without a view leaves the pictures and texts below untouched, and the rows fall
        // back to white.
        currentLeagueView = li < leaguesViews.Length ? leaguesViews[li] : null;
        if (currentLeagueView is not null)
        {
            if (leagueImage is not null) leagueImage.Sprite = currentLeagueView.cupSprite;
            if (screenFrame is not null) screenFrame.Color = currentLeagueView.Color;
            if (buttonImage is not null) buttonImage.Color = currentLeagueView.Color;
            if (leagueName is not null) leagueName.Value = LocalizationManager.GetTranslation(currentLeagueView.leagueName);
        }
        questionTip?.SetActive(false);
        if (questionButton is not null)
        {
            // Gold is the last league, so there is no next threshold to explain.
            questionButton.GameObject.SetActive(league != LeagueType.Gold);
            questionButton.OnClick.AddListener(ShowQuestionTip);
        }
        if (questionTipText is not null && league != LeagueType.Gold)
        {
            // The threshold is where the next league starts: with 250 trophies per league, Bronze
            // (1) gives (1 + 1) * 250 = 500.
            int next = (li + 1) * leaderBoard.leagueMaxTrophiesAmount;
            questionTipText.Value = LocalizationManager.GetTranslation("next league at") + " " + next.ToString(CultureInfo.InvariantCulture) + " " + LocalizationManager.GetTranslation("trophies");
        }
        UpdateLeaderBoard();
        if (animate) StartAnimation();
    }

    /// <summary>How to reach the next league, for a few seconds.</summary>
    public void ShowQuestionTip()
    {
        if (questionTip is null) return;
        questionTip.SetActive(true);
        // Stops the earlier countdown, which would otherwise hide the tip early: with 3 s, a
        // second tap at 2 s keeps it open until 5 s.
        if (_tipRoutine is not null) StopCoroutine(_tipRoutine);
        _tipRoutine = StartCoroutine(HideQuestionTip());
    }

    IEnumerator HideQuestionTip()
    {
        yield return new WaitForSeconds(questionTipShowTime);
        questionTip?.SetActive(false);
        _tipRoutine = null;
    }

    /// <summary>The window of rows: about <see cref="showFakePlayersAmount"/> around the player, fewer only when the list is shorter.</summary>
    public static (int First, int End) Window(int playerIndex, int count, int shown)
    {
        // With shown = 20 the half is 10, so player 50 of 250 gets 40 to 60, which is 21 rows.
        // Near an edge the clamped range is too short and is widened on the other side: player 3
        // gets 0 to 19, player 245 gets 230 to 249.
        int h = shown / 2, last = count - 1;
        int first = Math.Max(playerIndex - h, 0), end = Math.Min(playerIndex + h, last);
        if (end - first + 1 < shown)
        {
            if (playerIndex - h <= 0)
            {
                first = 0;
                end = Math.Min(shown - 1, last);
            }
            else
            {
                end = last;
                first = Math.Max(last - shown + 1, 0);
            }
        }
        return (first, end);
    }

    public void UpdateLeaderBoard()
    {
        if (leaderBoard is null || playersList is null || rowTemplate is null) return;
        for (int i = playersList.ChildCount - 1; i >= 0; i--) Destroy(playersList.GetChild(i).GameObject);
        int p = leaderBoard.GetCurrentPlayerIndex();
        if (p < 0) return;
        (firstShown, lastShown) = Window(p, leaderBoard.GetFakePlayersCount(), showFakePlayersAmount);
        var view = currentLeagueView;
        var data = PlayerData.Required;
        int rows = lastShown - firstShown + 1;
        playersList.SizeDelta = new Vector2(playersList.SizeDelta.X, rows * rowStep);
        for (int i = firstShown; i <= lastShown; i++)
        {
            var rival = leaderBoard.fakePlayers[i];
            var row = Instantiate(rowTemplate, playersList);
            row.GameObject.SetActive(true);
            // Each row's top a step below the last's, whatever its pivot (it grows about its pivot when it arrives).
            if (row.Transform is RectTransform rt) rt.AnchoredPosition = new Vector2(0f, -(i - firstShown) * rowStep - (1f - rt.Pivot.Y) * rt.Rect.Height);
            if (i == p)
            {
                row.Initialize(rival.place, view?.ColorRowPlayer ?? Color.White, view?.frameSprite, avatarsView?.SpriteAt(data?.GetPlayerAvatarIndex() ?? 0),
                    data?.GetPlayerName() ?? "Player", data?.GetTrophiesAmount() ?? 0, true);
                playerRow = row;
            }
            else row.Initialize(rival.place, view?.ColorRowBot ?? Color.White, view?.frameSprite, avatarsView?.SpriteAt(rival.avatarIndex), rival.playerName ?? "", rival.trophies, false);
        }
        playersList.AnchoredPosition = PlayerCentred();
    }

    /// <summary>
    /// Where the list stands with the player's row in the middle of the view, as far as the view lets
    /// it: a player near either end of the board stands nearer that end, where the scroll view keeps
    /// the list, so the row never moves once the list has come to rest.
    /// </summary>
    public Vector2 PlayerCentred()
    {
        if (playersList is null || leaderBoard is null) return Vector2.Zero;
        float height = playersList.SizeDelta.Y;
        float y = (leaderBoard.currentPlayerIndex - firstShown + 0.5f) * rowStep - height * 0.5f;
        if (playersList.Parent is RectTransform view)
        {
            // The list is centred in its view; beyond this it would show an empty end (and a shorter list rests at the top).
            float spare = (height - view.Rect.Height) * 0.5f;
            y = spare > 0f ? Math.Clamp(y, -spare, spare) : -spare;
        }
        return new Vector2(0f, y);
    }

    public void StartAnimation() => StartCoroutine(ArrivalAnimation());

    public bool IsAnimating() => _animating;

    /// <summary>The list rolls down into place while the player's row, pulled out and enlarged, waits; then it settles into its place.</summary>
    IEnumerator ArrivalAnimation()
    {
        if (playersList is null || playerRow == null || emptyRowTemplate is null) yield break;
        _animating = true;
        yield return WaitForEndOfFrame.Instance;
        Canvas.ForceUpdateCanvases();
        var scroll = playersList.GetComponentInParent<ScrollRect>();
        if (scroll is not null) scroll.Enabled = false;
        var row = playerRow!;
        int at = row.Transform.GetSiblingIndex();
        var empty = Instantiate(emptyRowTemplate, playersList);
        empty.GameObject.SetActive(true);
        empty.Transform.SetSiblingIndex(at);
        if (empty.Transform is RectTransform emptyRect && row.Transform is RectTransform rowRect) emptyRect.AnchoredPosition = rowRect.AnchoredPosition;
        var restAt = row.Transform is RectTransform placed ? placed.AnchoredPosition : Vector2.Zero;
        var listParent = playersList.Parent ?? playersList;
        var settled = PlayerCentred();
        // The row waits in the list's parent where it will stand in the settled list. Worked out from the
        // list's place in its centre rather than from world positions, which the layout may not have caught up with.
        row.Transform.SetParent(listParent, false);
        if (row.Transform is RectTransform lifted && listParent is RectTransform view)
            lifted.AnchoredPosition = new Vector2(restAt.X, restAt.Y + settled.Y + (playersList.SizeDelta.Y - view.Rect.Height) * 0.5f);
        row.Transform.LocalScale = new Vector3(1.3f);
        // Enlarged, the row is wider than the list's window: it draws over the window's edges instead of being cut by them.
        var lift = row.GetComponent<Canvas>() ?? row.AddComponent<Canvas>();
        lift.OverrideSorting = true;
        lift.SortingOrder = (listParent.GetComponentInParent<Canvas>()?.SortingOrder ?? 0) + 1;
        playersList.AnchoredPosition = settled + new Vector2(0f, playersList.SizeDelta.Y * 0.5f);
        playersList.TweenAnchorPos(settled, 1.75f).SetLink(GameObject)
            .OnComplete(() => { if (row != null) row.Transform.TweenScale(1f, 0.25f).SetEase(Ease.OutSine).SetLink(row.GameObject); });
        yield return new WaitForSeconds(2.0f);
        if (empty != null) Destroy(empty.GameObject);
        if (row != null && playersList != null)
        {
            row.Transform.SetParent(playersList, false);
            row.Transform.SetSiblingIndex(at);
            row.Transform.LocalScale = Vector3.One;
            if (row.Transform is RectTransform back) back.AnchoredPosition = restAt;
            if (lift != null) Destroy(lift);
        }
        if (scroll is not null) scroll.Enabled = true;
        _animating = false;
    }
}
