using System.Text;

namespace Engine;

/// <summary>
/// An HTTP GET that runs in the background and is polled from the main thread, once a frame or by
/// <c>yield return request</c> in a routine. Nothing is called back: the result is published
/// whole when the request ends, and <see cref="IsDone"/>, <see cref="Error"/>,
/// <see cref="ResponseCode"/> and <see cref="Bytes"/> read it.
/// <para>
/// Only http and https addresses are requested. The body is capped (<see cref="DefaultMaxBytes"/>;
/// a larger one ends with the error "Response too large"), and the whole request has a deadline.
/// A status outside 200-299 is an error ("HTTP 404 Not Found") that keeps the body. Requests still
/// running when their host is disposed are aborted.
/// </para>
/// </summary>
public sealed class WebRequest : CustomYieldInstruction, IDisposable
{
    public const long DefaultMaxBytes = 10 * 1024 * 1024;
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(30);

    public const string TooLargeError = "Response too large";
    public const string AbortedError = "Request aborted";

    sealed record Outcome(long Code, byte[] Body, string? Error);

    static readonly HostLocal<List<WebRequest>> s_running = new(() =>
    {
        var list = new List<WebRequest>();
        EngineHost.Current.Disposing += () =>
        {
            foreach (var r in list.ToArray()) r.Abort();
        };
        return list;
    });

    readonly CancellationTokenSource _cancel = new();
    Outcome? _outcome;
    string? _text;
    long _downloaded;
    long _expected = -1;
    volatile bool _aborted;

    WebRequest(string url) => Url = url;

    public string Url { get; }

    /// <summary>True once the request ended, well or badly.</summary>
    public bool IsDone => Volatile.Read(ref _outcome) is not null;

    /// <summary>Why the request failed; null while it runs and when it succeeded.</summary>
    public string? Error => Volatile.Read(ref _outcome)?.Error;

    /// <summary>True when the request ended without an error.</summary>
    public bool Succeeded => Volatile.Read(ref _outcome) is { Error: null };

    /// <summary>The HTTP status, or 0 when no answer came (refused, timed out, aborted).</summary>
    public long ResponseCode => Volatile.Read(ref _outcome)?.Code ?? 0;

    /// <summary>The body received; empty until the request is done and when there was none.</summary>
    public byte[] Bytes => Volatile.Read(ref _outcome)?.Body ?? [];

    /// <summary>The body as UTF-8 text.</summary>
    public string Text => IsDone ? _text ??= Encoding.UTF8.GetString(Bytes) : "";

    /// <summary>Body bytes received so far.</summary>
    public long DownloadedBytes => Interlocked.Read(ref _downloaded);

    /// <summary>The announced body length, or -1 when the server did not say.</summary>
    public long ExpectedBytes => Interlocked.Read(ref _expected);

    public override bool KeepWaiting => !IsDone;

    /// <summary>
    /// Starts a GET of <paramref name="url"/> with the given request headers. A bad address or header
    /// does not throw: the request is done at once with the reason as its <see cref="Error"/>.
    /// </summary>
    public static WebRequest Get(string url, IReadOnlyDictionary<string, string>? headers = null,
        long maxBytes = DefaultMaxBytes, TimeSpan? timeout = null)
    {
        ArgumentNullException.ThrowIfNull(url);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(maxBytes);
        var request = new WebRequest(url);
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
            return request.Refuse($"Only http and https addresses can be requested, not '{url}'");

        var message = new HttpRequestMessage(HttpMethod.Get, uri);
        foreach (var (name, value) in headers ?? new Dictionary<string, string>())
        {
            // A line break in a value would let data add headers of its own.
            if (value is null || value.AsSpan().IndexOfAny('\r', '\n', '\0') >= 0 || !message.Headers.TryAddWithoutValidation(name, value))
            {
                message.Dispose();
                return request.Refuse($"Header '{name}' cannot be sent with a GET request");
            }
        }

        var running = s_running.Value;
        running.RemoveAll(r => r.IsDone);
        running.Add(request);
        var deadline = timeout ?? DefaultTimeout;
        request._cancel.CancelAfter(deadline);
        _ = Task.Run(() => request.RunAsync(message, maxBytes, deadline));
        return request;
    }

    /// <summary>Stops the request; it ends with the error "Request aborted" unless it had already ended.</summary>
    public void Abort()
    {
        if (IsDone) return;
        _aborted = true;
        try { _cancel.Cancel(); }
        catch (ObjectDisposedException) { }
    }

    public void Dispose()
    {
        Abort();
        if (EngineHost.TryCurrent is not null && s_running.HasValue) s_running.Value.Remove(this);
    }

    WebRequest Refuse(string error)
    {
        Log.Warning($"Web request refused: {error}");
        _outcome = new Outcome(0, [], error);
        return this;
    }

    async Task RunAsync(HttpRequestMessage message, long maxBytes, TimeSpan deadline)
    {
        Outcome outcome;
        var token = _cancel.Token;
        try
        {
            using var response = await HttpTransport.Client.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, token).ConfigureAwait(false);
            long code = (long)response.StatusCode;
            long? length = response.Content.Headers.ContentLength;
            Interlocked.Exchange(ref _expected, length ?? -1);
            var body = length > maxBytes ? null : await ReadCapped(response.Content, maxBytes, token).ConfigureAwait(false);
            outcome = body is null
                ? new Outcome(code, [], TooLargeError)
                : new Outcome(code, body, response.IsSuccessStatusCode ? null : $"HTTP {code} {response.ReasonPhrase}".TrimEnd());
        }
        catch (OperationCanceledException)
        {
            outcome = new Outcome(0, [], _aborted ? AbortedError : $"Request timed out after {deadline.TotalSeconds:0.###} s");
        }
        catch (Exception e) when (e is HttpRequestException or IOException or InvalidOperationException)
        {
            outcome = new Outcome(0, [], Describe(e));
        }
        finally
        {
            message.Dispose();
        }
        Volatile.Write(ref _outcome, outcome);
        _cancel.Dispose();
    }

    /// <summary>The body, or null as soon as it grows past <paramref name="maxBytes"/>.</summary>
    async Task<byte[]?> ReadCapped(HttpContent content, long maxBytes, CancellationToken token)
    {
        await using var stream = await content.ReadAsStreamAsync(token).ConfigureAwait(false);
        using var body = new MemoryStream();
        var chunk = new byte[16 * 1024];
        while (true)
        {
            int n = await stream.ReadAsync(chunk, token).ConfigureAwait(false);
            if (n == 0) return body.ToArray();
            if (body.Length + n > maxBytes) return null;
            body.Write(chunk, 0, n);
            Interlocked.Exchange(ref _downloaded, body.Length);
        }
    }

    static string Describe(Exception e) =>
        e.InnerException is { } inner && !e.Message.Contains(inner.Message, StringComparison.Ordinal) ? $"{e.Message} ({inner.Message})" : e.Message;
}
