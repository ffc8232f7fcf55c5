namespace Game;

/// <summary>The plain block of a duel column.</summary>
public class DefaultBlock : Block { }
