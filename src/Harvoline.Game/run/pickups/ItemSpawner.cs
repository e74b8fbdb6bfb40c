namespace Harvoline.Game;

public sealed partial class ItemSpawner : Component
{
    public static ItemSpawner ST = null!;

    public void UpdateMe() { }
}
