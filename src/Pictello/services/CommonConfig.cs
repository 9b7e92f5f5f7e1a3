/*
 * Loads remote settings and serves them by short name. Awake reads the names and host, Start
 * builds the address and launches both the fetch coroutine and a fallback timer. Get and Attempt
 * do the network work on a worker thread, then AnalysisCommonConfig fills commonConfigDataDic on
 * the main loop and broadcasts. The getters return null until that has happened, so readers need
 * their own defaults and should wait for ConfigComplete.
 */
using System.Collections;
using System.Net;
using System.Text;
using System.Text.Json;
using System.Text.RegularExpressions;
using Pictello.Engine.Coroutines;
using Pictello.Engine.Device;
using Pictello.Engine.Diagnostics;
using Pictello.Engine.Scene;

namespace KV;

/// <summary>
/// Fetches the online configuration once per launch (two attempts of five seconds), keeps the
/// entries of the running version and offers them as string lists. When the fetch ends, or five
/// seconds after start if nothing was parsed by then, it broadcasts <see cref="CommonConfigEvent.ConfigComplete"/>.
/// The request runs off the main thread; its answer is parsed on the main loop.
/// </summary>
public sealed class CommonConfig : Behaviour
{
    public const string PathTemplate = "/api/kivo/game/config/v1/{0}/prefix";

    /// <summary>A larger answer is not a configuration; it is dropped unread.</summary>
    public const int MaxAnswerBytes = 64 * 1024;

    private const float AnswerWaitSeconds = 5f;

    /// <summary>
    /// One client serves all requests. Its own timeout is off because Attempt sets a limit for each
    /// try.
    /// </summary>
    private static readonly HttpClient Http = new() { Timeout = Timeout.InfiniteTimeSpan };

    private static CommonConfig? instance;

    public string baseUrl = string.Empty;

    public string url = string.Empty;

    public int defaultTimeout = 5;

    /// <summary>
    /// Counted down by Get and not reset, so it holds the tries left for this object, not for one
    /// call.
    /// </summary>
    public int defaultTryCount = 2;

    /// <summary>
    /// Null until an answer with "code" and "data" has been parsed; keys keep their version prefix.
    /// </summary>
    public Dictionary<string, string[]>? commonConfigDataDic;

    /// <summary>
    /// True once such an answer has been handled, even if its entries were malformed; it silences
    /// the fallback timer.
    /// </summary>
    public volatile bool isSucceed;

    // Set by the fetch when the answer's escapes could not be undone; told only if the answer then parses.
    private volatile bool _readAsSent;

    public string projectId = string.Empty;

    public string ABTestKey = string.Empty;

    public string NaturalKey = string.Empty;

    public string BuyerKey = string.Empty;

    public string SwitchInter = string.Empty;

    public static CommonConfig? GetInstance() => instance;

    /// <summary>Runs <see cref="Get"/> off the main thread and parses its answer on the main loop.</summary>
    public IEnumerator InitCommonfig()
    {
        var fetch = Task.Run(GetCommonConfig);
        // Waiting for completion first lets fetch.Result be read below without blocking the main
        // loop.
        yield return new WaitUntil(() => fetch.IsCompleted);
        if (fetch.Result.Length == 0)
        {
            Log.Error("Online configuration: no answer; the built-in advert pacing is used.");
            yield break;
        }

        AnalysisCommonConfig(fetch.Result);
        Log.Info("config Count:" + (commonConfigDataDic?.Count ?? 0));
        foreach (var (key, values) in commonConfigDataDic ?? [])
        {
            Log.Info("common config******** key:" + SafeLogText.Of(key) + "  value:" + SafeLogText.Of(arrayToString(values)));
        }
    }

    public Task<string> GetCommonConfig() => Get(url);

    /// <summary>The answer's text after at most the attempts left; "" when none was accepted. Never throws.</summary>
    public async Task<string> Get(string url)
    {
        while (true)
        {
            // With 2 tries, left is 2, then 1, then 0, which ends the loop with "". A failed try
            // is followed by the next without a pause.
            var left = defaultTryCount;
            defaultTryCount--;
            if (left <= 0)
            {
                return string.Empty;
            }

            var (status, body) = await Attempt(url).ConfigureAwait(false);
            if (status == (int)HttpStatusCode.OK && body is not null)
            {
                // An empty body with status 200 is accepted and not retried; InitCommonfig then
                // treats it like no answer.
                if (body.Length == 0)
                {
                    return body;
                }

                // Undoes one level of backslash escapes before the JSON is parsed: {\"code\":200}
                // becomes {"code":200}.
                var text = Unescape(body, out var readAsSent);
                _readAsSent = readAsSent;
                return text;
            }

            Log.Error("请求配置失败，responseCode:" + status + (status == (int)HttpStatusCode.OK ? $" (answer over {MaxAnswerBytes} bytes)" : string.Empty));
        }
    }

