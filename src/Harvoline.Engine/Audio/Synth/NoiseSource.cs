namespace Harvoline.Engine;

/// <summary>White noise of its own, so that making samples never draws on the game's random streams.</summary>
internal struct NoiseSource(int seed)
{
    private uint state = (uint)(seed + 1) * 2654435761u;

    /// <summary>The next sample, from -1 to 1.</summary>
    public float Next()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (int)state / (float)int.MaxValue;
    }
}
