namespace Harvoline.Engine;

/// <summary>Which kinds of contact listener an object's components include.</summary>
[Flags]
internal enum Hearing
{
    None = 0,
    Contacts = 1,
    Triggers = 2,

    /// <summary>Not worked out since the components last changed.</summary>
    Unknown = 4,
}
