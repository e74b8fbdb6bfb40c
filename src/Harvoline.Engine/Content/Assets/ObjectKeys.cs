namespace Harvoline.Engine;

/// <summary>The keys of an object in content. Any key with a capital first letter is a component.</summary>
internal static class ObjectKeys
{
    public const string Name = "name";
    public const string Active = "active";
    public const string Layer = "layer";
    public const string Tag = "tag";
    public const string Position = "position";
    public const string Rotation = "rotation";
    public const string Scale = "scale";
    public const string Children = "children";

    public static bool IsComponent(string key) => key is [var first, ..] && char.IsUpper(first);

    /// <summary>Drops the "#2" that lets a component or a child's name occur twice in one map.</summary>
    public static string WithoutSuffix(string key) => key.IndexOf('#') is > 0 and var hash ? key[..hash] : key;
}
