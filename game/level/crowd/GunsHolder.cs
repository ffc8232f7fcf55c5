namespace Game;

/// <summary>Holder without behaviour of its own.</summary>
public sealed class GunsHolder : Holder { }
