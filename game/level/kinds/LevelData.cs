namespace Game;

/// <summary>Base of a level's data component; the duel's grid data derives from it.</summary>
public abstract class LevelData : ConfigData { }
