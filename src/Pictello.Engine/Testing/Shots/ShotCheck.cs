using Pictello.Engine.Runtime;

namespace Pictello.Engine.Testing.Shots;

/// <summary>
/// What a check line of a shot script tests on the running game. Returns null when it holds,
/// otherwise one sentence with what was expected and what was found.
/// </summary>
public delegate string? ShotCheck(EngineHost host, string argument);
