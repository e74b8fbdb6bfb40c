namespace Harvoline.Engine;

/// <summary>Marks a text, a setting or a constant that code loads, as the id of an asset of a type, which must then exist.</summary>
public sealed class AssetPathAttribute(Type type) : CheckedAttribute
{
    public override string? FaultOf(string value) =>
        Runtime.Current.Bundles.Find(value, type, null) is null ? $"there is no {type.Name} '{value}'" : null;
}
