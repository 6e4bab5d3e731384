/*
 * Exercises HttpGetClient with requests to loopback servers and with temporary files, checking
 * which callback runs, on which thread and with what response. The Get helper makes a new client
 * per request, lets completions queue in a QueueDispatcher and pumps them on the test thread until
 * one has run. Tests that care about the returned task or about absent callbacks call the client
 * directly. The response cache is shared between clients, so the constructor clears it before a
 * test starts. Dispose closes the servers a test opened and removes its folder.
 */
using System.Text;
using Inkblade.Engine.Net;

namespace Inkblade.Engine.Tests.Net;

public sealed class HttpGetClientTests : IDisposable
{
    private readonly QueueDispatcher _main = new();
    private readonly List<LocalHttpServer> _servers = new();
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "inkblade-tests", Guid.NewGuid().ToString("N"));

    public HttpGetClientTests()
    {
        // The cache is static, so an entry stored by one test would otherwise reach the next.
        // xUnit builds a new instance for each test case, which makes this run before every one.
        HttpGetClient.ClearCache();
        Directory.CreateDirectory(_folder);
    }

    /// <summary>
    /// Remembers the server in _servers, so Dispose closes it even when an assertion throws midway.
    /// </summary>
    private LocalHttpServer Serve(Func<ServerRequest, ServerReply> handler)
    {
        var server = new LocalHttpServer(handler);
        _servers.Add(server);
        return server;
    }

    /// <summary>
    /// Filled in by callbacks that the pump runs on the test thread, so plain fields do without
    /// locking. Calls counts both kinds of completion, which makes Done true after either.
    /// </summary>
    private sealed class Outcome
    {
        public HttpGetResponse? Success;
        public HttpGetResponse? Failure;
        public int Calls;
        public bool Done => Calls > 0;
    }

    /// <summary>
    /// Blocks for up to the pump's default of 10 seconds and fails the test if nothing completes.
    /// Pumping stops as soon as one callback has run, so exactly one of Success and Failure is set
    /// on return.
    /// </summary>
    private Outcome Get(string url, TimeSpan? timeout = null)
    {
        var outcome = new Outcome();
        var client = new HttpGetClient(_main.Dispatch, timeout);
        client.Get(url, r => { outcome.Success = r; outcome.Calls++; }, r => { outcome.Failure = r; outcome.Calls++; });
        Assert.True(_main.PumpUntil(() => outcome.Done), "no completion arrived");
        return outcome;
    }

    [Fact]
    public async Task Success_arrives_only_through_the_dispatcher_with_the_body()
    {
        var server = Serve(_ => ServerReply.Text("{\"a\":\"Grüße\"}"));
        var outcome = new Outcome();
        var client = new HttpGetClient(_main.Dispatch);
        var transfer = client.Get(server.BaseUrl + "/x.json", r => { outcome.Success = r; outcome.Calls++; }, r => outcome.Calls++);
        // The task ends once the completion is in the queue, not once it has run. That is why
        // waiting here without pumping doesn't deadlock, and why the count below is still 0.
        await transfer.WaitAsync(TimeSpan.FromSeconds(10));
        Assert.Equal(0, outcome.Calls); // handed over, not yet run

        Assert.True(_main.PumpUntil(() => outcome.Done));
        // The continuation after an await may be on another thread than the one that began the
        // test, so the id is read here, with no await between the pump and this line.
        Assert.Equal(Environment.CurrentManagedThreadId, _main.ThreadOfLastRun);
        Assert.Equal(1, outcome.Calls);
        var r = outcome.Success!;
        Assert.True(r.IsSuccess);
        Assert.Equal(200, r.StatusCode);
        // The reply carries no Content-Type, so the client has to take the bytes as UTF-8 by
        // itself; ü and ß are two bytes each and would come out garbled under a one-byte encoding.
        Assert.Equal("{\"a\":\"Grüße\"}", r.Text);
        Assert.False(r.IsFromCache);
        Assert.Null(r.Error);
        Assert.Equal("/x.json", Assert.Single(server.Requests).Path);
    }

    /// <summary>
    /// Status 0 stands for a request that got no HTTP answer at all, as when the connection is
    /// dropped.
    /// </summary>
    public static TheoryData<string, int> ServerFailures => new()
    {
        { "500", 500 },
        { "404", 404 },
        { "drop", 0 },
    };

    [Theory]
    [MemberData(nameof(ServerFailures))]
    public void Server_errors_and_dropped_connections_call_the_failure_callback(string kind, int expectedStatus)
    {
        var server = Serve(_ => kind switch
        {
            "500" => ServerReply.Text("oops", 500),
            "404" => ServerReply.Code(404),
            _ => ServerReply.Close,
        });
        var outcome = Get(server.BaseUrl + "/m");
        Assert.Null(outcome.Success);
        Assert.Equal(1, outcome.Calls);
        Assert.False(outcome.Failure!.IsSuccess);
        Assert.Equal(expectedStatus, outcome.Failure.StatusCode);
        Assert.False(string.IsNullOrEmpty(outcome.Failure.Error));
    }

    /// <summary>
    /// The cases break at different stages: text that is no absolute address, a scheme the client
    /// doesn't serve, and a port where the connection is refused. All must end in the failure
    /// callback, because an exception from Get would fail the test.
    /// </summary>
    [Theory]
    [InlineData("not a url")]
    [InlineData("ftp://127.0.0.1/manifest.json")]
    [InlineData("http://127.0.0.1:1/refused")]
    public void Unusable_addresses_fail_without_throwing(string url)
    {
        var outcome = Get(url);
        Assert.Null(outcome.Success);
        Assert.NotNull(outcome.Failure!.Error);
    }

    [Fact]
    public void A_server_that_never_answers_fails_after_the_timeout()
    {
        var server = Serve(_ => ServerReply.Never);
        // 300 ms is reported as 0.3 s, and it is far below the pump's own 10 second limit, so the
        // client's timeout is what ends the wait.
        var outcome = Get(server.BaseUrl + "/slow", TimeSpan.FromMilliseconds(300));
        Assert.Null(outcome.Success);
        Assert.Contains("No answer within 0.3 s", outcome.Failure!.Error);
    }

    [Theory]
    [InlineData("ETag", "\"v1\"", "If-None-Match")]
    [InlineData("Last-Modified", "Wed, 01 Jan 2025 10:00:00 GMT", "If-Modified-Since")]
    public void A_not_modified_answer_is_served_from_the_cache(string validator, string value, string conditional)
    {
        // The first request has no conditional header and gets 200 with the validator; the second
        // has it and gets a bare 304. As that 304 has an empty body, the text asserted below can
        // only come from the cache.
        var server = Serve(request => request.Headers.ContainsKey(conditional)
            ? ServerReply.Code(304)
            : ServerReply.Text("level data", 200, new Dictionary<string, string> { [validator] = value }));
        var url = server.BaseUrl + "/Level1.tmx";

        var first = Get(url).Success!;
        Assert.False(first.IsFromCache);

        var second = Get(url).Success!;
        Assert.True(second.IsFromCache);
        Assert.Equal(304, second.StatusCode);
        Assert.Equal("level data", second.Text);
        // The validator must be sent back exactly as received, including the quotes around an
        // ETag.
        Assert.Equal(value, server.Requests.Last().Headers[conditional]);
    }

    [Theory]
    [InlineData("relative", true)]
    [InlineData("same origin", true)]
    [InlineData("other port", false)]
    [InlineData("other host name", false)]
    [InlineData("other scheme", false)]
    public void Redirects_are_followed_only_within_the_requested_origin(string kind, bool followed)
    {
        var other = Serve(_ => ServerReply.Text("foreign manifest"));
        // Declared before it is assigned because the handler needs the server's own address. The
        // handler runs only when a request arrives, and by then home is set.
        LocalHttpServer? home = null;
        home = Serve(request => request.Path == "/final"
            ? ServerReply.Text("own manifest")
            : new ServerReply(302, Array.Empty<byte>(), new Dictionary<string, string>
            {
                ["Location"] = kind switch
                {
                    "relative" => "/final",
                    "same origin" => home!.BaseUrl + "/final",
                    "other port" => other.BaseUrl + "/final",
                    "other host name" => home!.BaseUrl.Replace("127.0.0.1", "localhost") + "/final",
                    _ => home!.BaseUrl.Replace("http:", "https:") + "/final",
                },
            }));

        var url = home.BaseUrl + "/manifest.json";
        var outcome = Get(url);

        if (followed)
        {
            Assert.Equal("own manifest", outcome.Success!.Text);
        }
        else
        {
            Assert.Null(outcome.Success);
            // A redirect to https on a plain port would fail anyway during the handshake, so the
            // message is checked to show that the client itself declined it. The same goes for
            // localhost, which usually reaches the same machine but is a different origin by name.
            Assert.Contains("Redirect refused", outcome.Failure!.Error);
            Assert.True(Log.Contains("Redirect refused: " + url, LogLevel.Warning));
            // In the "other port" case this shows that the refusal comes before any request is
            // sent to the target.
            Assert.Empty(other.Requests);
        }
    }

    [Fact]
    public void A_redirect_loop_ends_in_a_failure()
    {
        var server = Serve(_ => new ServerReply(302, Array.Empty<byte>(), new Dictionary<string, string> { ["Location"] = "/again" }));
        var outcome = Get(server.BaseUrl + "/start");
        Assert.Contains("Too many redirects", outcome.Failure!.Error);
        // The first request isn't a redirect, hence the extra one: with a limit of n the server
        // sees /start once and /again n times.
        Assert.Equal(HttpGetClient.MaxRedirects + 1, server.Requests.Count);
    }

    [Fact]
    public void An_answer_without_validators_is_never_cached()
    {
        // With neither ETag nor Last-Modified there is nothing to revalidate with, so the second
        // request must go out without conditions and bring a full body.
        var server = Serve(_ => ServerReply.Text("fresh"));
        Get(server.BaseUrl + "/a");
        var second = Get(server.BaseUrl + "/a").Success!;
        Assert.False(second.IsFromCache);
        Assert.DoesNotContain(server.Requests, r => r.Headers.ContainsKey("If-None-Match") || r.Headers.ContainsKey("If-Modified-Since"));
    }

    [Fact]
    public void File_urls_read_local_files_and_drop_a_byte_order_mark()
    {
        var path = Path.Combine(_folder, "manifest.json");
        File.WriteAllBytes(path, [0xEF, 0xBB, 0xBF, .. Encoding.UTF8.GetBytes("{}")]);
        var found = Get(new Uri(path).AbsoluteUri).Success!;
        Assert.Equal("{}", found.Text);
        // Bytes keeps the file as it is, 3 bytes of mark plus 2 of text, while Text leaves the
        // mark out.
        Assert.Equal(5, found.Bytes.Length);

        var missing = Get(new Uri(Path.Combine(_folder, "none.json")).AbsoluteUri);
        Assert.Null(missing.Success);
        Assert.Contains("File not found", missing.Failure!.Error);
    }

    [Fact]
    public async Task Absent_callbacks_are_skipped()
    {
        var server = Serve(_ => ServerReply.Code(500));
        var handedOver = 0;
        // Runs actions at once instead of queueing them, so nothing needs pumping. The count
        // reaches 2 because a completion is handed over for the 500 and for the unusable address
        // even when there is no callback to run.
        var client = new HttpGetClient(a => { handedOver++; a(); });
        await client.Get(server.BaseUrl, null, null).WaitAsync(TimeSpan.FromSeconds(10));
        await client.Get("nope", null, null).WaitAsync(TimeSpan.FromSeconds(10));
        Assert.Equal(2, handedOver);
    }

    public void Dispose()
    {
        foreach (var s in _servers) s.Dispose();
        // A file still held open makes the delete throw, and leftover temporary files shouldn't
        // turn a passed test into a failure.
        try { Directory.Delete(_folder, true); }
        catch (IOException) { }
    }
}
