namespace VelmoraLib;

/// <summary>Turns a scroll view into a wheel of the numbers 0 to 99 that settles on the nearest.</summary>
public sealed class VerticalRoulette : Component
{
    [Child]
    private const string ViewportContentPath = "Viewport/Content";

    public const int Youngest = 0;
    public const int Oldest = SlotCount - 1;
    private const int SlotCount = 100;
    private const float SlotHeight = 78;
    private const float FirstSlotDepth = 112;
    private const float RestSize = 55;
    private const float ChosenGrowth = 25;
    private const float RestGrey = 0.45f;
    private const float ChosenDarkening = 0.25f;
    private const float SettleSpeed = 50;

    [Setting(Required = true)]
    public Template slotPrefab = null!;

    private readonly Label[] slotInstances = new Label[SlotCount];
    private UiRect myContent = null!;
    private int lastAge;
    private bool isDragging;

    public int selectedAge { get; private set; }

    [Wired]
    public void BeginDrag() => isDragging = true;

    [Wired]
    public void EndDrag() => isDragging = false;

    /// <summary>Turns the wheel by some numbers, for the arrows beside it.</summary>
    [Wired]
    public void Turn(int numbers)
    {
        // From the number the wheel is on now: a held arrow can turn it again before the choice is read.
        var shown = Slot(MathF.Round(myContent.Offset.Y / SlotHeight));
        var age = Math.Clamp(shown + numbers, Youngest, Oldest);
        if (age == shown)
            return;
        // Just past halfway, so that the new number is chosen at once and the wheel glides the rest of the way.
        var halfway = (SlotHeight / 2 - 1) * Math.Sign(numbers);
        myContent.Offset = new(myContent.Offset.X, age * SlotHeight - halfway);
    }

    protected override void OnCreate() => myContent = Node.Require(ViewportContentPath).Require<UiRect>();

    protected override void OnStart()
    {
        for (var i = 0; i < SlotCount; i++)
        {
            slotInstances[i] = slotPrefab.Instantiate<Label>(myContent.Node);
            slotInstances[i].Rect.Offset = new(0, -SlotHeight * i - FirstSlotDepth);
            slotInstances[i].SetNumber(i);
        }
    }

    protected override void OnUpdate()
    {
        var y = myContent.Offset.Y;
        var place = y / SlotHeight;
        var age = Slot(MathF.Round(place));
        if (age != selectedAge)
        {
            Emphasise(lastAge, 0);
            lastAge = selectedAge;
            selectedAge = age;
        }

        EmphasiseByNearness(Slot(MathF.Ceiling(place)), place);
        EmphasiseByNearness(Slot(MathF.Floor(place)), place);
        if (!isDragging)
            Settle(age * SlotHeight - y);
    }

    private static int Slot(float place) => Math.Clamp((int)place, 0, SlotCount - 1);

    private void Settle(float distance)
    {
        var step = MathF.Sqrt(MathF.Abs(distance)) * SettleSpeed * Time.RealDelta;
        myContent.Offset += new Vector2(0, Math.Clamp(distance, -step, step));
    }

    // The first number too: a chosen 0 that stayed small and pale read as a number that cannot be chosen.
    private void EmphasiseByNearness(int slot, float place) =>
        Emphasise(slot, Math.Clamp(1 - MathF.Abs(slot - place), 0, 1));

    private void Emphasise(int slot, float share)
    {
        var grey = RestGrey - ChosenDarkening * share;
        slotInstances[slot].Size = RestSize + ChosenGrowth * share;
        slotInstances[slot].Color = new(grey, grey, grey, 1);
    }
}
