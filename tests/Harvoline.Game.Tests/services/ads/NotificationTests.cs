/*
 * Checks that reminders are scheduled at the right times, survive a restart and reach the desktop
 * only when they fall due during play. A second test works on NoticeSchedule alone, with a disk
 * that fails halfway, to show that a broken write does not cost the stored schedule.
 */
using Harvoline.Platform;

namespace Harvoline.Game.Tests;

public sealed class NotificationTests : GameTest
{
    [Fact]
    public void RemindersAreStoredReplacedAndShownOnlyIfDueWhileTheGameRuns()
    {
        Game.Boot().StepSeconds(31);
        Notifications.ST.ScheduleNotifications();
        var reminders = Reminders();
        Assert.Equal([4, 24, 72, 168], reminders.Select(notice => (notice.Due - Time.UtcNow).TotalHours));
        Assert.All(
            NTDefinition.notifications.Concat(NTDefinition.offers),
            definition =>
            {
                Assert.False(definition.title == "" || definition.message == "");
                Assert.True(
                    File.Exists(
                        Path.Combine(Game.Runtime.Options.ContentFolder, "Notifications", definition.iconName + ".png")
                    )
                );
            }
        );
        // Gives the game a step to store the schedule before the restart, which must read it back.
        Game.Step();

        // Moves the clock to ten seconds before the 24-hour reminder. The four-hour one has fallen
        // due while the game was closed, so it is dropped unshown and three remain.
        Game.Restart(() => Game.Server.Date += TimeSpan.FromHours(24) - TimeSpan.FromSeconds(10));
        Assert.Empty(Reminders());
        var desktop = new Desktop();
        // The recording notifier is put in before the stored reminders appear, so nothing that
        // falls due can slip past it.
        Online.Notices.Notifier = desktop;
        Game.RunUntil(() => Reminders().Length > 0);
        Assert.Equal(reminders[1..], Reminders());

        Game.PassTime(TimeSpan.FromSeconds(11));
        Assert.Equal([reminders[1]], desktop.Shown);
    }

    [Fact]
    public void AScheduleThatCannotBeWrittenWholeLeavesTheOneBefore()
    {
        var path = Path.Combine(Game.DataFolder, "schedule.json");
        var stored = new NoticeSchedule(path);
        stored.Add(new("Come back", "The goo waits.", "bell", "#ff0000", "Retention", Time.UtcNow.AddDays(1)));
        stored.Update(Time.UtcNow);

        var full = new NoticeSchedule(path, new HalfDisk());
        // Cancelling would leave an empty schedule, but saving it fails. Update must swallow the
        // error, and the file must still hold the notice stored before.
        full.CancelAll();
        full.Update(Time.UtcNow);

        var reopened = new NoticeSchedule(path);
        reopened.Open(Time.UtcNow);
        Assert.Equal(stored.Pending, reopened.Pending);
    }

    /// <summary>Writes half of each file and then finds no more room.</summary>
    private sealed class HalfDisk : Disk
    {
        protected override void Write(string path, byte[] bytes)
        {
            base.Write(path, bytes[..(bytes.Length / 2)]);
            throw new IOException("No space left on device");
        }
    }

    /// <summary>
    /// Offers use other channels, so filtering on this one keeps them out of the counts.
    /// </summary>
    private static Notice[] Reminders() => [.. Online.Notices.Pending.Where(notice => notice.Channel == "Retention")];

    private sealed class Desktop : INotifier
    {
        public List<Notice> Shown { get; } = [];

        public Task Show(Notice notice, NoticeChannel channel)
        {
            Shown.Add(notice);
            return Task.CompletedTask;
        }

        public Task WithdrawAll() => Task.CompletedTask;
    }
}
