namespace Harvoline.Engine;

/// <summary>Places its children from left to right.</summary>
public sealed class RowLayout() : LineLayout(axis: 0);
