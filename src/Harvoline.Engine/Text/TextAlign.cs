namespace Harvoline.Engine;

/// <summary>Where each line sits across its box.</summary>
public enum TextAlign
{
    Left,
    Center,
    Right,
}
