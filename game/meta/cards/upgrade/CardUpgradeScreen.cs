namespace Game;

/// <summary>
/// The detail screen of one card: its info and progress again, its model turning in the preview
/// (or its picture where the screen has no preview or the card no model), the statistics now and
/// at the next level, and for a weapon the Equip button. Its upgrade buttons act on the card.
/// </summary>
public class CardUpgradeScreen : LabelScreen
{
    public LabelCardInfoButton? Info;
    public LabelCardProgressButton? Progress;
    public ObjectsPreview? ObjectsPreview;
    public Image? PreviewImage;
    public CardStatView?[] CardStatsViews = Array.Empty<CardStatView?>();
    public LabelCardStat?[] CardStats = Array.Empty<LabelCardStat?>();
    public LabelButton? EquipButton;
    public AudioClip? EquipSound;
    [NotCloned] public Card? Card;

    public void Initialize(Card card, GameObject? mesh, string name, int level, Sprite? icon, int cardsAmount, int cardsToUpgrade, int price,
        Action? infoAction, Action? progressAction, bool opened, bool max, bool enoughGold, bool selected, float animationTime)
    {
        Card = card;
        Info?.Initialize(name, level, icon, infoAction, opened, selected, animationTime);
        if (Progress is not null)
        {
            Progress.Initialize(cardsAmount, cardsToUpgrade, 0, animationTime);
            Progress.UpdateProgress(cardsAmount, cardsToUpgrade, price, level, progressAction, opened, max, enoughGold);
        }
        ShowPreview(mesh, icon);
        for (int i = 0; i < CardStats.Length && i < CardStatsViews.Length; i++)
            if (CardStats[i] is { } stat && stat != null && CardStatsViews[i] is { } view) stat.Initialize(view);
        if (EquipButton != null)
        {
            EquipButton.GameObject.SetActive(!selected);
            if (!selected) EquipButton.AddListener(Equip);
        }
        UpdateScreen(level, cardsAmount, cardsToUpgrade, price, infoAction, progressAction, opened, max, enoughGold, selected);
        Initialize();
    }

    void ShowPreview(GameObject? mesh, Sprite? icon)
    {
        if (ObjectsPreview != null && mesh != null && ObjectsPreview.Initialize(mesh) != null)
        {
            PreviewImage?.GameObject.SetActive(false);
            return;
        }
        ObjectsPreview?.GameObject.SetActive(false);
        if (PreviewImage is not null) PreviewImage.Sprite = icon;
    }

    public void UpdateScreen(int level, int cardsAmount, int cardsToUpgrade, int price, Action? infoAction, Action? progressAction,
        bool opened, bool max, bool enoughGold, bool selected)
    {
        Info?.UpdateInfo(level, infoAction, opened, selected);
        Progress?.UpdateProgress(cardsAmount, cardsToUpgrade, price, level, progressAction, opened, max, enoughGold);
        UpdateStats();
    }

    public virtual void UpdateStats() { }

    public virtual void Equip() { }

    public virtual void Upgrade() => Card?.Upgrade();

    public virtual void UpgradeRewarded() => Card?.UpgradeRewarded();

    public virtual void ShowRewarded() => Card?.ShowRewarded();

    /// <summary>Shows a statistic's value at level <paramref name="level"/> and the next level (the same at the last).</summary>
    protected void ShowStat(int index, float current, float next, bool max, bool hideWhenZero = false)
    {
        if (index >= CardStats.Length || CardStats[index] is not { } stat || stat == null) return;
        bool shown = !(hideWhenZero && current == 0f);
        stat.GameObject.SetActive(shown);
        if (shown) stat.UpdateStat(current, next, max);
    }

    /// <summary>Row L and row L + 1 of a table (row L again at the last), for a level clamped into it.</summary>
    protected static (T Current, T Next, bool Max)? Rows<T>(T[]? rows, int level) where T : class
    {
        if (rows is null || rows.Length == 0) return null;
        int current = Math.Clamp(level, 0, rows.Length - 1);
        bool max = current == rows.Length - 1;
        return (rows[current], rows[max ? current : current + 1], max);
    }
}
