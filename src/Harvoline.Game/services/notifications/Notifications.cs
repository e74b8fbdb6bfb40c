/*
 * Schedules the whole set 30 seconds after Initialize unless that has been done by then, and again
 * on each call of ScheduleNotifications or change of language. A scheduling translates the
 * templates, cancels the old set, and then sends the offer, if there is one, and the reminders.
 * Until Initialize has set up the platform, scheduling and the frame update do nothing.
 */
namespace VelmoraLib;

/// <summary>Schedules the reminders and the pending offer's notification. Any change replaces the whole set.</summary>
public sealed class Notifications : Component
{
    private const float FirstSchedulingDelay = 30;

    public static Notifications ST = null!;

    /// <summary>The last scheduling included an offer.</summary>
    public static bool scheduledSpecialOffer;

    private bool isInitialized;
    /// <summary>
    /// Set by whichever scheduling comes first. It makes the delayed one step aside, and keeps a
    /// change of language from scheduling too early.
    /// </summary>
    private bool didFirstNotification;

    public void Initialize()
    {
        NotificationPlatform.GetInstance().Setup();
        isInitialized = true;
        StartRoutine(ScheduleUnlessDone());
    }

    public void ScheduleNotifications()
    {
        if (!isInitialized)
            return;

        didFirstNotification = true;
        // Must come before the sends, since a notice takes its title and message at that moment.
        NTDefinition.Localize();
        // Without this the reminders would pile up with each scheduling. Their delays start again
        // from now.
        NotificationPlatform.GetInstance().Reset();

        var offer = SpecialOffer.GetNotification();
        scheduledSpecialOffer = offer is not null;
        SendNotification(offer);
        Array.ForEach(NTDefinition.notifications, SendNotification);
    }

    /// <summary>
    /// Accepts null, which is what ScheduleNotifications passes when no offer is pending.
    /// </summary>
    public void SendNotification(NotificationDefinition? definition)
    {
        if (definition is not null)
            NotificationPlatform.GetInstance().SendNotification(definition);
    }

    protected override void OnCreate()
    {
        ST = this;
        Localization.onLanguageChanged += LocalizationUpdated;
    }

    protected override void OnUpdate()
    {
        if (isInitialized)
            NotificationPlatform.GetInstance().Update();
    }

    /// <summary>
    /// The event is static and would otherwise go on calling this component after its end.
    /// </summary>
    protected override void OnDestroy() => Localization.onLanguageChanged -= LocalizationUpdated;

    private void LocalizationUpdated()
    {
        if (didFirstNotification)
            ScheduleNotifications();
    }

    private IEnumerator<Wait> ScheduleUnlessDone()
    {
        yield return Wait.RealSeconds(FirstSchedulingDelay);
        if (!didFirstNotification)
            ScheduleNotifications();
    }
}
