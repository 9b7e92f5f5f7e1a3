namespace Pictello.ArtGen.Catalogue;

/// <summary>The generator's data files (catalogue, score), built into the tool so it needs no files beside it.</summary>
public static class EmbeddedData
{
    public static Stream Open(string name)
        => typeof(EmbeddedData).Assembly.GetManifestResourceStream("Data/" + name)
           ?? throw new FileNotFoundException($"The generator carries no data file '{name}'.");
}
