/*
 * Runs web requests against a loopback server and checks what they report for good answers, error
 * statuses, oversized bodies, refused connections, timeouts, aborts and invalid input. A typical
 * test starts a server with a handler, starts a request, then alternates Host.Step with short
 * sleeps until the request is done. Requests rejected up front are done at once and need neither
 * server nor frames. Failures are read from Error rather than caught as exceptions.
 */
using System.Collections;
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Text;
using Engine;
using Engine.Tests.Core;
using static Engine.Tests.Network.LoopbackHttpServer;

namespace Engine.Tests.Network;

public class WebRequestTests : HostTest
{
    const string BrowserAgent = "Mozilla/5.0 (Windows; U; WindowsNT 5.1; en-US; rv1.8.1.6) Gecko/20070725 Firefox/2.0.0.6";

    static Task<byte[]> Answer(byte[] response) => Task.FromResult(response);

    /// <summary>Steps frames, giving the background request real time, until it is done.</summary>
    void StepUntilDone(WebRequest request)
    {
        var clock = Stopwatch.StartNew();
        while (!request.IsDone)
        {
            // The limit turns a request that hangs into a failed test instead of a stuck run.
            if (clock.Elapsed > TimeSpan.FromSeconds(20)) throw new TimeoutException($"{request.Url} did not finish");
            Host.Step();
            // Frames alone would spin faster than the network can answer; the pause gives the
            // other threads time.
            Thread.Sleep(2);
        }
    }

    sealed class Downloader : Behaviour
    {
        public string? Result;

        public IEnumerator Fetch(string url, Dictionary<string, string> headers)
        {
            using var request = WebRequest.Get(url, headers);
            // Yielding the request suspends the routine until it is done. Only then are Error and
            // Text read, and the request is disposed when the routine ends.
            yield return request;
            Result = request.Error ?? request.Text;
        }
    }

    [Fact]
    public void A_routine_waits_for_the_answer_and_the_request_headers_arrive()
    {
        // The server echoes the path and two headers, joined by "|", so one comparison shows that
        // all three arrived unchanged.
        using var server = new LoopbackHttpServer((req, _) => Answer(Response(200, "OK",
            Encoding.UTF8.GetBytes($"{req.Path}|{req.Headers.GetValueOrDefault("User-Agent")}|{req.Headers.GetValueOrDefault("X-Lang")}"))));
        var downloader = new GameObject("downloader").AddComponent<Downloader>();
        downloader.StartCoroutine(downloader.Fetch(server.Url("/store/apps/details?id=x&hl=en"),
            new() { ["User-Agent"] = BrowserAgent, ["X-Lang"] = "ru-RU" }));

        var clock = Stopwatch.StartNew();
        // If the time runs out, Result is still null and the assertion below fails.
        while (downloader.Result is null && clock.Elapsed < TimeSpan.FromSeconds(20))
        {
            Host.Step();
            Thread.Sleep(2);
        }
        Assert.Equal($"/store/apps/details?id=x&hl=en|{BrowserAgent}|ru-RU", downloader.Result);
    }

    [Fact]
    public void A_good_answer_gives_code_body_and_no_error()
    {
        // The cast wraps at 256, so the body repeats the values 0 to 255. This covers bytes that
        // are not valid text and is long enough to show a truncated read.
        var body = Enumerable.Range(0, 50_000).Select(i => (byte)i).ToArray();
        using var server = new LoopbackHttpServer((_, _) => Answer(Response(200, "OK", body)));
        using var request = WebRequest.Get(server.Url("/data"));
        // Get returns without waiting for the answer.
        Assert.False(request.IsDone);
        StepUntilDone(request);
        Assert.True(request.Succeeded);
        Assert.Null(request.Error);
        Assert.Equal(200, request.ResponseCode);
        Assert.Equal(body, request.Bytes);
        Assert.Equal(body.Length, request.ExpectedBytes);
    }

