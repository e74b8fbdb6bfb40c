namespace Harvoline.Dev;

/// <summary>A named group of a drawing that is a sprite of its own.</summary>
/// <param name="Id">What follows the # in the sprite's id.</param>
/// <param name="Parent">The part it hangs from: the one it names, or else the one it is nested in.</param>
/// <param name="Pivot">In world units from the drawing's pivot, y up; none when it is the sprite's middle.</param>
/// <param name="IsHidden">Whether the whole drawing leaves it out, like a spare face.</param>
internal sealed record SvgPart(string Id, string? Parent, Vector2? Pivot, bool IsHidden);
