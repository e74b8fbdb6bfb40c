namespace Harvoline.Engine;

/// <summary>The look that the tags give a character. Without a colour it takes the text's own.</summary>
internal readonly record struct TextStyle(float Size, Color? Color, bool Bold, bool Italic);
