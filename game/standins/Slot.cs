namespace Game;

/// <summary>A fortress slot that spawns a defender.</summary>
public class Slot : Behaviour { }
