namespace Harvoline.Dev;

/// <summary>Where in its cells an object's origin goes.</summary>
internal enum Placement
{
    Floor,
    Centre,
    Ceiling,
}
