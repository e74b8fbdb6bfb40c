namespace VelmoraLib;

/// <summary>Marks the debug panel's page about loading.</summary>
public sealed class DebugLoading : Component;
