namespace Harvoline.Engine;

/// <summary>Four corners in a tilemap's own space. A swaying quad leans about the height <see cref="Root"/>.</summary>
internal readonly record struct TileQuad(
    Sprite? Sprite,
    Vertex A,
    Vertex B,
    Vertex C,
    Vertex D,
    float Sway = 0,
    float Root = 0
);
