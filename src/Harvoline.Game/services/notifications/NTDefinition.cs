namespace VelmoraLib;

/// <summary>The notifications that the game can send. Without it in the loading scene, none are.</summary>
public sealed class NTDefinition : Component
{
    public static bool moduleEnabled;
    public static NotificationDefinition[] notifications = [];
    public static NotificationDefinition[] offers = [];

    /// <summary>The reminders to come back and play.</summary>
    [Setting]
    public NotificationDefinition[] _notifications = [];

    /// <summary>One template for each kind of special offer.</summary>
    [Setting]
    public NotificationDefinition[] _offers = [];

    public static void Localize()
    {
        Localize(notifications, "notification");
        Localize(offers, "notification/offer");
    }

    protected override void OnCreate()
    {
        (notifications, offers, moduleEnabled) = (_notifications, _offers, true);
        Node.Destroy();
    }

    private static void Localize(NotificationDefinition[] definitions, string folder)
    {
        foreach (var (i, definition) in definitions.Index())
        {
            definition.title = Localization.ReadTag($"{folder}/title_{i}");
            definition.message = Localization.ReadTag($"{folder}/message_{i}");
        }
    }
}
