namespace Harvoline.Engine;

/// <summary>A glyph and its offset from its cell's left edge on the baseline, in fractions of the text size.</summary>
internal readonly record struct ShapedGlyph(ushort Id, Vector2 Offset);
