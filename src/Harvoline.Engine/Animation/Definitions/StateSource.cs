namespace Harvoline.Engine;

/// <summary>A state, or a clip, as it is written.</summary>
internal sealed class StateSource
{
    /// <summary>The clip or state whose length, keys and events this one starts from.</summary>
    public Data? Like { get; set; }

    public float? Length { get; set; }
    public bool? Loop { get; set; }
    public Dictionary<string, Data> Keys { get; set; } = [];
    public Dictionary<float, Data>? Events { get; set; }

    /// <summary>The parameter that picks among the clips of <see cref="Points"/>.</summary>
    public Data? Blend { get; set; }

    public Dictionary<string, Data> Points { get; set; } = [];
    public float Speed { get; set; } = 1;

    /// <summary>A parameter that multiplies <see cref="Speed"/>.</summary>
    public Data? SpeedBy { get; set; }

    /// <summary>The state that follows at the end, over <see cref="Fade"/> seconds.</summary>
    public Data? Next { get; set; }

    public float Fade { get; set; }
    public Data[] Transitions { get; set; } = [];
}
