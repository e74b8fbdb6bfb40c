namespace Harvoline.Engine;

/// <summary>The upright line between two characters, in the coordinates of the text's box.</summary>
public readonly record struct Caret(Vector2 Top, float Height);
