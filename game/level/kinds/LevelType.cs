namespace Game;

/// <summary>The kind of a level: decides the environment, the interleave, the counting rules and the end of the path.</summary>
public enum LevelType { Joystick = 0, Slide = 1, Bonus = 2, Fortress = 3, Boss = 4, Blocks = 5 }
