namespace Game;

/// <summary>Blocks the game while there is no network; its major button checks again.</summary>
public class NoConnectionScreen : LabelScreenRibbon { }
