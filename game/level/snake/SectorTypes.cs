/*
 * Numbers the looks; head and body clamp them into PfSegments indices.
 */
namespace Game;

public enum SectorHeadType { Default = 0, Devil = 1, Dune = 2, Wobblet = 3 }

public enum SectorBodyType { Default = 0, Dune = 1 }

public enum SectorTailType { Default = 0, Dune = 1 }
