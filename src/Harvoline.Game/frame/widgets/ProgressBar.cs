namespace VelmoraLib;

/// <summary>A bar that fills in steps, lights the milestones it passes and pays their rewards.</summary>
public sealed partial class ProgressBar : Component, IContentCheck
{
    private const string OffState = "Off";
    private const string FilledTrigger = "Filled";
    private const string GlowTrigger = "Glow";

    /// <summary>In rising order.</summary>
    [Setting(Required = true)]
    public Milestone[] milestones = [];

    [Setting(Required = true)]
    public Slider mySlider = null!;

    [Setting]
    public ParticleSystem? psSlide;

    [Setting(Required = true)]
    public Label myText = null!;

    private int finalValue;
    private int lastValue;
    private bool isWaiting;

    public delegate void CompleteCallback();

    /// <summary>The index of the last milestone reached.</summary>
    public int currentMilestone { get; private set; } = -1;

    public void ResetProgress()
    {
        foreach (var milestone in milestones)
            milestone.animator.Play(OffState);
        currentMilestone = -1;
        mySlider.Value = 0;
        lastValue = 0;
    }

    public void SetTargets(params int[] values)
    {
        for (var i = 0; i < Math.Min(values.Length, milestones.Length); i++)
            milestones[i].value = values[i];
    }

    /// <summary>Jumps to a value; the milestones up to it are filled but pay nothing.</summary>
    public void SetProgress(int value) => SetProgressInternal(value, animate: false, null);

    /// <param name="wait">Nothing moves, and nothing calls back, until <see cref="StartAnimation"/>.</param>
    public void SetProgressAnimated(int value, bool wait = false, CompleteCallback? callback = null)
    {
        isWaiting = wait;
        SetProgressInternal(value, animate: true, callback);
    }

    public void StartAnimation() => isWaiting = false;

    public void Check(ContentReport report)
    {
        foreach (var milestone in milestones)
            milestone.animator.Expect(report, OffState, FilledTrigger, GlowTrigger);
    }

    // A screen that is covered and uncovered starts its animators afresh.
    protected override void OnEnable() => FillReached();

    private void SetProgressInternal(int value, bool animate, CompleteCallback? callback)
    {
        finalValue = milestones[^1].value;
        value = Math.Clamp(value, 0, finalValue);
        foreach (var milestone in milestones)
            milestone.label?.SetNumber(milestone.value, "N0");

        // On the root object, so that a dialog which covers the bar does not stop it.
        var target = PositionOf(value);
        if (animate && target > mySlider.Value)
        {
            Main.ST.StartRoutine(Slide(target, value, callback));
            return;
        }

        mySlider.Value = target;
        currentMilestone = LastMilestoneAt(target);
        FillReached();
        ShowValue(value);
        if (callback != null)
            Main.ST.StartRoutine(CallBackWhenStarted(callback));
    }

    private float PositionOf(int value)
    {
        var (fromValue, fromProgress) = (0, 0f);
        foreach (var milestone in milestones)
        {
            if (milestone.value >= value)
                return MathX.Lerp(
                    fromProgress,
                    milestone.progress,
                    value == fromValue ? 0 : (float)(value - fromValue) / (milestone.value - fromValue)
                );
            (fromValue, fromProgress) = (milestone.value, milestone.progress);
        }
        return fromProgress;
    }

    private int LastMilestoneAt(float position) =>
        Array.FindLastIndex(milestones, milestone => milestone.IsReachedAt(position));

    private void FillReached()
    {
        for (var i = 0; i <= currentMilestone; i++)
            milestones[i].animator.SetTrigger(FilledTrigger);
    }

    private void ShowValue(int value)
    {
        lastValue = value;
        myText.Text = string.Create(Localization.numbers, $"{value:N0}/{finalValue:N0}");
    }

    public sealed class Milestone
    {
        /// <summary>Keeps a rounding error from stopping the fill a hair short of the mark.</summary>
        private const float Tolerance = 1e-6f;

        public Animator animator = null!;

        /// <summary>Shows <see cref="value"/>.</summary>
        public Label? label;

        /// <summary>The count at which it is reached.</summary>
        public int value;

        /// <summary>Its place on the bar, from 0 to 1.</summary>
        public float progress;

        public bool IsReachedAt(float position) => position >= progress - Tolerance;
    }
}
