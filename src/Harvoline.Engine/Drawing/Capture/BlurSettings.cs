namespace Harvoline.Engine;

/// <summary>How a picture is blurred and dimmed.</summary>
public sealed record BlurSettings
{
    /// <summary>The blur behind a dialog.</summary>
    public static BlurSettings Standard { get; } = new();

    /// <summary>More passes blur further; 0 leaves the picture sharp.</summary>
    public int Iterations { get; init; } = 8;

    /// <summary>How often the working width of 1024 pixels is halved.</summary>
    public int DownRes { get; init; } = 1;

    public float Brightness { get; init; } = 0.3f;

    public float Saturation { get; init; } = 0.5f;
}
