namespace Harvoline.Game;

public sealed partial class MapAI : Component
{
    public static MapAI ST = null!;

    public bool hasItemPoints => false;

    public ItemPoint? GetItemPoint() => null;
}
