namespace KV;

/// <summary>The data folder cannot be used: the message names the folder and what is wrong with it.</summary>
public sealed class DataFolderException(string message) : Exception(message);
