namespace Harvoline.Game;

/// <summary>The live events that the game knows.</summary>
public static class EventDefinitions
{
    public static EventDefinition? Get(string id) => null;
}
