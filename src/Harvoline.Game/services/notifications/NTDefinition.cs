namespace VelmoraLib;

public sealed class NTDefinition : Component
{
    public static bool moduleEnabled;
}
