namespace Game;

/// <summary>The screen shown while the duel's opponent is being looked for.</summary>
public class SearchingOpponentScreen : LabelScreen { }
