/*
 * Assigns one property or field through a delegate built from an expression tree, so reflection is
 * paid for once and not at each assignment.
 */
using System.Linq.Expressions;
using System.Reflection;

namespace Pictello.Engine.Resources.Templates;

/// <summary>A settable public property or field of a component type, with a compiled setter.</summary>
internal sealed class MemberSetter
{
    private readonly MemberInfo _member;
    private Action<object, object?>? _set;

    public MemberSetter(MemberInfo member, Type valueType)
    {
        _member = member;
        ValueType = valueType;
    }

    public string Name => _member.Name;

    public Type DeclaringType => _member.DeclaringType!;

    public Type ValueType { get; }

    /// <summary>
    /// Compiled on the first call and kept, so members that are never set cost no compilation.
    /// </summary>
    public void Set(object target, object? value) => (_set ??= Compile())(target, value);

    private Action<object, object?> Compile()
    {
        var target = Expression.Parameter(typeof(object), "target");
        var value = Expression.Parameter(typeof(object), "value");
        var instance = Expression.Convert(target, DeclaringType);
        var access = _member is PropertyInfo property ? Expression.Property(instance, property) : Expression.Field(instance, (FieldInfo)_member);
        // The cast from object unboxes without converting: a float member needs a boxed float, a
        // boxed int throws, and so does null for a non-nullable value type.
        var body = Expression.Assign(access, Expression.Convert(value, ValueType));
        return Expression.Lambda<Action<object, object?>>(body, target, value).Compile();
    }
}
