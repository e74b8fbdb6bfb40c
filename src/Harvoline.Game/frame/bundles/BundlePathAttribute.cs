namespace VelmoraLib;

/// <summary>Marks a setting as the path of a bundle, which must then exist.</summary>
public sealed class BundlePathAttribute : CheckedAttribute
{
    public override string? FaultOf(string value) => Bundles.Exists(value) ? null : $"there is no bundle '{value}'";
}
