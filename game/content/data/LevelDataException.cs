namespace Game;

/// <summary>A designed level's data is wrong; the message names the level (its file when it has one) and the field.</summary>
public sealed class LevelDataException(string level, string field, string problem)
    : Exception($"Level \"{level}\", field {field}: {problem}")
{
    public string Level { get; } = level;
    public string Field { get; } = field;
    public string Problem { get; } = problem;
}
