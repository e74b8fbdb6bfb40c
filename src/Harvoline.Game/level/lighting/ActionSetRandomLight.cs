/*
 * Picks one colour at random on start and gives it to every target light; with no colours to
 * choose from, the lights keep theirs.
 */
namespace Harvoline.Game;

/// <summary>Gives some lights one colour, picked by chance.</summary>
public sealed class ActionSetRandomLight : Component
{
    [Setting]
    public Light[] targetLights = [];

    [Setting]
    public Color[] possibleColors = [];

    protected override void OnStart()
    {
        if (possibleColors.Length == 0)
            return;
        var color = Rng.Cosmetic.Pick(possibleColors);
        foreach (var light in targetLights)
            light.Color = color;
    }
}
