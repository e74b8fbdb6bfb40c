using SkiaSharp;

namespace Harvoline.Engine;

/// <summary>The computer's own typefaces, which stand in for a missing font or a missing character.</summary>
internal static class SystemTypefaces
{
    private const string Family = "sans-serif";

    private static readonly Dictionary<(string Family, int Weight), Typeface> Opened = [];
    private static readonly Dictionary<(int CodePoint, bool Bold), Typeface?> ByCharacter = [];

    public static Typeface Regular => field ??= SansSerif(SKFontStyle.Normal);

    public static Typeface Bold => field ??= SansSerif(SKFontStyle.Bold);

    /// <summary>A typeface that has the character, or none.</summary>
    public static Typeface? Covering(int codePoint, bool bold)
    {
        if (ByCharacter.TryGetValue((codePoint, bold), out Typeface? known))
            return known;

        SKFontStyle style = bold ? SKFontStyle.Bold : SKFontStyle.Normal;
        SKTypeface? match = SKFontManager.Default.MatchCharacter(Family, style, null, codePoint);
        return ByCharacter[(codePoint, bold)] = match is null ? null : Open(match);
    }

    private static Typeface SansSerif(SKFontStyle style) =>
        Open(SKTypeface.FromFamilyName(Family, style) ?? SKTypeface.Default);

    // Neighbouring characters are shaped together only when they share the same instance.
    private static Typeface Open(SKTypeface face)
    {
        (string, int) key = (face.FamilyName, face.FontWeight);
        if (!Opened.TryGetValue(key, out Typeface? typeface))
            Opened[key] = typeface = new Typeface(face);
        return typeface;
    }
}
