using KV;
using Xunit;

namespace Pictello.Tests.Framework.Tables;

/// <summary>Tables are read at start-up; each record type has a generated reader, so none needs reflection.</summary>
[Collection(Independent.Prefix + nameof(TableJsonTests))]
public sealed class TableJsonTests
{
    [Fact]
    public void EveryTableRecordTypeHasAGeneratedReader()
    {
        var records = typeof(JsonBase).Assembly.GetTypes().Where(t => t.IsSubclassOf(typeof(JsonBase)) && !t.IsAbstract);

        var missing = records.Where(t => TableJson.Default.GetTypeInfo(t) is null).Select(t => t.Name);

        Assert.True(!missing.Any(), $"Add [JsonSerializable(typeof(...))] to TableJson for: {string.Join(", ", missing)}");
    }
}
