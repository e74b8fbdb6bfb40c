using System.Runtime.InteropServices;
using nkast.Aether.Physics2D.Common;
using NativeVector = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Harvoline.Engine;

/// <summary>Converts between our vectors and the physics library's.</summary>
internal static class NativeVectors
{
    public static NativeVector ToNative(this Vector2 vector) => new(vector.X, vector.Y);

    public static Vector2 ToVector(this NativeVector vector) => new(vector.X, vector.Y);

    /// <summary>Both vector types are two floats, so a polygon's corners can be read in place.</summary>
    public static ReadOnlySpan<Vector2> AsVectors(this Vertices vertices) =>
        MemoryMarshal.Cast<NativeVector, Vector2>(CollectionsMarshal.AsSpan(vertices));
}
