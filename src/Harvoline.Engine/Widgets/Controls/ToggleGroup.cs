namespace Harvoline.Engine;

/// <summary>Lets only one of the toggles among its children be on.</summary>
public sealed class ToggleGroup : Component
{
    /// <summary>Lets a click switch off the one that is on.</summary>
    [Setting]
    public bool AllowNone { get; set; }
}
