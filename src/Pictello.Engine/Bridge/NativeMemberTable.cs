using System.Globalization;
using Pictello.Engine.Diagnostics;

namespace Pictello.Engine.Bridge;

/// <summary>
/// Named methods and fields of a native class or object. A failed call is logged as an error and
/// yields the default value, as a failed phone-side call would end in the log.
/// </summary>
internal sealed class NativeMemberTable(string owner)
{
    private readonly Dictionary<string, NativeMethod> _methods = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Func<object?>> _fields = new(StringComparer.Ordinal);

    public void AddMethod(string name, NativeMethod method) => _methods[name] = method;

    /// <summary>A method that returns nothing, as the table stores it (its calls give null).</summary>
    public void AddMethod(string name, Action<object?[]> method) => _methods[name] = args =>
    {
        method(args);
        return null;
    };

    public void AddField(string name, Func<object?> getter) => _fields[name] = getter;

    public T? Call<T>(string name, object?[]? args)
    {
        if (!_methods.TryGetValue(name, out var method))
        {
            Log.Error($"Native call failed: {owner} has no method \"{name}\".");
            return default;
        }

        return Run<T>(name, () => method(args ?? []));
    }

    public T? Get<T>(string name)
    {
        if (!_fields.TryGetValue(name, out var getter))
        {
            Log.Error($"Native call failed: {owner} has no field \"{name}\".");
            return default;
        }

        return Run<T>(name, getter);
    }

    private T? Run<T>(string member, Func<object?> access)
    {
        object? result;
        try
        {
            result = access();
        }
        catch (Exception ex)
        {
            Log.Error($"Native call failed: {owner}.{member} threw {ex}");
            return default;
        }

        return As<T>(member, result);
    }

    private T? As<T>(string member, object? result)
    {
        switch (result)
        {
            case null:
                return default;
            case T value:
                return value;
            // Numbers widen or narrow as a phone-side int or long would; nothing else converts.
            case IConvertible when result.GetType().IsPrimitive && typeof(T).IsPrimitive:
                try
                {
                    return (T)Convert.ChangeType(result, typeof(T), CultureInfo.InvariantCulture);
                }
                catch (Exception ex) when (ex is InvalidCastException or FormatException or OverflowException)
                {
                    break;
                }
        }

        Log.Error($"Native call failed: {owner}.{member} returned {result.GetType().Name}, not {typeof(T).Name}.");
        return default;
    }
}
