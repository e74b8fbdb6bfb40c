namespace Harvoline.Engine;

/// <summary>What lies beyond an edge of a body of terrain.</summary>
internal enum EdgeKind
{
    /// <summary>Air: the edge is shaped and outlined.</summary>
    Open,

    /// <summary>Another terrain: the edge is straight and outlined.</summary>
    Joined,

    /// <summary>The rim of an endless map: the edge is straight and bare, to meet the next map.</summary>
    Border,

    /// <summary>The terrain of another map: the edge is bare and reaches into it.</summary>
    Tucked,
}
