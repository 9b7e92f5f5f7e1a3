namespace Pictello.Engine.Bridge;

/// <summary>
/// The desktop stand-in for a phone-side class: its static methods and fields and how to make an
/// instance. Fill it in before registering it with the <see cref="NativeBridge"/>.
/// </summary>
public sealed class NativeClass
{
    private Func<object?[], NativeObject>? _constructor;

    public NativeClass(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
        Statics = new NativeMemberTable($"class \"{name}\"");
    }

    /// <summary>The phone-side class name the game uses, package path included.</summary>
    public string Name { get; }

    internal NativeMemberTable Statics { get; }

    public NativeClass StaticMethod(string name, NativeMethod method)
    {
        Statics.AddMethod(name, method);
        return this;
    }

    public NativeClass StaticMethod(string name, Action<object?[]> method)
    {
        Statics.AddMethod(name, method);
        return this;
    }

    public NativeClass StaticField(string name, Func<object?> getter)
    {
        Statics.AddField(name, getter);
        return this;
    }

    /// <summary>How the class makes an instance from the constructor's arguments.</summary>
    public NativeClass Constructor(Func<object?[], NativeObject> create)
    {
        _constructor = create;
        return this;
    }

    internal NativeObject? Construct(object?[] args) => _constructor?.Invoke(args);

    internal bool HasConstructor => _constructor is not null;
}
