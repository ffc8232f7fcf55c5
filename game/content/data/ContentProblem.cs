namespace Game;

/// <summary>A fault in a shipped data file: the file, the field (or "(file)" for the file as a whole) and what is wrong.</summary>
public sealed record ContentProblem(string File, string Field, string Problem)
{
    public override string ToString() => $"\"{File}\", field {Field}: {Problem}";
}