    /// <summary>Keeps the entries whose key starts with this version's code, then tells the readers.</summary>
    public void AnalysisCommonConfig(string result)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(result);
        }
        catch (JsonException)
        {
            Log.Error("Online configuration: the answer is not JSON; the built-in pacing stays.");
            return;
        }

        using (document)
        {
            if (_readAsSent)
            {
                Log.Error("Online configuration: the answer holds an unknown escape; it is read as sent.");
            }

            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("code", out var code) || !root.TryGetProperty("data", out var data))
            {
                Log.Error("Online configuration: the answer has no \"code\" or \"data\"; the built-in pacing stays.");
                return;
            }

            // Accepts the code as text or number: "200" and 200 both give 200 here, since
            // GetString drops the quotes that GetRawText would keep.
            var codeText = code.ValueKind == JsonValueKind.String ? code.GetString() ?? string.Empty : code.GetRawText();
            if (codeText != "200")
            {
                Log.Error("配置获取失败，错误码：" + SafeLogText.Of(codeText));
            }

            // Assigned before the loop, so entries read ahead of a malformed or duplicate one stay
            // available after the catch.
            commonConfigDataDic = [];
            try
            {
                foreach (var entry in Entries(data))
                {
                    // The part before the first underscore must equal the running version: with
                    // version "7", "7_x" is kept and "70_x" is not.
                    if (entry.configKey.Split('_')[0] == CurrentBundleVersion.version)
                    {
                        // "5,3" becomes ["5", "3"], untrimmed. An empty value gives one empty
                        // string, not an empty array. Add throws on a repeated key, which ends the
                        // loop through the catch below.
                        commonConfigDataDic.Add(entry.configKey, entry.configValue.Split(','));
                    }
                }
            }
            catch (Exception ex) when (ex is FormatException or ArgumentException)
            {
                Log.Error("配置解析失败，请检查配置格式");
            }
        }

        // Set before the broadcast, so the timer stays quiet from here on. If the timer fired
        // first, listeners are told twice: at 5 s without data, then again when a late answer, say
        // at 8 s, is parsed.
        isSucceed = true;
        EventCenter.Broadcast(CommonConfigEvent.ConfigComplete);
    }

    public string arrayToString(string[] strArray) => string.Join(",", strArray);

    public bool IsNetworkReachability()
    {
        switch (DeviceInfo.For(Host).Reachability)
        {
            case NetworkReachability.ViaCarrier:
                Log.Info("当前使用的是移动网络，是否继续更新？");
                return true;
            case NetworkReachability.ViaLocalArea:
                Log.Info("当前使用的是：WiFi，请放心更新！");
                return true;
            default:
                Log.Info("当前没有联网，请您先联网后再进行操作！");
                return false;
        }
    }

    /// <summary>
    /// Hands out the live dictionary, so a change made by a reader shows in later lookups.
    /// </summary>
    public Dictionary<string, string[]>? GetCommonConfigDatas() => commonConfigDataDic;

    public string[]? GetNaturalConfig() => Lookup(NaturalKey);

    public string[]? GetBuyerConfig() => Lookup(BuyerKey);

    public string[]? GetABTestConfig() => Lookup(ABTestKey);

    public string[]? GetSwitchInter()
    {
        Log.Info("获取插屏动态配置111");
        if (commonConfigDataDic is null)
        {
            return null;
        }

        Log.Info("获取动态配置插屏开关");
        if (!commonConfigDataDic.TryGetValue(CurrentBundleVersion.version + "_" + SwitchInter, out var list))
        {
            return null;
        }

        Log.Info("动态插屏开关：" + SafeLogText.Of(list.FirstOrDefault()));
        return list.Length == 0 ? null : list;
    }

    protected override void Awake()
    {
        instance = this;
        var settings = Host.TryGetService<GameSettings>()?.OnlineConfig ?? new OnlineConfigSettings();
        projectId = settings.ProjectId;
        ABTestKey = settings.ABTestKey;
        NaturalKey = settings.NaturalKey;
        BuyerKey = settings.BuyerKey;
        SwitchInter = settings.SwitchInter;
        // An empty baseUrl is the signal to Start that no usable host is set.
        baseUrl = ServiceBase(settings.Host) is { } service ? service + PathTemplate : string.Empty;
    }

    protected override void Start()
    {
        Log.Info("projectId:" + SafeLogText.Of(projectId));
        // Without a base neither the request nor the timer starts, so no ConfigComplete comes from
        // here and the getters keep returning null.
        if (baseUrl.Length == 0)
        {
            Log.Info("Online configuration: no service host is set; the built-in advert pacing is used.");
            return;
        }

        // Escaping keeps the ID within one path segment: "a/b" becomes "a%2Fb".
        url = baseUrl.Replace("{0}", Uri.EscapeDataString(projectId), StringComparison.Ordinal);
        StartCoroutine(InitCommonfig());
        // Called for its log line; the result does not hold back the request.
        IsNetworkReachability();
        TesselTools.Instance.RepeatInterval(1, AnswerWaitSeconds, BroadcastIfUnanswered, null);
    }

    protected override void OnDestroy()
    {
        // Clears the reference only if it is still this object, so a newer instance that has
        // already run Awake stays reachable.
        if (instance == this)
        {
            instance = null;
        }
    }

    /// <summary>The service's scheme and authority; null (and an error) for anything but an http or https address.</summary>
    private static string? ServiceBase(string host)
    {
        // No host means the feature is not set up, so it is not logged as an error.
        if (host.Length == 0)
        {
            return null;
        }

        if (!Uri.TryCreate(host, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp))
        {
            Log.Error("Online configuration: the service host is not an http or https address: " + SafeLogText.Of(host));
            return null;
        }

        // Drops any path or query and leaves no trailing slash, which PathTemplate relies on as it
        // begins with one.
        return uri.GetLeftPart(UriPartial.Authority);
    }

    /// <summary>
    /// Runs lazily, so a bad entry throws only when the caller's loop reaches it, and the JSON
    /// document must stay open until the loop ends.
    /// </summary>
    private static IEnumerable<CommonConfigData> Entries(JsonElement data)
    {
        if (data.ValueKind != JsonValueKind.Array)
        {
            throw new FormatException("\"data\" is not a list.");
        }

        foreach (var item in data.EnumerateArray())
        {
            if (item.ValueKind != JsonValueKind.Object
                || !item.TryGetProperty("configKey", out var key) || key.ValueKind != JsonValueKind.String
                || !item.TryGetProperty("configValue", out var value) || value.ValueKind != JsonValueKind.String)
            {
                throw new FormatException("An entry lacks its key or value.");
            }

            yield return new CommonConfigData(key.GetString()!, value.GetString()!);
        }
    }

    private static string Unescape(string body, out bool readAsSent)
    {
        try
        {
            readAsSent = false;
            return Regex.Unescape(body);
        }
        catch (ArgumentException)
        {
            readAsSent = true;
            return body;
        }
    }

    private string[]? Lookup(string name)
    {
        if (commonConfigDataDic is not { Count: > 0 })
        {
            return null;
        }

        // Adds the version prefix that the stored keys carry: name "x" under version "7" looks up
        // "7_x".
        return commonConfigDataDic.TryGetValue(CurrentBundleVersion.version + "_" + name, out var list) && list.Length > 0 ? list : null;
    }

    private void BroadcastIfUnanswered()
    {
        if (!isSucceed)
        {
            Log.Info("请求没有回来");
            EventCenter.Broadcast(CommonConfigEvent.ConfigComplete);
        }
    }

    private async Task<(int Status, string? Body)> Attempt(string address)
    {
        // The limit starts anew for each try and covers headers and body together, so two tries
        // take up to about 10 s.
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(defaultTimeout));
        try
        {
            using var request = new HttpRequestMessage(HttpMethod.Get, address);
            // The GET carries an empty body because HttpClient accepts Content-Type only as a
            // content header.
            request.Content = new ByteArrayContent([]);
            request.Content.Headers.TryAddWithoutValidation("Content-Type", "application/json;charset=utf-8");
            // Returns once the headers are in, so ReadCapped can refuse a large body before it is
            // downloaded whole.
            using var response = await Http.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, timeout.Token).ConfigureAwait(false);
            if (response.StatusCode != HttpStatusCode.OK)
            {
                return ((int)response.StatusCode, null);
            }

            return (200, await ReadCapped(response.Content, timeout.Token).ConfigureAwait(false));
        }
        catch (Exception ex) when (ex is HttpRequestException or OperationCanceledException or IOException)
        {
            // Status 0 stands for no usable response, such as a timeout or broken connection; Get
            // logs it and tries again.
            return (0, null);
        }
    }

    /// <summary>The body as text, or null when it is larger than <see cref="MaxAnswerBytes"/>.</summary>
    private static async Task<string?> ReadCapped(HttpContent content, CancellationToken cancel)
    {
        // A missing length compares as false, so such an answer goes on to the counted read below.
        if (content.Headers.ContentLength > MaxAnswerBytes)
        {
            return null;
        }

        await using var stream = await content.ReadAsStreamAsync(cancel).ConfigureAwait(false);
        // The one extra byte tells a full answer from an oversized one: 65,536 bytes pass, while a
        // 65,537th marks the body as too large.
        var buffer = new byte[MaxAnswerBytes + 1];
        var length = 0;
        int read;
        // One read may return only part of the body, so reading goes on until the stream ends with
        // 0 or the buffer is full.
        while (length < buffer.Length && (read = await stream.ReadAsync(buffer.AsMemory(length), cancel).ConfigureAwait(false)) > 0)
        {
            length += read;
        }

        return length > MaxAnswerBytes ? null : Encoding.UTF8.GetString(buffer, 0, length);
    }
}
