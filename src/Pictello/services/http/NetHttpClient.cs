using System.Net;
using System.Text;
using Pictello.Engine.Diagnostics;
using Tallow.Base.ErrCode;

namespace Tallow.Base.Net;

/// <summary>
/// A small blocking HTTP client: GET or form-encoded POST, optional cookies and a time-out. The
/// caller's thread waits until the request has finished; the transfer runs on the thread pool and
/// hands the result to one delegate there: the response text, or an error code with the message.
/// One request at a time per client; requests of separate clients may overlap.
/// </summary>
public sealed class NetHttpClient
{
    public const int BUFFER_SIZE = 1024;

    private const string FormContentType = "application/x-www-form-urlencoded";
    private const string TimedOutMessage = "The operation has timed out.";

    // Thread-safe and pooled; cookies travel per request as a header, never in a shared jar.
    private static readonly HttpClient Http = new(new SocketsHttpHandler
    {
        UseCookies = false,
        PooledConnectionLifetime = TimeSpan.FromMinutes(2),
    })
    {
        Timeout = Timeout.InfiniteTimeSpan,
    };

    private ResponseDelegate? m_CurResponseCallback;

    private readonly RequestState m_RequestState = new();

    // Both belong to one client: shared between clients, one client's finished request would wake
    // another's caller before its result arrived, and two form bodies would mix.
    private readonly ManualResetEventSlim m_AllDone = new(false);

    private readonly StringBuilder m_StrBuilder = new();

    public delegate void ResponseDelegate(int code, string content);

    /// <summary>GET. 0 once the result went to <paramref name="callback"/>, or -15029 when the request could not be made.</summary>
    public int CreateGetResponse(string url, ResponseDelegate callback, int timeout, CookieCollection? cookies = null)
        => Send(HttpMethod.Get, url, callback, null, timeout, cookies, CErrCode.ERR_BASE_NET_HTTP_GETEXCEPTION);

    /// <summary>POST of <paramref name="parameters"/> as a form. 0 once the result went to <paramref name="callback"/>, or -15030.</summary>
    public int CreatePostResponse(string url, ResponseDelegate callback, IDictionary<string, string>? parameters, int timeout, CookieCollection? cookies = null)
        => Send(HttpMethod.Post, url, callback, parameters, timeout, cookies, CErrCode.ERR_BASE_NET_HTTP_POSTEXCEPTION);

    public void Reset()
    {
        m_CurResponseCallback = null;
        m_RequestState.Reset();
        m_StrBuilder.Clear();
    }

    /// <summary>Passes a failure to the current delegate, if there is one.</summary>
    public void HasException(int code, string exception) => m_CurResponseCallback?.Invoke(code, exception);

    /// <summary>
    /// The form body "name=value&amp;name=value" in the dictionary's order, names and values
    /// form-encoded. False and "" when there is nothing to send.
    /// </summary>
    public bool GetPostContent(IDictionary<string, string>? parameters, out string content)
    {
        content = string.Empty;
        if (parameters is null || parameters.Count == 0)
        {
            return false;
        }

        m_StrBuilder.Clear();
        foreach (var (name, value) in parameters)
        {
            if (m_StrBuilder.Length > 0)
            {
                m_StrBuilder.Append('&');
            }

            m_StrBuilder.Append(WebUtility.UrlEncode(name)).Append('=').Append(WebUtility.UrlEncode(value ?? string.Empty));
        }

        content = m_StrBuilder.ToString();
        return true;
    }

