using System.Collections;

namespace Zud;

/// <summary>
/// A resource that must be ready before a scene transition finishes: a text table, the update
/// check. Its enumerator is its loading routine, which may yield waits and further routines; the
/// transition runs it while the screen is covered and reads its progress. Disposing it gives up.
/// </summary>
public interface ILoadable : IEnumerable, IDisposable
{
    string identifier { get; }

    bool isDone { get; }

    /// <summary>0 to 1.</summary>
    float progress { get; }

    /// <summary>A byte count to show ("1.46/10 Mb"), or empty or null when there is none.</summary>
    string? GetProgressBytesString();
}
