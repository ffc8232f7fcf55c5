namespace Game;

/// <summary>
/// How callers that need a game service reach it. The root sets every service up once at start
/// and each level run sets up its <see cref="GameManager"/>, so a service that is missing when
/// such a caller asks is a set-up fault: the first miss in a host logs an error naming the
/// service, later ones stay quiet (they would flood the log each frame), and the caller goes on
/// without it. Callers for which absence is normal read the service's <c>Instance</c> and say why.
/// </summary>
public static class ServiceLookup
{
    static readonly HostLocal<HashSet<string>> s_reported = new(() => new HashSet<string>(StringComparer.Ordinal));

    /// <summary><paramref name="service"/> when it is live; otherwise none, reported once per host by the service's name.</summary>
    public static T? Required<T>(T? service) where T : EngineObject
    {
        if (service != null) return service;
        string name = typeof(T).Name;
        if (s_reported.Value.Add(name)) Log.Error($"{name} is missing: it was not set up, so what needs it is skipped");
        return null;
    }
}
