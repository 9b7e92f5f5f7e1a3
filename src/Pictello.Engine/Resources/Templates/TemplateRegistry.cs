using System.Reflection;
using Pictello.Engine.Scene;

namespace Pictello.Engine.Resources.Templates;

/// <summary>
/// Component types that templates may name, by simple name or full name. The engine's own are
/// registered at once; the game adds its assembly with <see cref="RegisterAssembly"/>.
/// </summary>
public static class TemplateRegistry
{
    private static readonly object Gate = new();
    private static readonly HashSet<Assembly> Assemblies = [];
    private static readonly Dictionary<string, List<Type>> ByName = new(StringComparer.Ordinal);

    static TemplateRegistry()
    {
        RegisterAssembly(typeof(Component).Assembly);
    }

    /// <summary>Adds every concrete component class of <paramref name="assembly"/> that has a public parameterless constructor.</summary>
    public static void RegisterAssembly(Assembly assembly)
    {
        lock (Gate)
        {
            if (!Assemblies.Add(assembly))
            {
                return;
            }

            foreach (var type in assembly.GetTypes())
            {
                if (type.IsSubclassOf(typeof(Component)) && !type.IsAbstract && !type.ContainsGenericParameters
                    && type.GetConstructor(Type.EmptyTypes) is not null)
                {
                    Add(type.Name, type);
                    Add(type.FullName!, type);
                }
            }
        }
    }

    /// <summary>The component type named <paramref name="name"/>; an unknown or ambiguous name is an error with <paramref name="problem"/> set.</summary>
    internal static Type? Find(string name, out string problem)
    {
        lock (Gate)
        {
            problem = string.Empty;
            if (!ByName.TryGetValue(name, out var types))
            {
                problem = $"there is no component type named '{name}'";
                return null;
            }

            if (types.Count > 1)
            {
                problem = $"'{name}' could be {string.Join(" or ", types.Select(t => t.FullName))}; write the full name";
                return null;
            }

            return types[0];
        }
    }

    private static void Add(string name, Type type)
    {
        if (!ByName.TryGetValue(name, out var types))
        {
            ByName[name] = types = [];
        }

        if (!types.Contains(type))
        {
            types.Add(type);
        }
    }
}
