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
        Game.Step();

        Game.Restart(() => Game.Server.Date += TimeSpan.FromHours(24) - TimeSpan.FromSeconds(10));
        Assert.Empty(Reminders());
        var desktop = new Desktop();
        Online.Notices.Notifier = desktop;
        Game.RunUntil(() => Reminders().Length > 0);
        Assert.Equal(reminders[1..], Reminders());

        Game.PassTime(TimeSpan.FromSeconds(11));
        Assert.Equal([reminders[1]], desktop.Shown);
    }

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
