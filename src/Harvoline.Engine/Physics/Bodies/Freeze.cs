namespace Harvoline.Engine;

/// <summary>The ways a body is kept from moving.</summary>
[Flags]
public enum Freeze
{
    None = 0,
    X = 1,
    Y = 2,
    Rotation = 4,
    All = X | Y | Rotation,
}
