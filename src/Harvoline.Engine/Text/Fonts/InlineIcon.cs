namespace Harvoline.Engine;

/// <summary>One picture of an <see cref="IconSet"/>.</summary>
public sealed class InlineIcon
{
    public string Name { get; set; } = "";

    [Setting(Required = true)]
    public Sprite? Sprite { get; set; }
}
