namespace Harvoline.Engine;

/// <summary>The layers of a text, back to front.</summary>
internal enum GlyphPass
{
    Shadow,
    Outline,
    Fill,
}
