namespace Harvoline.Game;

public sealed partial class MapQuest : Component
{
    public static bool ReadId(int hash, int id) => (hash & (1 << id)) != 0;
}
