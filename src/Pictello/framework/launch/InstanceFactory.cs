using System.Reflection;
using System.Runtime.ExceptionServices;

/// <summary>
/// Builds a singleton's object. A generic <c>new T()</c> wraps a constructor's error in a
/// reflection error; callers should see the constructor's own error instead.
/// </summary>
internal static class InstanceFactory
{
    public static T Create<T>()
        where T : class, new()
    {
        try
        {
            return new T();
        }
        catch (TargetInvocationException wrapped) when (wrapped.InnerException is not null)
        {
            ExceptionDispatchInfo.Capture(wrapped.InnerException).Throw();
            throw;
        }
    }
}
