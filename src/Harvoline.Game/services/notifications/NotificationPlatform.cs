using Harvoline.Platform;

namespace VelmoraLib;

/// <summary>The seam to whatever shows notifications.</summary>
public abstract class NotificationPlatform
{
    private static NotificationPlatform? instance;

    public static NotificationPlatform GetInstance() =>
        instance ??= Online.Settings.Notifications ? new NotificationDesktop() : new NotificationMocked();

    public virtual void SendNotification(NotificationDefinition definition) { }

    /// <summary>Cancels everything that is scheduled or shown.</summary>
    public virtual void Reset() { }

    public virtual void Setup() { }

    /// <summary>Called every frame after <see cref="Setup"/>.</summary>
    public virtual void Update() { }
}
