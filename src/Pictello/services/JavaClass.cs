using Pictello.Engine.Bridge;
using Pictello.Engine.Runtime;

/// <summary>
/// A handle to a phone-side class by its full name. Calls go through the running host's native
/// bridge, which logs and absorbs a failed call, so a handle may be kept for the whole run.
/// </summary>
public sealed class JavaClass(string className)
{
    public string ClassName { get; } = className;

    public static JavaClass Open(string className) => new(className);

    public void CallStatic(string method, params object?[] args) => Bridge.CallStatic(ClassName, method, args);

    public T? CallStatic<T>(string method, params object?[] args) => Bridge.CallStatic<T>(ClassName, method, args);

    private static NativeBridge Bridge => NativeBridge.For(EngineHost.Current);
}
