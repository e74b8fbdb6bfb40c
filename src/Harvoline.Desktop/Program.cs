using System.CommandLine;
using System.Reflection;
using System.Runtime;
using Microsoft.Extensions.Logging;

namespace Harvoline.Desktop;

internal static class Program
{
    private const int CannotStart = 1;
    private const int Crashed = 2;

    public static Assembly[] GameAssemblies => [Assembly.Load("Harvoline.Game")];

    private static int Main(string[] arguments)
    {
        var data = new Option<DirectoryInfo>("--data")
        {
            Description = "The folder for saves, settings and the log.",
            DefaultValueFactory = _ => new DirectoryInfo(DataFolder.Usual),
        };
        var scene = new Option<string>("--scene") { Description = "The id of a scene to open in place of the first." };
        var command = new RootCommand("Harvoline") { data, scene };
        command.SetAction(given => Launch(given.GetRequiredValue(data).FullName, given.GetValue(scene)));
        return command.Parse(arguments).Invoke();
    }

    private static int Launch(string dataFolder, string? scene)
    {
        FileStream? claim = null;
        LogFile? log = null;
        try
        {
            claim = DataFolder.Claim(dataFolder);
            CompileAhead(dataFolder);
            log = new LogFile(dataFolder);
            AppDomain.CurrentDomain.UnhandledException += (_, e) => ReportCrash(log, e.ExceptionObject as Exception);
            TaskScheduler.UnobservedTaskException += (_, e) => log.LogError(e.Exception, "A background task failed.");
            Play(dataFolder, scene, log);
            return 0;
        }
        catch (Exception exception) when (exception is StartupException or ContentException)
        {
            log?.LogCritical("{Reason}", exception.Message);
            Tell($"Harvoline cannot start. {exception.Message}");
            return CannotStart;
        }
        catch (Exception exception) when (log is not null)
        {
            ReportCrash(log, exception);
            return Crashed;
        }
        finally
        {
            log?.Dispose();
            claim?.Dispose();
        }
    }

    /// <summary>Has a spare core compile the code that the last launch needed, before this one gets to it.</summary>
    private static void CompileAhead(string dataFolder)
    {
        ProfileOptimization.SetProfileRoot(dataFolder);
        ProfileOptimization.StartProfile("startup.profile");
    }

    private static void Play(string dataFolder, string? scene, LogFile log)
    {
        FreedMemory.KeepFewPools();
        var contentFolder = Path.Combine(AppContext.BaseDirectory, "Content");
        var host = new DesktopHost();
        OnlineSetup? online = null;

        // The online services start, and the runtime reads its code and settings, on a worker while the window and its
        // graphics start. Should the window fail, the process ends with the runtime unused, as it has loaded nothing
        // that needs saving.
        var starting = Task.Run(() =>
        {
            online = new OnlineSetup(dataFolder, contentFolder, log);
            return new Runtime(
                new RuntimeOptions
                {
                    ContentFolder = contentFolder,
                    DataFolder = dataFolder,
                    Assemblies = GameAssemblies,
                    Seed = (ulong)Random.Shared.NextInt64(),
                    Host = host,
                    Logger = log,
                    Services = online.Services,
                    Calendar = TimeProvider.System,
                    LoadsInBackground = true,
                }
            );
        });
        try
        {
            using var window = new GameWindow();

            // Disposing of the runtime tells the game that it is closing, which is when it saves.
            using var runtime = starting.GetAwaiter().GetResult();
            runtime.ScreenSize = window.Size;
            Log.Info($"Started at {window.Size.X}x{window.Size.Y} with seed {runtime.Options.Seed}.");
            Scenes.Load(Assets.Load<SceneAsset>(scene ?? runtime.Settings.StartScene));
            if (Assets.Find<Sprite>(GameWindow.IconId) is { } icon)
                window.SetIcon(icon);

            using var speakers = new Speakers(runtime.Mixer);
            new GameLoop(window, runtime, host).Run();
        }
        finally
        {
            // The server stops in order, also when the window failed while the worker was still starting it.
            ((IAsyncResult)starting).AsyncWaitHandle.WaitOne();
            online?.Dispose();
        }
    }

    private static void ReportCrash(LogFile log, Exception? exception)
    {
        log.LogCritical(exception, "The game crashed.");
        Tell($"Harvoline crashed. The details are in {log.FilePath}");
    }

    private static void Tell(string message)
    {
        Console.Error.WriteLine(message);
        ErrorBox.Show(message);
    }
}
