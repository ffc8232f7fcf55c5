namespace Game;

// One of the JSON shapes of the economy's files under "Data/Cards/" and "Data/Rewards/", field for
// field; every field is nullable so that a missing one can be told from a zero and named.
/// <summary>The wheel's file: the gold of each slot.</summary>
internal sealed class RouletteFile
{
    public int[]? slots;
}
