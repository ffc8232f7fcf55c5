namespace Game;

/// <summary>Marks the card box picture of a screen; it has no behaviour of its own.</summary>
public sealed class CardsBox : Component { }
