using QuikGraph;

namespace Harvoline.Game;

/// <summary>A way from one point to another, in that direction only.</summary>
public sealed record PathLink(PathNode Source, PathNode Target, uint Cost) : IEdge<PathNode>;
