namespace Harvoline.Engine;

/// <summary>Places its children from top to bottom.</summary>
public sealed class ColumnLayout() : LineLayout(axis: 1);
