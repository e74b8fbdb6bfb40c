/*
 * Opens a server's data folder for a command and decides which failures are reported by their
 * message alone. Operate does both for a single action on an Operator, while ServeCommand runs a
 * GameServer and so uses OptionsFor and IsMistake directly.
 */
using System.CommandLine;
using Harvoline.Server;

namespace Harvoline.Dev;

/// <summary>What the commands for a server share: its data folder, and the way that they fail.</summary>
internal static class ServerFolders
{
    public static Option<DirectoryInfo> DataOption() =>
        new("--data") { Description = "The server's data folder.", Required = true };

    public static ServerOptions OptionsFor(DirectoryInfo data) => new(data.FullName, Project.Current.Packed);

    /// <summary>Answers the exit code.</summary>
    public static int Operate(DirectoryInfo data, Action<Operator> act)
    {
        try
        {
            // Opened inside the try, so that a folder that cannot be read answers 1 just as a
            // refused action does.
            using var keeper = new Operator(OptionsFor(data));
            act(keeper);
            return 0;
        }
        catch (Exception exception) when (IsMistake(exception))
        {
            Console.Error.WriteLine(exception.Message);
            return 1;
        }
    }

    public static bool IsMistake(Exception exception) =>
        exception
            is Refusal
                or InvalidDataException
                or IOException
                or UnauthorizedAccessException
                or System.Data.Common.DbException;
}
