namespace Harvoline.Engine;

/// <summary>Lifts the darkness of an <see cref="AmbientLight"/> in a soft circle or cone around its node.</summary>
public sealed class Light : Component
{
    private const float FullCircle = 360;

    /// <summary>The share of a cone's half angle over which it fades out.</summary>
    private const float ConeSoftness = 0.6f;

    /// <summary>A cone opens from this far behind its node: a sharp tip would fall between the samples of the light.</summary>
    private const float ConeSetback = 1;

    [Setting]
    public Color Color { get; set; } = Color.White;

    [Setting]
    public float Intensity { get; set; } = 1;

    /// <summary>Where the light has faded to nothing.</summary>
    [Setting]
    public float Radius { get; set; } = 4;

    /// <summary>Where it starts to fade.</summary>
    [Setting]
    public float InnerRadius { get; set; }

    /// <summary>The width of the cone in degrees, up to 180; or 360 for a circle. It points along the node's x axis.</summary>
    [Setting]
    public float Angle { get; set; } = FullCircle;

    /// <summary>How strong the light is at a point of its node's own space.</summary>
    internal float StrengthAt(Vector2 point)
    {
        var strength = Intensity * Fade(point.Length(), InnerRadius, Radius);
        if (Angle >= FullCircle || strength == 0)
            return strength;
        var offAxis = float.RadiansToDegrees(MathF.Abs(MathF.Atan2(point.Y, point.X + ConeSetback)));
        strength *= Fade(-point.X, -ConeSetback / 2, ConeSetback / 2);
        return strength * Fade(offAxis, Angle / 2 * (1 - ConeSoftness), Angle / 2);
    }

    protected internal override void OnEnable() => Runtime.Current.Drawing.Lights.Add(this);

    protected internal override void OnDisable() => Runtime.Current.Drawing.Lights.Remove(this);

    private static float Fade(float value, float full, float gone)
    {
        if (value >= gone)
            return 0;
        var t = value <= full ? 1 : (gone - value) / (gone - full);
        return t * t * (3 - 2 * t);
    }
}
