namespace Game;

/// <summary>The kind of a level: decides the environment, the interleave, the counting rules and the end of the path.</summary>
public enum LevelType { Joystick = 0, Slide = 1, Bonus = 2, Fortress = 3, Boss = 4, Blocks = 5 }

/// <summary>Which controller the player's crowd uses.</summary>
public enum LevelControllType { Joystick = 0, Slide = 1 }

/// <summary>Base of the data components of levels.</summary>
public abstract class ConfigData : Engine.Component { }

/// <summary>Base of a level's data component; the duel's grid data derives from it.</summary>
public abstract class LevelData : ConfigData { }