    private static HttpRequestMessage CreateRequest(HttpMethod method, string url, int timeout, CookieCollection? cookies)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            throw new UriFormatException($"'{url}' is not an http or https address.");
        }

        ArgumentOutOfRangeException.ThrowIfLessThan(timeout, Timeout.Infinite);
        var request = new HttpRequestMessage(method, uri);
        if (cookies is { Count: > 0 })
        {
            var header = CookieHeader(uri, cookies);
            if (header.Length > 0)
            {
                request.Headers.Add("Cookie", header);
            }
        }

        return request;
    }

    /// <summary>The cookies that apply to <paramref name="uri"/>; one without a domain is taken as the address's own.</summary>
    private static string CookieHeader(Uri uri, CookieCollection cookies)
    {
        var jar = new CookieContainer();
        foreach (Cookie cookie in cookies)
        {
            if (cookie.Domain.Length == 0)
            {
                jar.Add(uri, cookie);
            }
            else
            {
                jar.Add(cookie);
            }
        }

        return jar.GetCookieHeader(uri);
    }

    private static async Task<int> ReadChunkAsync(Stream stream, byte[] buffer, int timeout)
    {
        using var readTimeout = new CancellationTokenSource(timeout);
        return await stream.ReadAsync(buffer, readTimeout.Token).ConfigureAwait(false);
    }

    private int Send(HttpMethod method, string url, ResponseDelegate callback, IDictionary<string, string>? parameters, int timeout, CookieCollection? cookies, int startError)
    {
        HttpRequestMessage request;
        try
        {
            request = CreateRequest(method, url, timeout, cookies);
        }
        catch (Exception ex) when (ex is UriFormatException or ArgumentException or CookieException or FormatException)
        {
            callback?.Invoke(HTTPCode.ERR_CREATEHANDLE, ex.Message);
            return startError;
        }

        m_AllDone.Reset();
        m_RequestState.Reset();
        m_RequestState.request = request;
        m_CurResponseCallback = callback;
        if (method == HttpMethod.Post)
        {
            request.Content = FormBody(parameters);
        }

        Task.Run(() => TransferAsync(timeout));
        m_AllDone.Wait();
        return CErrCode.ERR_CommonSuccess;
    }

    private ByteArrayContent FormBody(IDictionary<string, string>? parameters)
    {
        if (GetPostContent(parameters, out var body))
        {
            m_RequestState.m_Data.Append(body);
        }

        var content = new ByteArrayContent(Encoding.UTF8.GetBytes(m_RequestState.m_Data.ToString()));
        content.Headers.TryAddWithoutValidation("Content-Type", FormContentType);
        return content;
    }

    private async Task TransferAsync(int timeout)
    {
        string? text = null;
        string? failure = null;
        try
        {
            text = await ReceiveAsync(timeout).ConfigureAwait(false);
        }
        catch (OperationCanceledException)
        {
            failure = TimedOutMessage;
        }
        catch (Exception ex)
        {
            failure = ex.Message;
        }

        try
        {
            if (failure is not null)
            {
                HasException(HTTPCode.ERR_OTHER, failure);
            }
            else if (text is { Length: > 0 })
            {
                m_CurResponseCallback?.Invoke(HTTPCode.SUCCESS, text);
            }
        }
        catch (Exception ex)
        {
            // The delegate's own error: the request is over all the same, and the caller is woken.
            Log.Exception(ex);
        }
        finally
        {
            m_AllDone.Set();
        }
    }

    /// <summary>Sends the request and reads the body in chunks of <see cref="BUFFER_SIZE"/> bytes.</summary>
    private async Task<string> ReceiveAsync(int timeout)
    {
        var state = m_RequestState;
        try
        {
            using (var untilHeaders = new CancellationTokenSource(timeout))
            {
                state.response = await Http.SendAsync(state.request!, HttpCompletionOption.ResponseHeadersRead, untilHeaders.Token).ConfigureAwait(false);
            }

            state.response.EnsureSuccessStatusCode();
            state.m_Data.Clear();
            state.streamResponse = await state.response.Content.ReadAsStreamAsync().ConfigureAwait(false);

            // One decoder for the whole body: a character cut by a chunk end is completed by the next chunk.
            var decoder = Encoding.UTF8.GetDecoder();
            var chars = new char[Encoding.UTF8.GetMaxCharCount(BUFFER_SIZE)];
            int read;
            while ((read = await ReadChunkAsync(state.streamResponse, state.BufferRead, timeout).ConfigureAwait(false)) > 0)
            {
                var count = decoder.GetChars(state.BufferRead, 0, read, chars, 0, flush: false);
                state.m_Data.Append(chars, 0, count);
            }

            state.m_Data.Append(chars, 0, decoder.GetChars(state.BufferRead, 0, 0, chars, 0, flush: true));
            return state.m_Data.ToString();
        }
        finally
        {
            state.streamResponse?.Dispose();
            state.response?.Dispose();
            state.request?.Dispose();
        }
    }

    /// <summary>Result codes handed to the delegate.</summary>
    public static class HTTPCode
    {
        public const int SUCCESS = 1;
        public const int ERR_CREATEHANDLE = -301;
        public const int ERR_TIMEOUT = -302;
        public const int ERR_OTHER = -399;
    }
}
