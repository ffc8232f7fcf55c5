namespace Game;

/// <summary>A level's own start screen; the level closes it when play begins.</summary>
public class StartScreen : LabelScreen { }
