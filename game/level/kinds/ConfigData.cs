namespace Game;

/// <summary>Base of the data components of levels.</summary>
public abstract class ConfigData : Engine.Component { }
