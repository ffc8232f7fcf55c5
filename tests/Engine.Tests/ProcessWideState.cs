namespace Engine.Tests;

/// <summary>
/// Tests that change what the whole process shares (environment variables, the current folder,
/// the console's streams) run in this collection, alone, after the tests that run side by side.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProcessWideState
{
    public const string Name = "Process-wide state";
}
