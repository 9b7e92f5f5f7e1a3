namespace Pictello.Engine.Bridge;

/// <summary>
/// An instance of a phone-side class, such as the current activity or a tools object. Calls to
/// methods or fields it does not have are logged and yield default values.
/// </summary>
public sealed class NativeObject
{
    private readonly NativeMemberTable _members;

    public NativeObject(string className)
    {
        ArgumentException.ThrowIfNullOrEmpty(className);
        ClassName = className;
        _members = new NativeMemberTable($"object of \"{className}\"");
    }

    public string ClassName { get; }

    public NativeObject Method(string name, NativeMethod method)
    {
        _members.AddMethod(name, method);
        return this;
    }

    public NativeObject Method(string name, Action<object?[]> method)
    {
        _members.AddMethod(name, method);
        return this;
    }

    public NativeObject Field(string name, Func<object?> getter)
    {
        _members.AddField(name, getter);
        return this;
    }

    public void Call(string method, params object?[] args) => _members.Call<object>(method, args);

    public T? Call<T>(string method, params object?[] args) => _members.Call<T>(method, args);

    public T? Get<T>(string field) => _members.Get<T>(field);
}
