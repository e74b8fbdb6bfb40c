/*
 * At its start, creates one copy for each point, tells those that are trail objects their place,
 * and destroys its own node.
 */
namespace Harvoline.Game;

/// <summary>Lays copies of one object along its points, and is then done.</summary>
public sealed class ObjectTrailSpline : Component
{
    [Setting(Required = true)]
    public Template objectPrefab = null!;

    [Setting]
    public Vector2[] trailPoints = [];

    protected override void OnStart()
    {
        var id = Get<UniqueInstanceId>()?.id;
        for (var index = 0; index < trailPoints.Length; index++)
        {
            // Points are offsets from this node, but the copies go under its parent, so that they
            // outlive it.
            var copy = objectPrefab.Instantiate(Node.Position + trailPoints[index], parent: Node.Parent);
            copy.Get<ITrailObject>()?.Init(id, index, trailPoints.Length);
        }
        Node.Destroy();
    }
}
