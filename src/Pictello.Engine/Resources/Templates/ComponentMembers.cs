using System.Collections.Concurrent;
using System.Reflection;

namespace Pictello.Engine.Resources.Templates;

/// <summary>
/// The members a template may set on a component type: public settable properties and public
/// writable fields. A key matches a member's name exactly, or else ignoring case when only one does.
/// </summary>
internal sealed class ComponentMembers
{
    private static readonly ConcurrentDictionary<Type, ComponentMembers> Cache = new();

    private readonly Dictionary<string, MemberSetter> _exact = new(StringComparer.Ordinal);
    private readonly Dictionary<string, List<MemberSetter>> _folded = new(StringComparer.OrdinalIgnoreCase);

    private ComponentMembers(Type type)
    {
        const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public;
        foreach (var property in type.GetProperties(Flags))
        {
            if (property.SetMethod is { IsPublic: true } && property.GetIndexParameters().Length == 0)
            {
                Add(new MemberSetter(property, property.PropertyType));
            }
        }

        foreach (var field in type.GetFields(Flags))
        {
            if (!field.IsInitOnly)
            {
                Add(new MemberSetter(field, field.FieldType));
            }
        }
    }

    public static ComponentMembers Of(Type type) => Cache.GetOrAdd(type, t => new ComponentMembers(t));

    public MemberSetter? Find(string key, out string problem)
    {
        problem = string.Empty;
        if (_exact.TryGetValue(key, out var member))
        {
            return member;
        }

        if (_folded.TryGetValue(key, out var candidates))
        {
            if (candidates.Count == 1)
            {
                return candidates[0];
            }

            problem = $"it could mean {string.Join(" or ", candidates.Select(c => c.Name))}; write the exact name";
            return null;
        }

        problem = "there is no settable property or field of that name";
        return null;
    }

    private void Add(MemberSetter member)
    {
        // A member redeclared with "new" hides the base one of the same name.
        if (_exact.TryGetValue(member.Name, out var existing))
        {
            if (!member.DeclaringType.IsSubclassOf(existing.DeclaringType))
            {
                return;
            }

            _folded[member.Name].Remove(existing);
        }

        _exact[member.Name] = member;
        if (!_folded.TryGetValue(member.Name, out var list))
        {
            _folded[member.Name] = list = [];
        }

        list.Add(member);
    }
}
