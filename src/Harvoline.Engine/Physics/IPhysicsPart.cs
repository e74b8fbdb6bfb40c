namespace Harvoline.Engine;

/// <summary>A body or collider that catches up with its node and its settings just before physics is next used.</summary>
internal interface IPhysicsPart
{
    bool IsQueued { get; set; }

    void CatchUp();
}
