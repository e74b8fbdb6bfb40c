namespace VelmoraLib;

public sealed class ParticleAttractor : Component
{
    public static ParticleAttractor ST = null!;

    public void UpdateMe() { }

    public static void SetDefaultPower(float power) { }
}
