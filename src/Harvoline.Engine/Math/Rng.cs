namespace Harvoline.Engine;

/// <summary>The gameplay's random numbers, drawn from the runtime's seed.</summary>
public static class Rng
{
    public static RandomStream Gameplay => Runtime.Current.GameplayRandom;

    /// <summary>For looks and sounds, so that changing an effect never changes how a run plays out.</summary>
    public static RandomStream Cosmetic => Runtime.Current.CosmeticRandom;

    /// <inheritdoc cref="RandomStream.Value"/>
    public static float Value => Gameplay.Value;

    public static Vector2 InsideUnitCircle => Gameplay.InsideUnitCircle;

    public static float Range(float min, float max) => Gameplay.Range(min, max);

    /// <inheritdoc cref="RandomStream.Range(int, int)"/>
    public static int Range(int min, int max) => Gameplay.Range(min, max);

    public static bool Chance(float probability) => Gameplay.Chance(probability);

    public static T Pick<T>(IReadOnlyList<T> items) => Gameplay.Pick(items);
}
