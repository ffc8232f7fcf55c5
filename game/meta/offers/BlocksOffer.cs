using System.Collections;

namespace Game;

/// <summary>
/// The menu's duel: from display level 15 a free button that looks for an opponent (a searching
/// screen for 3 s, then the opponent found for 5 s, both on game time) and then loads a duel. It
/// draws the eye until it is first tapped. With no duel to play it is not offered at all.
/// </summary>
public class BlocksOffer : Offer
{
    public const string IS_FIRST_OPEN_BlocksOffer = "IS_FIRST_OPEN_BlocksOffer";

    public Behaviour? anim;
    public SearchingOpponentScreen? searchingOpponentScreen;
    public OpponentFoundScreen? opponentFoundScreen;
    public readonly WaitForSeconds searchingOpponentDelay = new(3f);
    public readonly WaitForSeconds opponentFoundDelay = new(5f);
    [NotCloned] bool _searching;

    public override void Initialize(int openLevel)
    {
        if (!HasDuels())
        {
            Log.Warning("No duel can be played; the duel offer is not shown");
            GameObject.SetActive(false);
            return;
        }
        if (anim != null) anim.Enabled = DisplayLevel >= openLevel && PlayerPrefs.GetInt(IS_FIRST_OPEN_BlocksOffer) == 0;
        base.Initialize(openLevel);
    }

    static bool HasDuels() => GameSingleton.Instance is { } root && root._blocksLevels.Length > 0;

    public override void UpdateOffer()
    {
        if (OfferText is not null) LocalizedText.Show(OfferText, static () => LocalizationManager.GetTranslation("pvp"));
    }

    /// <summary>
    /// Starts the search; no price is taken. A tap while a search runs is ignored, so a quick
    /// second tap never opens a second pair of screens or loads a second duel.
    /// </summary>
    public override void OnOfferClick()
    {
        if (_searching || !(Button?.IsInteractable() ?? true)) return;
        _searching = true;
        PlayerPrefs.SetInt(IS_FIRST_OPEN_BlocksOffer, 1);
        // Offline this opens the no-connection screen and stops game time, which holds the search.
        GameManager.Required?.CheckIntrenetConnection();
        StartCoroutine(SearchIE());
    }

    IEnumerator SearchIE()
    {
        var parent = GameManager.Instance is { } gm ? gm.Transform : Transform;
        var searching = Open(searchingOpponentScreen, parent);
        yield return searchingOpponentDelay;
        if (searching != null) searching.OnClose();
        Open(opponentFoundScreen, parent);
        yield return opponentFoundDelay;
        // The duel replaces this level, the found screen with it.
        GameSingleton.Required?.LoadBlockLevel();
    }

    static T? Open<T>(T? template, Transform parent) where T : LabelScreen
    {
        if (template is null) return null;
        var screen = Instantiate(template, parent);
        screen.Initialize();
        return screen;
    }

    public bool IsSearching() => _searching;
}