    [Fact]
    public void An_error_status_is_reported_with_its_code_and_body()
    {
        using var server = new LoopbackHttpServer((_, _) => Answer(Response(404, "Not Found", "no such page"u8.ToArray())));
        using var request = WebRequest.Get(server.Url("/missing"));
        StepUntilDone(request);
        // An error status fills Error but does not discard the body, which stays readable through
        // Text.
        Assert.Equal("HTTP 404 Not Found", request.Error);
        Assert.Equal(404, request.ResponseCode);
        Assert.Equal("no such page", request.Text);
    }

    [Theory]
    [InlineData(true)]   // the server announces the length
    [InlineData(false)]  // the body just keeps coming until the connection closes
    public void A_body_over_the_cap_is_an_error(bool announced)
    {
        using var server = new LoopbackHttpServer((_, _) => Answer(Response(200, "OK", new byte[5000], withLength: announced)));
        // The body is 5000 bytes against a cap of 4096. With a length header the excess is known
        // before the body arrives; without one it shows only as the bytes are counted.
        using var request = WebRequest.Get(server.Url("/big"), maxBytes: 4096);
        StepUntilDone(request);
        Assert.Equal(WebRequest.TooLargeError, request.Error);
        // None of the bytes received before the cap was hit may be exposed.
        Assert.Empty(request.Bytes);
    }

    [Fact]
    public void A_refused_connection_is_an_error_without_a_code()
    {
        // Binding and releasing a port yields a number on which nothing is listening, so the
        // connection is refused.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();

        using var request = WebRequest.Get($"http://127.0.0.1:{port}/");
        StepUntilDone(request);
        Assert.False(string.IsNullOrEmpty(request.Error));
        // No HTTP answer arrived, so there is no status and the code stays 0.
        Assert.Equal(0, request.ResponseCode);
    }

    [Fact]
    public void A_silent_server_times_out_and_a_request_can_be_aborted()
    {
        using var server = new LoopbackHttpServer(async (_, stop) =>
        {
            // The handler holds the connection open until the server is disposed; the delay then
            // throws, so the return is not reached.
            await Task.Delay(Timeout.Infinite, stop);
            return [];
        });
        // 200 ms is far below the 20 seconds of StepUntilDone, so the request's own timeout fires
        // first.
        using var slow = WebRequest.Get(server.Url("/slow"), timeout: TimeSpan.FromMilliseconds(200));
        StepUntilDone(slow);
        Assert.StartsWith("Request timed out", slow.Error);

        using var aborted = WebRequest.Get(server.Url("/slow"));
        aborted.Abort();
        StepUntilDone(aborted);
        Assert.Equal(WebRequest.AbortedError, aborted.Error);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("ftp://example.org/file")]
    [InlineData("not an address")]
    [InlineData("/relative/path")]
    public void Only_http_and_https_addresses_are_requested(string url)
    {
        using var request = WebRequest.Get(url);
        // Checked without stepping a frame: the address is rejected inside Get.
        Assert.True(request.IsDone);
        Assert.Contains("Only http and https", request.Error);
    }

    [Fact]
    public void A_header_value_with_a_line_break_is_refused()
    {
        // Sent as it stands, the value would add a second header line, "X-Admin: 1". The request
        // ends at once with an error naming the header.
        using var request = WebRequest.Get("http://127.0.0.1:1/", new Dictionary<string, string> { ["X-Name"] = "a\r\nX-Admin: 1" });
        Assert.True(request.IsDone);
        Assert.Contains("X-Name", request.Error);
    }

    [Fact]
    public void Requests_still_running_end_when_their_host_goes()
    {
        using var server = new LoopbackHttpServer(async (_, stop) =>
        {
            await Task.Delay(Timeout.Infinite, stop);
            return [];
        });
        var request = WebRequest.Get(server.Url("/slow"));
        // The host is gone from here on, so the wait below polls without stepping frames;
        // disposing the host has to end the request by itself.
        Host.Dispose();
        var clock = Stopwatch.StartNew();
        while (!request.IsDone && clock.Elapsed < TimeSpan.FromSeconds(10)) Thread.Sleep(2);
        Assert.Equal(WebRequest.AbortedError, request.Error);
    }
}
