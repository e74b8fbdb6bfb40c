namespace Harvoline.Engine;

/// <summary>A corner of a quad on its way to the canvas: in pixels of the target and of the texture.</summary>
internal readonly record struct Corner(Vector2 Position, Vector2 Texel, Vector4 Color)
{
    public static Corner Lerp(in Corner a, in Corner b, float t) =>
        new(
            Vector2.Lerp(a.Position, b.Position, t),
            Vector2.Lerp(a.Texel, b.Texel, t),
            Vector4.Lerp(a.Color, b.Color, t)
        );
}
