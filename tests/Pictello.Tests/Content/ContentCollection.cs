using Xunit;

namespace Pictello.Tests.Content;

/// <summary>The content tests share one load of the tables and bundles, made on an engine host, so they run alone.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ContentCollection : ICollectionFixture<ContentFixture>
{
    public const string Name = "Content";
}
