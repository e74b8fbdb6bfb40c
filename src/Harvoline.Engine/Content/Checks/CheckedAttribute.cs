namespace Harvoline.Engine;

/// <summary>A rule for a text setting, or a list of them, that is applied when content is packed.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public abstract class CheckedAttribute : Attribute
{
    /// <summary>What is wrong with a value, or none.</summary>
    public abstract string? FaultOf(string value);
}
