namespace VelmoraLib;

/// <summary>Marks a row of the debug panel.</summary>
public sealed class DebugItem : Component;
