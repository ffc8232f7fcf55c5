namespace Game;

/// <summary>Fortress slot kinds; the saved key of a slot is the name followed by its index.</summary>
public enum SlotType { Guard = 0, Mortar = 1, Artillery = 2, Gates = 3 }
