/*
 * Parses the arguments, then runs either the demo, built before the window opens, or the game,
 * booted on a worker task that is passed to the window loop. Bad arguments end the run with code 2
 * before a host exists.
 */
using KV;
using Pictello.Demo;
using Pictello.Engine.Diagnostics;
using Pictello.Engine.Raylib;
using Pictello.Engine.Runtime;
using Pictello.Engine.Testing.Monkey;
using Pictello.Engine.UI;

StartupProbe.Mark("main");
WindowOptions window;
LaunchOptions launch;
try
{
    window = WindowOptions.Parse(args) with { IconFile = GameFolders.IconBeside(AppContext.BaseDirectory), ShotChecks = GameShotChecks.Create() };
    launch = LaunchOptions.Parse(args);
}
catch (ArgumentException ex)
{
    Console.Error.WriteLine(ex.Message);
    return 2;
}

using var host = new EngineHost();
var viewport = Letterbox.Fit(window.Width, window.Height);
host.Screen.Width = viewport.Width;
host.Screen.Height = viewport.Height;
if (launch.Demo)
{
    DemoScene.Build(host);
    return RaylibApp.Run(host, window);
}

// The game boots on a worker while the window opens; the first frame waits for it.
MonkeyRun? monkey = null;
var booting = Task.Run(() =>
{
    var boot = GameBoot.StartOrShowError(host, launch);
    monkey = boot is null ? null : GameMonkey.InstallIfAsked(host, launch);
    return boot;
});
var exitCode = RaylibApp.Run(host, window, booting);
// Result is read first: it waits for the worker, so monkey has its final value by the next line.
// Disposal runs in reverse: monkey, boot, then host.
using (booting.Result)
using (monkey)
{
    // With no monkey run, Passed is null and counts as no failure.
    return ErrorScreen.Shown(host) is null && monkey?.Passed != false ? exitCode : 1;
}
