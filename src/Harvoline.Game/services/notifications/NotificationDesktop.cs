/*
 * Turns definitions into notices with an absolute UTC time and hands them to Online.Notices, which
 * Update gives the current time. Setup opens the schedule with two channels. Their ids must equal
 * the Channel member names, because SendNotification writes those into each notice.
 */
using Harvoline.Platform;

namespace VelmoraLib;

/// <summary>Keeps notifications in the stored schedule, from which they go to the desktop while the game runs.</summary>
public sealed class NotificationDesktop : NotificationPlatform
{
    private const int HoursPerDay = 24;

    public override void Setup() =>
        Online.Notices.Open(
            Time.UtcNow,
            new NoticeChannel("Retention", "Default Channel", "Game notifications.", NoticeChannel.DefaultImportance),
            new NoticeChannel(
                "Offers",
                "Special Offers",
                "Get notified of exclusive offers with discount.",
                NoticeChannel.HighImportance
            )
        );

    public override void Reset() => Online.Notices.CancelAll();

    /// <summary>
    /// The colour is written as #rrggbb, without its alpha, so white is #ffffff. A delay of 1 day
    /// and 6 hours falls due 30 hours from now.
    /// </summary>
    public override void SendNotification(NotificationDefinition definition) =>
        Online.Notices.Add(
            new(
                definition.title,
                definition.message,
                definition.iconName,
                $"#{Byte(definition.color.R):x2}{Byte(definition.color.G):x2}{Byte(definition.color.B):x2}",
                definition.channel.ToString(),
                Time.UtcNow.AddHours(definition.days * HoursPerDay + definition.hours)
            )
        );

    public override void Update() => Online.Notices.Update(Time.UtcNow);

    /// <summary>
    /// Expects a share from 0 to 1: 0.2 gives 51, written as 33. A larger share would give more
    /// than two hex digits.
    /// </summary>
    private static int Byte(float share) => MathX.RoundToInt(share * byte.MaxValue);
}
