namespace Game;

/// <summary>A scene of the build list; the value is its build index.</summary>
public enum SceneType { None = 0, Main = 1, Fortress = 2 }
