namespace Game;

/// <summary>Which controller the player's crowd uses.</summary>
public enum LevelControllType { Joystick = 0, Slide = 1 }
