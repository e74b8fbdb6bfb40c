namespace Harvoline.Game;

/// <summary>Fits a hazard's zone, its "End Point" and the life of its particles to one length.</summary>
public sealed class StreamLength : Component
{
    [Setting]
    public float length = 4;

    [Setting]
    public float width = 1;

    /// <summary>It runs along the object's x axis instead of upwards.</summary>
    [Setting]
    public bool sideways;

    [Setting]
    public ParticleSystem[] streams = [];

    /// <summary>Moved to where the stream ends.</summary>
    [Setting]
    public Node? end;

    protected override void OnCreate()
    {
        var reach = length * (sideways ? Vector2.UnitX : Vector2.UnitY);
        end?.LocalPosition = reach;
        if (Get<BoxCollider>() is { } zone)
        {
            zone.Size = sideways ? new(length, width) : new(width, length);
            zone.Offset = reach / 2;
        }
        foreach (var stream in streams)
            stream.Life = length / stream.Speed.Max;
    }
}
