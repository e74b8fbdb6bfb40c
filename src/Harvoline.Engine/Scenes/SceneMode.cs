namespace Harvoline.Engine;

public enum SceneMode
{
    /// <summary>Replaces every loaded scene; only objects kept across scenes stay.</summary>
    Single,

    Additive,
}
