namespace Pictello.Engine.Raylib;

/// <summary>No window can be opened: no display, or the display refused an OpenGL window.</summary>
public sealed class DisplayUnavailableException(string message) : Exception(message);
