using System.Numerics;
using Pictello.Engine.Input;

namespace Pictello.Engine.Testing.Shots;

/// <summary>One line of a shot script; <see cref="Line"/> is its 1-based line number.</summary>
public abstract record ShotCommand(int Line);

/// <summary>Press and release the pointer on the centre of the active node at a path.</summary>
public sealed record ClickCommand(int Line, string Path) : ShotCommand(Line);

/// <summary>Move the pointer onto the centre of the active node at a path, without pressing.</summary>
public sealed record HoverCommand(int Line, string Path) : ShotCommand(Line);

/// <summary>Type text, as if from the keyboard, in one frame.</summary>
public sealed record TypeCommand(int Line, string Text) : ShotCommand(Line);

/// <summary>Press one of the keys the widgets react to.</summary>
public sealed record KeyCommand(int Line, Key Key) : ShotCommand(Line);

/// <summary>Run frames until this much real time has passed.</summary>
public sealed record WaitCommand(int Line, float Seconds) : ShotCommand(Line);

/// <summary>Run this many frames.</summary>
public sealed record FramesCommand(int Line, int Count) : ShotCommand(Line);

/// <summary>Press on a node's centre, move by <see cref="Delta"/> in the node's layout units, release.</summary>
public sealed record DragCommand(int Line, string Path, Vector2 Delta) : ShotCommand(Line);

/// <summary>Save the window as NAME.png in the shot folder.</summary>
public sealed record TakeShotCommand(int Line, string Name) : ShotCommand(Line);

/// <summary>End the tour here; the window closes as it does after the last line.</summary>
public sealed record QuitCommand(int Line) : ShotCommand(Line);

/// <summary>A check on the running game; the script fails at this line when it does not hold in time.</summary>
public sealed record CheckCommand(int Line, string Verb, string Argument, ShotCheck Check) : ShotCommand(Line);
