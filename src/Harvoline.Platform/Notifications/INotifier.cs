namespace Harvoline.Platform;

/// <summary>Puts notifications before the player. Its tasks never fail: what cannot be shown is not shown.</summary>
public interface INotifier
{
    Task Show(Notice notice, NoticeChannel channel);

    /// <summary>Takes back everything it has shown.</summary>
    Task WithdrawAll();
}
