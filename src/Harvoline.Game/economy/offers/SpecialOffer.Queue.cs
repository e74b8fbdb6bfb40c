namespace Harvoline.Game;

public sealed partial class SpecialOffer
{
    public static NotificationDefinition? GetNotification() => null;
}
