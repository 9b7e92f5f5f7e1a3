namespace Pictello.Engine.Bridge;

/// <summary>A desktop stand-in for a method of a phone-side class: takes the call's arguments, returns its result.</summary>
public delegate object? NativeMethod(object?[] args);
