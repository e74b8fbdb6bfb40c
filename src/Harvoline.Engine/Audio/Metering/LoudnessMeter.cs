namespace Harvoline.Engine;

/// <summary>
/// Measures stereo at the mixer's rate as broadcast loudness meters do, in LUFS: each ear is weighted as it hears
/// (deep bass counts less, presence more), and the average leaves out silence and the quiet stretches between loud
/// ones. Samples are fed in pieces of any size, so a long recording needs no buffer.
/// </summary>
internal sealed class LoudnessMeter
{
    /// <summary>Samples in a step of the sliding windows: a tenth of a second.</summary>
    public const int StepFrames = Mixer.SampleRate / 10;

    private const int MomentarySteps = 4;
    private const int ShortTermSteps = 30;
    private const double Offset = -0.691;
    private const double AbsoluteGate = -70;
    private const double RelativeGate = -10;
    private const double Silence = -200;

    /// <summary>What the steps before a sudden rise must reach for it to count: below this they are a hush.</summary>
    private const double HeardBefore = -40;

    /// <summary>Below one step of 16-bit samples: nothing a device would play.</summary>
    private const float DigitalSilence = 1f / 32768;

    private readonly KWeighting left = new();
    private readonly KWeighting right = new();
    private readonly List<double> steps = [];
    private double energy;
    private int filled;
    private bool soundHeard;
    private long silentFrames;
    private long longestSilentFrames;

    /// <summary>The largest absolute sample so far, from 0 to 1 and beyond.</summary>
    public float Peak { get; private set; }

    /// <summary>Seconds measured so far, in whole steps.</summary>
    public double Seconds => steps.Count / 10.0;

    /// <summary>The gated average of the whole recording.</summary>
    public double Integrated
    {
        get
        {
            var blocks = Windows(MomentarySteps).Where(power => ToLoudness(power) > AbsoluteGate).ToList();
            if (blocks.Count == 0)
                return Silence;
            var gate = ToLoudness(blocks.Average()) + RelativeGate;
            var heard = blocks.Where(power => ToLoudness(power) > gate).ToList();
            return ToLoudness(heard.Average());
        }
    }

    /// <summary>The last 3 s.</summary>
    public double ShortTerm => ToLoudness(steps.TakeLast(ShortTermSteps).DefaultIfEmpty().Average());

    /// <summary>The loudest 400 ms.</summary>
    public double LoudestMomentary => Loudest(MomentarySteps);

    /// <summary>The loudest 3 s.</summary>
    public double LoudestShortTerm => Loudest(ShortTermSteps);

    /// <summary>The longest stretch of digital silence after the first sound, in seconds.</summary>
    public double LongestSilence => Math.Max(longestSilentFrames, silentFrames) / (double)Mixer.SampleRate;

    /// <summary>
    /// How far, in LU, the loudest 400 ms rises over the 3 s before it, where those were heard at all: a jump that
    /// makes a player reach for the volume.
    /// </summary>
    public double LoudestRise
    {
        get
        {
            var rise = 0.0;
            for (var end = ShortTermSteps + MomentarySteps; end <= steps.Count; end++)
            {
                var before = ToLoudness(Mean(end - MomentarySteps - ShortTermSteps, ShortTermSteps));
                if (before <= HeardBefore)
                    continue;
                rise = Math.Max(rise, ToLoudness(Mean(end - MomentarySteps, MomentarySteps)) - before);
            }
            return rise;
        }
    }

    public static double ToLoudness(double power) => power > 0 ? Offset + 10 * Math.Log10(power) : Silence;

    /// <summary>Measures interleaved stereo samples.</summary>
    public void Add(ReadOnlySpan<float> interleaved)
    {
        for (var i = 0; i + 1 < interleaved.Length; i += Mixer.Channels)
            Add(interleaved[i], interleaved[i + 1]);
    }

    public void Add(float leftSample, float rightSample)
    {
        var loudest = MathF.Max(MathF.Abs(leftSample), MathF.Abs(rightSample));
        Peak = MathF.Max(Peak, loudest);
        CountSilence(loudest < DigitalSilence);
        var heardLeft = left.Next(leftSample);
        var heardRight = right.Next(rightSample);
        energy += heardLeft * heardLeft + heardRight * heardRight;
        if (++filled < StepFrames)
            return;
        steps.Add(energy / StepFrames);
        (energy, filled) = (0, 0);
    }

    private void CountSilence(bool silent)
    {
        if (!silent)
        {
            soundHeard = true;
            longestSilentFrames = Math.Max(longestSilentFrames, silentFrames);
            silentFrames = 0;
            return;
        }
        if (soundHeard)
            silentFrames++;
    }

    private double Mean(int first, int count)
    {
        var sum = 0.0;
        for (var i = first; i < first + count; i++)
            sum += steps[i];
        return sum / count;
    }

    private double Loudest(int length)
    {
        var loudest = 0.0;
        foreach (var power in Windows(length))
            loudest = Math.Max(loudest, power);
        return ToLoudness(loudest);
    }

    /// <summary>The mean power of each window of so many steps, a step apart; one shorter window when there are fewer.</summary>
    private IEnumerable<double> Windows(int length)
    {
        if (steps.Count == 0)
            yield break;
        var size = Math.Min(length, steps.Count);
        var sum = 0.0;
        for (var i = 0; i < steps.Count; i++)
        {
            sum += steps[i];
            if (i >= size)
                sum -= steps[i - size];
            if (i >= size - 1)
                yield return Math.Max(0, sum / size);
        }
    }

    /// <summary>The ear's weighting at 48 kHz: a shelf that lifts the presence range by 4 dB, then a bass cut.</summary>
    private sealed class KWeighting
    {
        private Biquad shelf = new(
            1.53512485958697,
            -2.69169618940638,
            1.19839281085285,
            -1.69065929318241,
            0.73248077421585
        );
        private Biquad bassCut = new(1, -2, 1, -1.99004745483398, 0.99007225036621);

        public double Next(float sample) => bassCut.Next(shelf.Next(sample));
    }

    private struct Biquad(double b0, double b1, double b2, double a1, double a2)
    {
        private double x1,
            x2,
            y1,
            y2;

        public double Next(double x)
        {
            var y = b0 * x + b1 * x1 + b2 * x2 - a1 * y1 - a2 * y2;
            (x2, x1, y2, y1) = (x1, x, y1, y);
            return y;
        }
    }
}
