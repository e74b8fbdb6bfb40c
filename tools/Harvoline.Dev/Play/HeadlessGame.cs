using System.Diagnostics;
using System.Runtime.CompilerServices;
using Harvoline.Platform;

namespace Harvoline.Dev;

/// <summary>The whole game without a window, on a data folder of its own: for tests, shots, benchmarks and the autoplayer.</summary>
public sealed class HeadlessGame : IDisposable
{
    public const float FrameTime = 1 / 60f;

    private readonly RuntimeOptions options;
    private readonly bool ownsServer;
    private readonly string language;
    private bool isOpen;

    /// <summary>Opens the game's first scene. Nothing runs until it is stepped.</summary>
    /// <param name="server">Another game's, to be a second device on it; that game must be closed meanwhile.</param>
    /// <param name="language">The code of the desktop's language.</param>
    public HeadlessGame(
        ulong seed = 1,
        Vector2? screenSize = null,
        HeadlessServer? server = null,
        string language = "en"
    )
    {
        this.language = language;
        ownsServer = server is null;
        Server = server ?? new();
        options = Project.Current.Options with
        {
            Seed = seed,
            DataFolder = DataFolder,
            ScreenSize = screenSize ?? new(1280, 720),
        };
        Runtime = Launch();
    }

    public string DataFolder { get; } = Directory.CreateTempSubdirectory("harvoline-").FullName;
    public Runtime Runtime { get; private set; }
    public HeadlessServer Server { get; }

    /// <summary>
    /// Whether <see cref="RunUntil"/> gives up as soon as an error is logged, for a check that has nothing more to learn
    /// from a game that has gone wrong; a content fault is then thrown as it is, with its file and line.
    /// </summary>
    public bool StopsAtErrors { get; set; }

    /// <summary>Called after every frame, as by a window that draws what was stepped.</summary>
    public Action? Stepped { get; set; }

    /// <summary>How long the last frame took to simulate.</summary>
    public TimeSpan LastStepTime { get; private set; }

    /// <summary>A scene is on show, and no transition covers it.</summary>
    public static bool IsSettled => Transition.sceneInfo.bundle != null && !TransitionAnimation.IsTransitionOpen(out _);

    /// <summary>Runs to the start screen as a player who has answered the first questions and finished the tutorial.</summary>
    public HeadlessGame Boot()
    {
        RunUntil(() => Main.ST != null);
        Save.ST.local.consent = Math.Max(0, Save.ST.local.consent);
        Save.ST.local.ageGroup = Math.Max(3, Save.ST.local.ageGroup);
        Save.ST.data.tutorialCompleted = true;
        RunUntil(() => IsSettled);
        return this;
    }

    /// <summary>Starts a run, booting first if need be, and runs until it is on show. The first checkpoint is skipped.</summary>
    public HeadlessGame StartLevel(int level, bool highscore = false, bool firstVisit = false)
    {
        if (Transition.sceneInfo.bundle is null)
            Boot();

        Velmora.currentLevel = level;
        Velmora.isHighscore = highscore;
        Save.ST.data.worlds[0].levels[level].unlocked = true;
        Save.ST.local.chapters[LSDefinition.worlds[0].levels[level].chapter].tookFirstCheckpoint = !firstVisit;
        return Goto("game");
    }

    /// <summary>Starts the tutorial as a player who has never finished it.</summary>
    public HeadlessGame StartTutorial()
    {
        if (Transition.sceneInfo.bundle is null)
            Boot();

        Save.ST.data.tutorialCompleted = false;
        Velmora.gotoTutorial = true;
        Velmora.currentLevel = 0;
        Velmora.isHighscore = false;
        return Goto("game");
    }

