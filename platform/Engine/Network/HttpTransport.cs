using System.Net;

namespace Engine;

/// <summary>The one HTTP client of the process, shared so connections are pooled across requests and hosts.</summary>
internal static class HttpTransport
{
    public static HttpClient Client { get; } = new(new SocketsHttpHandler
    {
        AllowAutoRedirect = true,
        MaxAutomaticRedirections = 5,
        // The size cap counts the bytes after decompression, so a small compressed bomb is caught too.
        AutomaticDecompression = DecompressionMethods.All,
        ConnectTimeout = TimeSpan.FromSeconds(15),
        PooledConnectionLifetime = TimeSpan.FromMinutes(2),
    })
    {
        // Each request has its own deadline.
        Timeout = Timeout.InfiniteTimeSpan,
    };
}
