/*
 * Turns the configured events into a static lookup by id on creation, where a duplicate id throws,
 * then destroys its node because Get needs only the dictionary.
 */
namespace Harvoline.Game;

/// <summary>The live events that the game knows.</summary>
public sealed class EventDefinitions : Component
{
    public static Dictionary<string, EventDefinition> definitions = [];

    [Setting]
    public EventDefinition[] eventDefinitions = [];

    public static EventDefinition? Get(string id) => definitions.GetValueOrDefault(id);

    protected override void OnCreate()
    {
        definitions = eventDefinitions.ToDictionary(definition => definition.id);
        Node.Destroy();
    }
}
