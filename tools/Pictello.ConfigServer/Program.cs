/*
 * Parses the arguments, then serves until shutdown and returns 0, or prints the error with the
 * usage and returns 2.
 */
using Pictello.ConfigServer;

ConfigServerOptions options;
try
{
    options = ConfigServerOptions.Parse(args);
}
catch (Exception ex) when (ex is ArgumentException or FormatException or IOException)
{
    Console.Error.WriteLine(ex.Message);
    Console.Error.WriteLine(ConfigServerOptions.Usage);
    return 2;
}

await using var app = await ConfigService.StartAsync(options);
// Read after the start, when port 0 has become a real port.
Console.WriteLine($"Serving the online configuration on {string.Join(", ", app.Urls)}{ConfigService.Route}; Ctrl+C stops.");
await app.WaitForShutdownAsync();
return 0;
