/*
 * Overrides the two display hooks that the inherited Initialize and SetCardsDropAmount call, so a
 * won card is drawn without the store's locked look.
 */
using System.Globalization;

namespace Game;

/// <summary>A card as a box shows it: always its name, unlocked, and "+" the cards just won.</summary>
public class LabelCardInfoBox : LabelCardInfoButton
{
    public Text? CardsDropAmountText;

    /// <summary>
    /// Neither action nor selected is used, and opened is only recorded.
    /// </summary>
    public override void UpdateInfo(int level, Action? action, bool opened, bool selected)
    {
        IsOpened = opened;
        if (LevelText is not null) LevelText.Value = level.ToString(CultureInfo.InvariantCulture);
        NameText?.GameObject.SetActive(true);
        LockedNameText?.GameObject.SetActive(false);
        foreach (var mark in SelectSprites) mark?.SetActive(false);
        Button?.UnlockButton(true);
        LevelNull?.SetActive(level > 0);
    }

    public override void UpdateCardsAmount(int cardsAmount)
    {
        // Also called by the inherited counter tween, so 5 won cards run from "+0" to "+5".
        if (CardsDropAmountText is not null) CardsDropAmountText.Value = "+" + cardsAmount.ToString(CultureInfo.InvariantCulture);
    }
}