    /// <summary>Changes to "start", "saga_map" or "game", and runs until it is on show.</summary>
    public HeadlessGame Goto(string scene)
    {
        Transition.Goto(SceneReferences.GetScene(scene));
        RunUntil(() => IsSettled);
        return this;
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            var start = Stopwatch.GetTimestamp();
            Runtime.Step(FrameTime);
            LastStepTime = Stopwatch.GetElapsedTime(start);
            Stepped?.Invoke();
        }
    }

    public void StepSeconds(float seconds) => Step(MathX.RoundToInt(seconds / FrameTime));

    /// <exception cref="TimeoutException">The condition did not come to hold within so many seconds of play.</exception>
    /// <exception cref="ContentException">With <see cref="StopsAtErrors"/>, content caused a logged error.</exception>
    /// <exception cref="InvalidOperationException">With <see cref="StopsAtErrors"/>, another error was logged.</exception>
    public void RunUntil(
        Func<bool> condition,
        float seconds = 30,
        [CallerArgumentExpression(nameof(condition))] string what = ""
    )
    {
        for (var left = seconds / FrameTime; !condition(); left--)
        {
            if (StopsAtErrors && Runtime.Errors.Count > 0)
                throw (Exception?)Runtime.Errors.ContentFaults.FirstOrDefault()
                    ?? new InvalidOperationException($"An error was logged before {what}: {Runtime.Errors.First()}");
            if (left <= 0)
                throw new TimeoutException(
                    $"Still not, after {seconds} s: {what}\n{string.Join('\n', Runtime.Errors.Distinct().Take(3))}"
                );
            Step();
        }
    }

    /// <summary>Runs until a kind of dialog is on top and has finished opening.</summary>
    public Dialog WaitForDialog(DialogManager.Type type, float seconds = 30)
    {
        RunUntil(
            () =>
                DialogManager.ST is { openDialogCount: > 0, getTopDialog: { hasFocus: true } top }
                && top.myType == type,
            seconds,
            $"{type} has the focus"
        );
        return DialogManager.ST.getTopDialog;
    }

    /// <summary>Clicks a widget with the pointer. It is looked for by name or path in the top dialog, then anywhere.</summary>
    public void Click(string path)
    {
        var inDialog = DialogManager.ST is { openDialogCount: > 0 } dialogs
            ? dialogs.getTopDialog.Node.Resolve(path)
            : null;
        Click(
            (inDialog is { ActiveInHierarchy: true } ? inDialog : Scenes.Find(path))
                ?? throw new ArgumentException($"Nothing named '{path}' is on show.")
        );
    }

    public void Click(Node widget)
    {
        Runtime.Input.Click(widget.Require<UiRect>().ScreenCenter);
        Step(2);
    }

    public void Tap(Key key)
    {
        Runtime.Input.Tap(key);
        Step(2);
    }

    /// <summary>Closes the game as its window would, and opens it again on the same data folder. Logged errors carry over.</summary>
    /// <param name="whileClosed">Runs in between, to tamper with the files, move the server's date on, or play on another device.</param>
    public HeadlessGame Restart(Action? whileClosed = null)
    {
        Close();
        var errors = Runtime.Errors.Take();
        whileClosed?.Invoke();
        Runtime = Launch();
        Array.ForEach(errors, Log.Error);
        return this;
    }

    /// <summary>Leaves the window minimised for a while, which passes for the game and the server alike.</summary>
    public void PassTime(TimeSpan span)
    {
        Runtime.SetPaused(true);
        Runtime.Step((float)span.TotalSeconds);
        Runtime.SetPaused(false);
    }

    public void Shoot(string path)
    {
        using var snapshot = Snapshot.OfScreen();
        snapshot.Save(path);
    }

    public void Dispose()
    {
        Close();
        if (ownsServer)
            Server.Dispose();
        Directory.Delete(DataFolder, recursive: true);
    }

    public void Close()
    {
        if (!isOpen)
            return;

        isOpen = false;
        Server.Disconnect();
        Online.Connection.Dispose();
        Runtime.Dispose();
    }

    private Runtime Launch()
    {
        var date = Server.Date;
        var services = new OnlineServices(
            DataFolder,
            Platform.Settings.Load(DataFolder, Console.Error.WriteLine),
            Server.Connect()
        );
        var runtime = new Runtime(options with { StartDate = date, Services = services, Host = new HeadlessHost() });
        ((HeadlessHost)runtime.Host).Language = language;
        isOpen = true;
        GameStatics.Reset();
        Scenes.Load(runtime.Settings.StartScene);
        return runtime;
    }
}
