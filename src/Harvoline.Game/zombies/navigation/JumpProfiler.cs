/*
 * Samples the hero's position each frame during a jump or fall and saves the result as a reach
 * grid. OnUpdate moves through three states: idle, armed by wasAllowed, and recording, after which
 * it is idle again. A new recording replaces the earlier contents of the output file.
 */
namespace Harvoline.Game;

/// <summary>A developer's aid on a hero: R arms it, and the next jump or fall is written to "Movement.txt" as a reach grid.</summary>
public sealed class JumpProfiler : Component
{
    public const string FileName = "Movement.txt";

    private const float HeightTolerance = 0.01f;

    [Setting]
    public float recordTime = 1.5f;

    [Setting]
    public float gridGap = 0.2f;

    /// <summary>The hand, from the hero's position.</summary>
    [Setting]
    public Vector2 gripOffset = new(0.25f, 1.2f);

    private readonly List<Vector2> recordList = [];
    private bool wasAllowed;
    private bool isRecording;
    private float allowedHeight;
    private float recordEndTime;
    private Vector2 startPosition;

    protected override void OnUpdate()
    {
        if (isRecording)
        {
            Record();
        }
        else if (wasAllowed)
        {
            WatchForTakeOff();
        }
        else if (Input.KeyPressed(Key.R))
        {
            wasAllowed = true;
            allowedHeight = Node.Position.Y;
            startPosition = Node.Position;
            Log.Info("RECORDING IS READY: JUMP TO BEGIN");
        }
    }

    private void WatchForTakeOff()
    {
        if (MathF.Abs(Node.Position.Y - allowedHeight) <= HeightTolerance)
        {
            // While his height stays within 0.01 of where he was armed, the take-off point follows
            // him, so he can walk to a ledge first.
            startPosition = Node.Position;
            return;
        }

        wasAllowed = false;
        isRecording = true;
        recordEndTime = Time.Now + recordTime;
        recordList.Clear();
        Log.Info("RECORDING HAS STARTED!");
    }

    private void Record()
    {
        // Samples are offsets from the take-off, as FromRecording expects. Time alone ends the
        // recording, so samples taken after an early landing are included.
        recordList.Add(Node.Position - startPosition);
        if (Time.Now <= recordEndTime)
            return;

        isRecording = false;
        Log.Info("RECORDING HAS ENDED!");
        File.WriteAllText(
            Path.Combine(Runtime.Current.Options.DataFolder, FileName),
            CreatureJumpReach.FromRecording(recordList, gripOffset, gridGap).ToJson()
        );
    }
}
