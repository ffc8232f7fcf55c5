namespace Game;

/// <summary>The plain lose screen of a level.</summary>
public class DefaultLoseScreen : LoseScreen { }
