namespace Harvoline.Engine;

/// <summary>Makes the world dark: lit things take this colour, plus the lights near them. The newest one counts.</summary>
public sealed class AmbientLight : Component
{
    [Setting]
    public Color Color { get; set; } = new(0.3f, 0.3f, 0.45f, 1);

    protected internal override void OnEnable() => Runtime.Current.Drawing.Ambients.Add(this);

    protected internal override void OnDisable() => Runtime.Current.Drawing.Ambients.Remove(this);
}
