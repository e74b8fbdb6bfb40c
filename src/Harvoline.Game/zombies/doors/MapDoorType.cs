namespace Harvoline.Game;

/// <summary>How a door opens.</summary>
public enum MapDoorType
{
    /// <summary>The child "Inner" swings on its origin.</summary>
    singleDoor,

    /// <summary>The children "Inner Left" and "Inner Right" swing.</summary>
    doubleDoor,

    /// <summary>It is always open.</summary>
    barn,

    /// <summary>Its animator has the triggers "Open" and "Close".</summary>
    custom,
}
