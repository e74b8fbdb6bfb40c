/*
 * OnUpdate keeps a stack of the places the hero has passed, and TookDamage unwinds it, leaves a
 * poof at each place it drops and teleports him to an earlier one.
 */
namespace Harvoline.Game;

/// <summary>In a maze, damage throws the hero back along the way he came.</summary>
public sealed class ZelvMazeLevel : Component
{
    private const float RecordInterval = 0.1f;
    private const float LeastStep = 0.5f;
    private const float RewindDistance = 5;
    private const float RecordingPause = 1;
    private const float Cooldown = 0.5f;

    private readonly Stack<Vector2> lastPositions = new();
    private Zelvik myZelv = null!;
    private float nextRecordTime;
    private float cooldownTime;

    protected override void OnCreate() => myZelv = Require<Zelvik>();

    protected override void OnStart()
    {
        nextRecordTime = Time.Now + RecordInterval;
        // The start lies at the bottom and is never popped, so Peek has something to return.
        lastPositions.Push(Node.Position);
        myZelv.myCreature.tookDamage += TookDamage;
    }

    protected override void OnUpdate()
    {
        if (Time.Now <= nextRecordTime)
            return;
        nextRecordTime = Time.Now + RecordInterval;
        if (Vector2.Distance(Node.Position, lastPositions.Peek()) > LeastStep)
            lastPositions.Push(Node.Position);
    }

    private void TookDamage(float amount)
    {
        if (Time.Now < cooldownTime)
            return;

        // Drops places until one lies more than 5 units from the hero or only two are left; the
        // teleport then takes the next one down. With three recorded, the third is dropped, the
        // second is the target and the start remains.
        while (lastPositions.Count > 2)
        {
            var passed = lastPositions.Pop();
            SharedParticles.ST.poof.Emit(1, passed + Vector2.UnitY);
            if (Vector2.Distance(passed, Node.Position) > RewindDistance)
                break;
        }

        // The start of the maze is never forgotten.
        myZelv.TeleportTo(lastPositions.Count > 1 ? lastPositions.Pop() : lastPositions.Peek());
        // Recording rests for a second after the throw, while further damage is ignored for only
        // half a second.
        nextRecordTime = Time.Now + RecordingPause;
        cooldownTime = Time.Now + Cooldown;
    }
}
