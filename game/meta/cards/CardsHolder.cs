using System.Numerics;

namespace Game;

/// <summary>A set of card widgets (the cards screen's lists, a card box's row) and the player whose crowd they arm.</summary>
public class CardsHolder : Behaviour
{
    public Card?[] Cards = Array.Empty<Card?>();
    public UiDotBurst? UpgradeParticle;
    [NotCloned] public Player? Player;
    [NotCloned] public Card? LastPressedCard;

    /// <summary>Told when a card of this holder asks for an upgrade video, so the screen knows whose video it is.</summary>
    [NotCloned] public Action<CardsHolder>? OnLastPressedCard;

    public virtual void Initialize(Player? player)
    {
        Player = player;
        InitializeCards();
    }

    public virtual void InitializeCards() { }

    public virtual void UpdateCards() { }

    public virtual void SelectCard() { }

    public void UpdateHolder() => UpdateCards();

    public void SetLastPressedCard(Card card)
    {
        LastPressedCard = card;
        OnLastPressedCard?.Invoke(this);
    }

    public void PlayUpgradeParticle(Vector3 position)
    {
        if (UpgradeParticle == null) return;
        UpgradeParticle.Transform.Position = position;
        UpgradeParticle.Play();
    }
}
