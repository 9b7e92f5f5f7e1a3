/*
 * Guards the way test classes are run side by side. It reads the collection attributes in the test
 * assembly by reflection and fails with a list of the offenders. A class in a named collection
 * passes if the name starts with Independent.Prefix or if the collection is defined with parallel
 * running disabled; a class without the attribute is not looked at.
 */
using System.Reflection;
using Xunit;

namespace Pictello.Tests;

/// <summary>Only test classes marked independent run beside the serial ones.</summary>
[Collection(Independent.Prefix + nameof(TestIsolationTests))]
public sealed class TestIsolationTests
{
    [Fact]
    public void EveryCollectionOfItsOwnIsIndependentOrRunsAlone()
    {
        var types = typeof(TestIsolationTests).Assembly.GetTypes();
        // A definition that omits DisableParallelization or sets it to false does not count.
        var runAlone = types
            .SelectMany(t => t.GetCustomAttributesData().Where(a => a.AttributeType == typeof(CollectionDefinitionAttribute)))
            .Where(a => a.NamedArguments.Any(n => n.MemberName == nameof(CollectionDefinitionAttribute.DisableParallelization) && n.TypedValue.Value is true))
            .Select(a => (string)a.ConstructorArguments[0].Value!)
            .ToHashSet(StringComparer.Ordinal);
        var parallel = types
            .SelectMany(t => t.GetCustomAttributesData().Where(a => a.AttributeType == typeof(CollectionAttribute)).Select(a => (Type: t, Name: (string)a.ConstructorArguments[0].Value!)))
            .Where(c => !c.Name.StartsWith(Independent.Prefix, StringComparison.Ordinal) && !runAlone.Contains(c.Name))
            .Select(c => $"{c.Type.Name} in \"{c.Name}\"");

        Assert.True(
            !parallel.Any(),
            "These run beside the serial tests without being marked independent: " + string.Join(", ", parallel)
            + ". Declare the collection with [CollectionDefinition(Name, DisableParallelization = true)], or see Independent.");
    }
}
