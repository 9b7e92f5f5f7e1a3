using System.Collections.Concurrent;
using Pictello.Engine.Diagnostics;
using Pictello.Engine.Runtime;

namespace Pictello.Engine.Bridge;

/// <summary>
/// The registry through which the game calls phone-side classes by name. The platform layer
/// registers a desktop stand-in per class; a call to an unknown class, method or field is logged
/// as an error and yields the default value, so the game never stops on it. Calls may come from
/// any thread.
/// </summary>
public sealed class NativeBridge
{
    private readonly ConcurrentDictionary<string, NativeClass> _classes = new(StringComparer.Ordinal);

    /// <summary>The host's bridge, added on first use.</summary>
    public static NativeBridge For(EngineHost host)
    {
        if (host.TryGetService<NativeBridge>() is { } existing)
        {
            return existing;
        }

        var bridge = new NativeBridge();
        host.SetService(bridge);
        return bridge;
    }

    /// <summary>Registers <paramref name="nativeClass"/>, replacing an earlier stand-in of the same name.</summary>
    public void Register(NativeClass nativeClass)
    {
        ArgumentNullException.ThrowIfNull(nativeClass);
        _classes[nativeClass.Name] = nativeClass;
    }

    public bool IsRegistered(string className) => _classes.ContainsKey(className);

    public void CallStatic(string className, string method, params object?[] args)
        => Find(className)?.Statics.Call<object>(method, args);

    public T? CallStatic<T>(string className, string method, params object?[] args)
        => Find(className) is { } found ? found.Statics.Call<T>(method, args) : default;

    public T? GetStatic<T>(string className, string field)
        => Find(className) is { } found ? found.Statics.Get<T>(field) : default;

    /// <summary>Makes an instance of a class; null (and an error in the log) when that is not possible.</summary>
    public NativeObject? NewObject(string className, params object?[] args)
    {
        if (Find(className) is not { } found)
        {
            return null;
        }

        if (!found.HasConstructor)
        {
            Log.Error($"Native call failed: class \"{className}\" cannot be constructed.");
            return null;
        }

        try
        {
            return found.Construct(args ?? []);
        }
        catch (Exception ex)
        {
            Log.Error($"Native call failed: constructing \"{className}\" threw {ex}");
            return null;
        }
    }

    private NativeClass? Find(string className)
    {
        if (_classes.TryGetValue(className, out var found))
        {
            return found;
        }

        Log.Error($"Native call failed: no class \"{className}\" is available.");
        return null;
    }
}
