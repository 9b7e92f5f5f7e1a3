/*
 * Checks NetHttpClient against a real loopback server. A test registers a route, makes a get or
 * post call, usually with Record as the delegate, and then compares what the delegate was told
 * with what the server received. The asserts follow straight after the call because the delegate
 * must have run by the time it returns. The return value tells whether the request could be
 * started; a time-out, a refused connection or an error status still returns success and shows in
 * the code given to the delegate.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Text;
using Tallow.Base.ErrCode;
using Tallow.Base.Net;
using Xunit;

namespace Pictello.Tests.Services;

public sealed class NetHttpClientTests : IDisposable
{
    /// <summary>
    /// In milliseconds, and long enough that only the tests passing a shorter value run into it.
    /// </summary>
    private const int Timeout = 5000;

    /// <summary>
    /// xUnit builds a new instance for each test, so server, client and results start fresh.
    /// </summary>
    private readonly LocalHttpServer _server = new();
    private readonly NetHttpClient _client = new();
    private readonly List<(int Code, string Content)> _results = [];

    public void Dispose() => _server.Dispose();

    [Fact]
    public void AGetHandsTheResponseTextToTheDelegateBeforeItReturns()
    {
        // Both accented letters take two bytes in UTF-8, so decoding with another charset would
        // show.
        _server.Route("/hello", "héllo wörld");

        Assert.Equal(CErrCode.ERR_CommonSuccess, _client.CreateGetResponse(_server.Url("/hello"), Record, Timeout, null));

        Assert.Equal([(NetHttpClient.HTTPCode.SUCCESS, "héllo wörld")], _results);
        Assert.Equal("GET", Assert.Single(_server.Requests).Method);
    }

    [Fact]
    public void APostSendsItsParametersAsAForm()
    {
        _server.Route("/form", "ok");
        var parameters = new Dictionary<string, string> { ["a"] = "1", ["b"] = "x y", ["c&d"] = "é=" };

        Assert.Equal(CErrCode.ERR_CommonSuccess, _client.CreatePostResponse(_server.Url("/form"), Record, parameters, Timeout, null));

        var request = Assert.Single(_server.Requests);
        Assert.Equal("POST", request.Method);
        Assert.Equal("application/x-www-form-urlencoded", request.ContentType);
        // Names and values are both encoded: the space becomes +, the & inside a name %26, é its
        // two UTF-8 bytes and the = inside a value %3D, so none of them can be taken for a
        // separator.
        Assert.Equal("a=1&b=x+y&c%26d=%C3%A9%3D", request.Body);
        Assert.Equal([(NetHttpClient.HTTPCode.SUCCESS, "ok")], _results);
    }

    [Fact]
    public void APostWithoutParametersHasAnEmptyBody()
    {
        _server.Route("/form", "ok");

        _client.CreatePostResponse(_server.Url("/form"), Record, new Dictionary<string, string>(), Timeout, null);

        var request = Assert.Single(_server.Requests);
        Assert.Equal("", request.Body);
        Assert.Equal("application/x-www-form-urlencoded", request.ContentType);
        // Null parameters give false, and the out value is still an empty string rather than null.
        Assert.False(_client.GetPostContent(null, out var content));
        Assert.Equal("", content);
    }

    [Fact]
    public void ALongBodyArrivesWholeInOneCallEvenWhereAChunkCutsACharacter()
    {
        // 2500 bytes: two-byte characters placed so that both 1024-byte chunk ends fall inside one.
        var body = new string('a', 1023) + "é" + new string('b', 1022) + "ü" + new string('c', 451);
        // Guards the layout: 1023 + 2 + 1022 + 2 + 451. Counted from one, "é" takes bytes 1024 and
        // 1025 and "ü" bytes 2048 and 2049, so decoding each chunk by itself would damage both.
        Assert.Equal(2500, Encoding.UTF8.GetByteCount(body));
        _server.Route("/long", body);

        _client.CreateGetResponse(_server.Url("/long"), Record, Timeout, null);

        // A single entry also shows that the delegate is not called once per chunk.
        Assert.Equal([(NetHttpClient.HTTPCode.SUCCESS, body)], _results);
    }

    [Fact]
    public void AnEmptyBodyCallsNoDelegate()
    {
        _server.Route("/empty", "");

        // Success does not promise a delegate call: with no text to hand over, the return value is
        // the only sign.
        Assert.Equal(CErrCode.ERR_CommonSuccess, _client.CreateGetResponse(_server.Url("/empty"), Record, Timeout, null));

        Assert.Empty(_results);
    }

    [Theory]
    [InlineData("not a url")]
    [InlineData("")]
    [InlineData("ftp://127.0.0.1/file")]
    [InlineData("/relative/path")]
    public void AnAddressThatIsNotHttpFailsToStart(string url)
    {
        // Here the failure shows in both places: the return value, which differs between get and
        // post, and one delegate call for each. The ftp address is a well-formed URI, so its
        // scheme alone must be enough to refuse it.
        Assert.Equal(CErrCode.ERR_BASE_NET_HTTP_GETEXCEPTION, _client.CreateGetResponse(url, Record, Timeout, null));
        Assert.Equal(CErrCode.ERR_BASE_NET_HTTP_POSTEXCEPTION, _client.CreatePostResponse(url, Record, null, Timeout, null));

        Assert.Equal(2, _results.Count);
        Assert.All(_results, result => Assert.Equal(NetHttpClient.HTTPCode.ERR_CREATEHANDLE, result.Code));
        Assert.All(_results, result => Assert.NotEmpty(result.Content));
        Assert.Empty(_server.Requests);
    }

    [Fact]
    public void AServerThatDoesNotAnswerInTimeIsAFailure()
    {
        // The route waits far longer than the 200 ms the client is given. Disposing the server
        // cancels the wait, so the test does not last the full three seconds.
        _server.Route("/slow", "late", delayMs: 3000);

        Assert.Equal(CErrCode.ERR_CommonSuccess, _client.CreateGetResponse(_server.Url("/slow"), Record, 200, null));

        var (code, message) = Assert.Single(_results);
        Assert.Equal(NetHttpClient.HTTPCode.ERR_OTHER, code);
        Assert.Contains("timed out", message);
    }

    [Fact]
    public void ABodyThatStallsLongerThanTheTimeOutIsAFailure()
    {
        _server.Route("/stall", async response =>
        {
            // Chunked sending needs no length up front, and the flush pushes the first part out at
            // once. Headers and some text thus arrive in time, so the 300 ms limit must be met
            // while reading the body.
            response.SendChunked = true;
            await response.OutputStream.WriteAsync("first part"u8.ToArray());
            await response.OutputStream.FlushAsync();
            await Task.Delay(3000);
        });

        _client.CreateGetResponse(_server.Url("/stall"), Record, 300, null);

        // The part that did arrive is not handed over; the failure is the only call.
        var (code, message) = Assert.Single(_results);
        Assert.Equal(NetHttpClient.HTTPCode.ERR_OTHER, code);
        Assert.Contains("timed out", message);
    }

    [Theory]
    [InlineData(HttpStatusCode.NotFound)]
    [InlineData(HttpStatusCode.InternalServerError)]
    public void AnErrorStatusIsAFailureNotAText(HttpStatusCode status)
    {
        _server.Route("/error", "error page", status: status);

        _client.CreateGetResponse(_server.Url("/error"), Record, Timeout, null);

        var (code, message) = Assert.Single(_results);
        Assert.Equal(NetHttpClient.HTTPCode.ERR_OTHER, code);
        // The message carries the status number, such as 404, so a caller can tell the cases apart
        // although they share one code.
        Assert.Contains(((int)status).ToString(), message);
    }

    [Fact]
    public void ARefusedConnectionIsAFailure()
    {
        // The address is taken first and the server stopped after, which leaves a port that
        // nothing listens on. The second Dispose at the end of the test does no harm, since
        // cancelling and closing may be repeated.
        var url = _server.Url("/gone");
        _server.Dispose();

        Assert.Equal(CErrCode.ERR_CommonSuccess, _client.CreateGetResponse(url, Record, Timeout, null));

        Assert.Equal(NetHttpClient.HTTPCode.ERR_OTHER, Assert.Single(_results).Code);
    }

    [Fact]
    public void CookiesGoWithTheRequest()
    {
        _server.Route("/cookies", "ok");
        var cookies = new CookieCollection { new Cookie("session", "abc"), new Cookie("lang", "en") };

        _client.CreateGetResponse(_server.Url("/cookies"), Record, Timeout, cookies);

        // The cookies keep the order in which they were added and travel in one header.
        Assert.Equal("session=abc; lang=en", Assert.Single(_server.Requests).Cookie);
    }

    [Fact]
    public void ClientsWhoseRequestsOverlapEachGetTheirOwnResult()
    {
        _server.Route("/slow", "slow answer", delayMs: 800).Route("/fast", "fast answer");
        var slowClient = new NetHttpClient();
        var results = new ConcurrentDictionary<string, string>();
        string? slowResultWhenItReturned = null;

        var slow = new Thread(() =>
        {
            slowClient.CreateGetResponse(_server.Url("/slow"), (_, text) => results["slow"] = text, Timeout, null);
            // Read on the calling thread right after the return, so a result that came later would
            // leave this null.
            slowResultWhenItReturned = results.GetValueOrDefault("slow");
        });
        slow.Start();
        // A head start for the slow request. Its answer takes 800 ms, so it is still pending when
        // the fast one goes out.
        Thread.Sleep(200);
        _client.CreateGetResponse(_server.Url("/fast"), (_, text) => results["fast"] = text, Timeout, null);

        Assert.Equal("fast answer", results["fast"]);
        // The join comes before the last assert because the thread sets the variable read there.
        Assert.True(slow.Join(Timeout));
        Assert.Equal("slow answer", slowResultWhenItReturned);
    }

    [Fact]
    public void ADelegateThatThrowsIsToldOnceAndTheCallStillReturns()
    {
        _server.Route("/hello", "hello");
        var calls = 0;

        var code = _client.CreateGetResponse(_server.Url("/hello"), (_, _) =>
        {
            // Were the exception treated as a failed request and reported through the delegate,
            // the count would reach 2.
            calls++;
            throw new InvalidOperationException("the caller's own fault");
        }, Timeout, null);

        Assert.Equal(CErrCode.ERR_CommonSuccess, code);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void AClientCanBeUsedAgainAfterAFailureAndAReset()
    {
        _server.Route("/slow", "late", delayMs: 2000).Route("/hello", "hello");
        _client.CreateGetResponse(_server.Url("/slow"), Record, 100, null);
        _client.Reset();

        _client.CreateGetResponse(_server.Url("/hello"), Record, Timeout, null);

        // Exactly two entries: the late answer to the abandoned request must not turn up as a
        // third.
        Assert.Equal([NetHttpClient.HTTPCode.ERR_OTHER, NetHttpClient.HTTPCode.SUCCESS], _results.Select(result => result.Code));
        Assert.Equal("hello", _results[1].Content);
    }

    private void Record(int code, string content)
    {
        // The client may call from another thread, hence the lock. Tests read the list without it
        // because the request call has returned by then.
        lock (_results)
        {
            _results.Add((code, content));
        }
    }
}
