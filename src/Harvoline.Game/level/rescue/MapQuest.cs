namespace Harvoline.Game;

public sealed partial class MapQuest : Component
{
    public static bool ReadId(int hash, int id) => (hash & (1 << id)) != 0;

    /// <summary>How many areas a level's mask of rescues names.</summary>
    public static int CountIds(int hash) =>
        BitOperations.PopCount((uint)hash & ((1u << LSDefinition.WavesPerLevel) - 1));
}
