namespace Pictello.Engine.Media;

/// <summary>Encoded sound ("wav", "ogg" or "mp3"); the audio backend decodes it on first play.</summary>
public sealed class AudioClip(string name, byte[] data, string format)
{
    public string Name { get; } = name;

    public byte[] Data { get; } = data;

    public string Format { get; } = format;
}
