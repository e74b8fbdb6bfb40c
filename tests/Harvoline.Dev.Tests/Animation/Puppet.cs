namespace Harvoline.Dev.Tests;

/// <summary>Something for clips to key and call.</summary>
public sealed class Puppet : Component
{
    [Setting]
    public float Level { get; set; } = 10;

    [Setting]
    public Color Tint { get; set; } = Color.White;

    public List<string> Heard { get; } = [];

    [Wired]
    public void Say(string word) => Heard.Add(word);
}
