/*
 * Keeps one static list of map stars, shared by all callers.
 */
namespace Harvoline.Game;

public sealed partial class MapStar : Component
{
    public static readonly List<MapStar> instances = [];
}
