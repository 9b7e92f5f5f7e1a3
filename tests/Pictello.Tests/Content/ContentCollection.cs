using Xunit;

namespace Pictello.Tests.Content;

/// <summary>The content tests share one load of the tables and bundles.</summary>
[CollectionDefinition(Name)]
public sealed class ContentCollection : ICollectionFixture<ContentFixture>
{
    public const string Name = "Content";
}
