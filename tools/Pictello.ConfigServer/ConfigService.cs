using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Logging;

namespace Pictello.ConfigServer;

/// <summary>
/// The local configuration service: one GET route in the makers' path form, answering with the
/// configured body, status, delay or garbage.
/// </summary>
public static class ConfigService
{
    public const string Route = "/api/kivo/game/config/v1/{projectId}/prefix";

    public const string GarbageBody = "<html>upstream hiccup</html>";

    /// <summary>A started service; dispose it to stop. <see cref="WebApplication.Urls"/> holds its address.</summary>
    public static async Task<WebApplication> StartAsync(ConfigServerOptions options)
    {
        var builder = WebApplication.CreateSlimBuilder();
        // Hides the framework's informational output; the handler logs each request as a warning
        // so that it still shows.
        builder.Logging.SetMinimumLevel(LogLevel.Warning);
        builder.WebHost.UseUrls($"http://127.0.0.1:{options.Port}");
        var app = builder.Build();
        // Captured by the handler and shared by concurrent requests, hence the interlocked
        // increment.
        var served = 0;
        app.MapGet(Route, async (string projectId, HttpContext context) =>
        {
            var number = Interlocked.Increment(ref served);
            app.Logger.LogWarning("Request {Number} for project {Project}", number, projectId);
            // With SlowCount 2, requests 1 and 2 wait and request 3 does not; 0 slows none.
            if (options.SlowSeconds > 0 && (options.SlowCount < 0 || number <= options.SlowCount))
            {
                try
                {
                    await Task.Delay(TimeSpan.FromSeconds(options.SlowSeconds), context.RequestAborted);
                }
                catch (OperationCanceledException)
                {
                    // The client disconnected during the wait, so no answer is chosen.
                    return Results.Empty;
                }
            }

            if (options.Status != StatusCodes.Status200OK)
            {
                return Results.StatusCode(options.Status);
            }

            if (options.Garbage)
            {
                return Results.Text(GarbageBody, "text/html");
            }

            // Only null falls back to Body; an empty array is served as an empty answer.
            return options.RawBody is { } raw ? Results.Bytes(raw, "application/json") : Results.Text(options.Body, "application/json");
        });
        await app.StartAsync();
        return app;
    }
}
