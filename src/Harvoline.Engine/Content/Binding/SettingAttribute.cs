namespace Harvoline.Engine;

/// <summary>Marks a component's field or property as authored: content sets it, before the component is created.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class SettingAttribute : Attribute
{
    /// <summary>Content that leaves this setting out fails the pack.</summary>
    public bool Required { get; init; }
}
