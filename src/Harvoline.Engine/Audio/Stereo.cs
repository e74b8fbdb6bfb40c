namespace Harvoline.Engine;

/// <summary>How loud a sound is in each ear: X is the left and Y the right.</summary>
internal static class Stereo
{
    // A sound this far to one side, about the edge of the screen, is panned as far as it goes.
    private const float FullPanDistance = 12;
    private const float WidestPan = 0.7f;

    /// <summary>The gains for a pan from -1 (left) to 1 (right); both are 1 in the middle.</summary>
    public static Vector2 Balance(float pan) => Vector2.SquareRoot(new Vector2(1 - pan, 1 + pan));

    /// <summary>The gains for a sound at <paramref name="offset"/> from the listener.</summary>
    public static Vector2 Place(Vector2 offset, float minDistance, float maxDistance)
    {
        var distance = offset.Length();
        var nearness =
            distance <= minDistance ? 1
            : distance >= maxDistance ? 0
            : (maxDistance - distance) / (maxDistance - minDistance);
        return Balance(Math.Clamp(offset.X / FullPanDistance, -1, 1) * WidestPan) * (nearness * nearness);
    }
}
