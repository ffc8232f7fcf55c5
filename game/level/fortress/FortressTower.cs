namespace Game;

/// <summary>A guard tower of the user's fortress on a fortress level.</summary>
public class FortressTower : Tower { }
