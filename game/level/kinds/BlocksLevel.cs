namespace Game;

/// <summary>The stickman duel; its field, headquarters and rival come with the duel's own level data.</summary>
public class BlocksLevel : StickmanLevel { }
