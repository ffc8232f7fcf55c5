/*
 * Fills existing card widgets by index and shows them, then hides them together with the holder.
 * Both initialize methods find their widget through At and activate holder and card before filling
 * it.
 */
namespace Game;

/// <summary>The cards a box shows: for draw index i a weapon card at i, a power-up card at i + the number of slots.</summary>
public class CardsHolderBox : CardsHolder
{
    public void InitializeWeaponCard(int index, WeaponView view, WeaponUpgradesData? upgradesData, int cardsDropAmount)
    {
        if (At(index) is not { } card) return;
        GameObject.SetActive(true);
        card.GameObject.SetActive(true);
        card.Initialize(this, view, upgradesData, cardsDropAmount);
    }

    /// <summary>
    /// The index is used as given, so the caller adds the slot count first: with 3 slots, draw 1
    /// arrives as 4.
    /// </summary>
    public void InitializePowerUpCard(int index, PowerUpView view, PowerUpUpgradesData? upgradesData, int cardsDropAmount)
    {
        if (At(index) is not { } card) return;
        GameObject.SetActive(true);
        card.GameObject.SetActive(true);
        card.Initialize(this, view, upgradesData, cardsDropAmount);
    }

    public void SetCardsDropAmount(int index, int cardsDropAmount) => At(index)?.SetCardDropAmount(cardsDropAmount);

    /// <summary>
    /// Only hides the cards; their state stays until a later initialize call.
    /// </summary>
    public void ResetCards()
    {
        foreach (var card in Cards)
            if (card != null) card.GameObject.SetActive(false);
        GameObject.SetActive(false);
    }

    /// <summary>
    /// A bad index or empty slot is logged and gives null, on which callers change nothing.
    /// </summary>
    Card? At(int index)
    {
        if (index >= 0 && index < Cards.Length && Cards[index] is { } card && card != null) return card;
        Log.Error($"The card box has no card object at {index}");
        return null;
    }
}
