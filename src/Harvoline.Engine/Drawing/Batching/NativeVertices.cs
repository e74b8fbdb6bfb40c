/*
 * Passes spans of vertices to Skia as pointers: Draw pins them, has Skia copy them into a native
 * object, draws that and releases it.
 */
using System.Runtime.InteropServices;
using SkiaSharp;

namespace Harvoline.Engine;

/// <summary>
/// Draws triangles through Skia's C interface. The managed wrapper takes only whole arrays and allocates on every call.
/// </summary>
internal static unsafe partial class NativeVertices
{
    private const string Library = "libSkiaSharp";

    public static void Draw(
        SKCanvas canvas,
        ReadOnlySpan<Vector2> positions,
        ReadOnlySpan<Vector2> texels,
        ReadOnlySpan<uint> colors,
        ReadOnlySpan<ushort> indices,
        SKBlendMode colorMode,
        SKPaint paint
    )
    {
        // An empty span pins as a null pointer, which is how an untinted batch goes without
        // colours.
        fixed (
            Vector2* position = positions,
                texel = texels
        )
        fixed (uint* color = colors)
        fixed (ushort* index = indices)
        {
            // The length of positions counts for all vertex data, so texels, and colors unless
            // empty, must be at least as long. For 3 quads QuadBatch gives 12 positions but its
            // whole texel array.
            var vertices = Copy(
                SKVertexMode.Triangles,
                positions.Length,
                position,
                texel,
                color,
                indices.Length,
                index
            );
            Draw(canvas.Handle, vertices, colorMode, paint.Handle);
            // Gives up the reference that Copy returned; without this each call would leak native
            // memory.
            Release(vertices);
        }
    }

    [LibraryImport(Library, EntryPoint = "sk_vertices_make_copy")]
    private static partial nint Copy(
        SKVertexMode mode,
        int count,
        void* positions,
        void* texels,
        uint* colors,
        int indexCount,
        ushort* indices
    );

    [LibraryImport(Library, EntryPoint = "sk_canvas_draw_vertices")]
    private static partial void Draw(nint canvas, nint vertices, SKBlendMode mode, nint paint);

    [LibraryImport(Library, EntryPoint = "sk_vertices_unref")]
    private static partial void Release(nint vertices);
}
