using System.Runtime.InteropServices;

namespace Harvoline.Engine;

/// <summary>
/// A tune being played: made a little ahead of where it is heard into a small ring of samples, which the device's
/// thread reads without waiting or allocating. With no maker the reader makes what it needs itself.
/// </summary>
internal sealed class TuneStream
{
    /// <summary>How far ahead of the ear the maker keeps: long enough to ride out a busy moment on the machine.</summary>
    public const int AheadFrames = Mixer.SampleRate * 3;

    /// <summary>What the maker makes first, so that a tune is heard on its cue.</summary>
    public const int FirstFrames = Mixer.SampleRate / 20;

    /// <summary>A tune that begins from silence swells in over this time rather than jumping in.</summary>
    private const int SwellFrames = Mixer.SampleRate / 8;

    private readonly Vector2[] ring = new Vector2[AheadFrames + TunePlan.Cursor.PieceFrames];
    private readonly float[] piece = new float[TunePlan.Cursor.PieceFrames * Mixer.Channels];
    private TunePlan.Cursor? cursor;
    private TunePlan? plan;
    private Tune? tune;
    private int start;
    private long written;
    private long read;
    private volatile bool closed = true;

    /// <summary>Frames ready to be heard.</summary>
    public int Ready => (int)(Volatile.Read(ref written) - Volatile.Read(ref read));

    /// <summary>Frames heard since it opened.</summary>
    public long Heard => Volatile.Read(ref read);

    public bool Closed => closed;

    /// <summary>Whether the reader makes what it needs, as a test or a tool does with no device.</summary>
    public bool MakesOnRead { get; private set; }

    public void Open(Tune played, double time, bool makesOnRead)
    {
        (tune, cursor, plan, MakesOnRead) = (played, null, null, makesOnRead);
        start = Signal.Frames(time);
        Volatile.Write(ref written, 0);
        Volatile.Write(ref read, 0);
        closed = false;
    }

    /// <summary>Called by the reader, which then lets go of it: the maker takes it back.</summary>
    public void Close()
    {
        closed = true;
        if (MakesOnRead)
            TuneMaker.TakeBack(this);
    }

    /// <summary>Lets go of the tune, on the thread that made it.</summary>
    public void Finish()
    {
        plan?.Release();
        (plan, cursor, tune) = (null, null, null);
    }

    /// <summary>Makes more, up to <paramref name="ahead"/> frames ahead of the reader. Answers whether it made any.</summary>
    public bool Fill(int ahead)
    {
        if (closed || tune == null)
            return false;
        if (cursor == null)
        {
            plan = tune.Plan();
            plan.Hold();
            cursor = new TunePlan.Cursor(plan, start, ringing: false);
        }
        var made = false;
        while (!closed && Ready < ahead)
        {
            var count = Math.Min(TunePlan.Cursor.PieceFrames, ahead - Ready);
            var samples = piece.AsSpan(0, count * Mixer.Channels);
            cursor.Render(samples);
            var frames = MemoryMarshal.Cast<float, Vector2>(samples);
            var at = written;
            for (var i = 0; i < frames.Length; i++, at++)
            {
                var swell = at < SwellFrames ? (float)at / SwellFrames : 1;
                ring[at % ring.Length] = frames[i] * swell;
            }
            Volatile.Write(ref written, at);
            made = true;
        }
        return made;
    }

    /// <summary>The next frame, or silence when the maker has fallen behind.</summary>
    public bool TryRead(out Vector2 frame)
    {
        if (Ready == 0 && MakesOnRead)
            Fill(TunePlan.Cursor.PieceFrames);
        if (Ready == 0)
        {
            frame = Vector2.Zero;
            return false;
        }
        var at = read;
        frame = ring[at % ring.Length];
        Volatile.Write(ref read, at + 1);
        return true;
    }
}
