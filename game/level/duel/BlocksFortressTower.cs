namespace Game;

/// <summary>A guard tower of a duel fortress.</summary>
public class BlocksFortressTower : Tower { }
