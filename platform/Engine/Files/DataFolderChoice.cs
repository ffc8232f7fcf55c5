namespace Engine;

/// <summary>The data folder chosen for a user, and what to warn about when it is not the usual one.</summary>
public readonly record struct DataFolderChoice(string Path, string? Warning);
