namespace Game;

/// <summary>Tutorials whose completion is saved.</summary>
public enum TutorialType { Fortress = 0, Quests = 1 }
