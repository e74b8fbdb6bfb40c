namespace Harvoline.Engine;

/// <summary>The mouth shapes a voice moves through, such as <c>maau</c>: a, e, i, o, u, r ("er") and m.</summary>
public sealed class Vowels
{
    private readonly Vector3[] shapes;

    private Vowels(Vector3[] shapes) => this.shapes = shapes;

    public static Vowels Parse(string text) =>
        text.Length > 0 ? new Vowels([.. text.Select(Formants)]) : throw new FormatException("No vowels given.");

    /// <summary>The three lowest resonances of the mouth, in hertz, at a share of the way through.</summary>
    internal Vector3 At(float share)
    {
        var place = share * (shapes.Length - 1);
        var index = (int)place;
        return Vector3.Lerp(shapes[index], shapes[Math.Min(index + 1, shapes.Length - 1)], place - index);
    }

    private static Vector3 Formants(char vowel) =>
        vowel switch
        {
            'a' => new(730, 1090, 2440),
            'e' => new(530, 1840, 2480),
            'i' => new(290, 2290, 3010),
            'o' => new(500, 840, 2410),
            'u' => new(320, 800, 2240),
            'r' => new(490, 1350, 1690),
            'm' => new(230, 1000, 2200),
            _ => throw new FormatException($"'{vowel}' is not one of the vowels a, e, i, o, u, r and m."),
        };
}
