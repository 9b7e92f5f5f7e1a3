namespace Pictello.ArtGen.Output;

/// <summary>Writes generated files only when their bytes change, through a temporary file, so reruns leave timestamps alone.</summary>
public static class OutputFile
{
    /// <summary>Saves the bytes unless the file already holds them; returns their length.</summary>
    public static long Save(string path, byte[] bytes)
    {
        if (File.Exists(path) && File.ReadAllBytes(path).AsSpan().SequenceEqual(bytes))
        {
            return bytes.Length;
        }

        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        var temp = path + ".tmp";
        File.WriteAllBytes(temp, bytes);
        File.Move(temp, path, overwrite: true);
        return bytes.Length;
    }
}
