namespace Harvoline.Game;

/// <summary>What a shot or a strike has met.</summary>
public static class HitExtensions
{
    public static Creature? Creature(this in Hit hit) => hit.Node.Tag == GameTags.Creature ? hit.Node.Get<Creature>() : null;

    public static bool IsScenery(this in Hit hit) => hit.Node.Tag == GameTags.Scenario;
}
