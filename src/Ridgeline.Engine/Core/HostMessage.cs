namespace Ridgeline.Engine;

/// <summary>A message from the native host: a method of the object with the given name, called with a string.</summary>
public readonly record struct HostMessage(string ObjectName, string MethodName, string Argument);
