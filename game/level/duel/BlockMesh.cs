namespace Game;

/// <summary>The mesh side of a block: blinks when hit, like every entity.</summary>
public class BlockMesh : EntityMesh { }
