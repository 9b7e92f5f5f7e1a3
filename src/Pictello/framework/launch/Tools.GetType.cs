using System.Reflection;

namespace KV;

public partial class Tools : SingleTon<Tools>
{
    /// <summary>Every class implementing <paramref name="interfaceType"/> among the loaded assemblies.</summary>
    public static IEnumerable<Type> GetType(Type interfaceType) =>
        GetType(interfaceType, AppDomain.CurrentDomain.GetAssemblies());

    /// <summary>
    /// Every class implementing <paramref name="interfaceType"/>, listed lazily in module order
    /// and then in declaration order within each module.
    /// </summary>
    public static IEnumerable<Type> GetType(Type interfaceType, IEnumerable<Assembly> assemblies)
    {
        foreach (var assembly in assemblies)
        {
            foreach (var module in assembly.GetModules())
            {
                foreach (var type in module.GetTypes())
                {
                    if (type.IsClass && type != interfaceType && interfaceType.IsAssignableFrom(type))
                    {
                        yield return type;
                    }
                }
            }
        }
    }
}
