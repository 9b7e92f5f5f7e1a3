using KV;
using Pictello.Demo;
using Pictello.Engine.Raylib;
using Pictello.Engine.Diagnostics;
using Pictello.Engine.Runtime;

StartupProbe.Mark("main");
WindowOptions window;
LaunchOptions launch;
try
{
    window = WindowOptions.Parse(args);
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

GameBoot boot;
try
{
    boot = GameBoot.Start(host, launch);
}
catch (Exception ex)
{
    Console.Error.WriteLine($"Pictello cannot start: {ex.Message}");
    return 1;
}

using (boot)
{
    return RaylibApp.Run(host, window);
}
