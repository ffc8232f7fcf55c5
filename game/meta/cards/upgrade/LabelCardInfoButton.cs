using System.Globalization;

namespace Game;

/// <summary>
/// The top of a card: the weapon or power-up's picture, its name (or, before it is owned, the
/// name in its locked look), its level and the marks of the equipped weapon. Pressing it opens
/// the card's detail screen, which only a weapon or power-up of level 1 or more has.
/// </summary>
public class LabelCardInfoButton : Behaviour
{
    public LabelButton? Button;
    public Text? NameText;
    public Image? Icon;
    public Text? LevelText;
    public GameObject? LevelNull;
    public Text? LockedNameText;
    public GameObject?[] SelectSprites = Array.Empty<GameObject?>();
    [NotCloned] public bool IsOpened;
    public float AnimationTime = 1.5f;
    [NotCloned] public Tween? CardsDropTween;

    public void Initialize(string name, int level, Sprite? icon, Action? action, bool opened, bool selected, float animationTime)
    {
        if (NameText is not null) NameText.Value = name;
        if (LockedNameText is not null) LockedNameText.Value = name;
        if (Icon is not null) Icon.Sprite = icon;
        AnimationTime = animationTime;
        UpdateInfo(level, action, opened, selected);
    }

    public virtual void UpdateInfo(int level, Action? action, bool opened, bool selected)
    {
        IsOpened = opened;
        if (opened)
        {
            if (LevelText is not null) LevelText.Value = level.ToString(CultureInfo.InvariantCulture);
            if (Button != null)
            {
                Button.RemoveAllListeners();
                if (action is not null) Button.AddListener(action);
            }
        }
        NameText?.GameObject.SetActive(opened);
        LockedNameText?.GameObject.SetActive(!opened);
        foreach (var mark in SelectSprites) mark?.SetActive(selected);
        if (Button != null)
        {
            Button.UnlockButton(opened);
            Button.SetInteractable(opened && level > 0);
        }
        LevelNull?.SetActive(opened && level > 0);
    }

    /// <summary>What a box shows of the cards just won; the store's card shows no such number.</summary>
    public virtual void UpdateCardsAmount(int cardsAmount) { }

    /// <summary>Counts the won cards up from 0 on screen.</summary>
    public void SetCardsDropAmount(int cardsAmount)
    {
        CardsDropTween?.Kill();
        UpdateCardsAmount(0);
        CardsDropTween = Tween.Counter(0, cardsAmount, AnimationTime, UpdateCardsAmount).SetUpdate(true).SetLink(GameObject);
    }

    protected override void OnDisable()
    {
        CardsDropTween?.Kill();
        CardsDropTween = null;
    }
}
