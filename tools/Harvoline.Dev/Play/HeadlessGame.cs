using System.Runtime.CompilerServices;

namespace Harvoline.Dev;

/// <summary>The whole game without a window, on a data folder of its own: for tests, shots, benchmarks and the autoplayer.</summary>
public sealed class HeadlessGame : IDisposable
{
    public const float FrameTime = 1 / 60f;

    private readonly RuntimeOptions options;

    /// <summary>Opens the game's first scene. Nothing runs until it is stepped.</summary>
    public HeadlessGame(ulong seed = 1, Vector2? screenSize = null)
    {
        options = Project.Current.Options with
        {
            Seed = seed,
            DataFolder = DataFolder,
            ScreenSize = screenSize ?? new(1280, 720),
        };
        Runtime = Launch(options);
    }

    public string DataFolder { get; } = Directory.CreateTempSubdirectory("harvoline-").FullName;
    public Runtime Runtime { get; private set; }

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
    public HeadlessGame StartLevel(int level, bool highscore = false)
    {
        if (Transition.sceneInfo.bundle is null)
            Boot();

        Velmora.currentLevel = level;
        Velmora.isHighscore = highscore;
        Save.ST.data.worlds[0].levels[level].unlocked = true;
        Save.ST.local.chapters[LSDefinition.worlds[0].levels[level].chapter].tookFirstCheckpoint = true;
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
            Runtime.Step(FrameTime);
    }

    public void StepSeconds(float seconds) => Step(MathX.RoundToInt(seconds / FrameTime));

    /// <exception cref="TimeoutException">The condition did not come to hold within so many seconds of play.</exception>
    public void RunUntil(
        Func<bool> condition,
        float seconds = 30,
        [CallerArgumentExpression(nameof(condition))] string what = ""
    )
    {
        for (var left = seconds / FrameTime; !condition(); left--)
        {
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
    /// <param name="whileClosed">Runs in between, to tamper with the files.</param>
    public HeadlessGame Restart(Action? whileClosed = null)
    {
        var date = Time.UtcNow;
        Runtime.Dispose();
        var errors = Runtime.Errors.Take();
        whileClosed?.Invoke();
        Runtime = Launch(options with { StartDate = date });
        Array.ForEach(errors, Log.Error);
        return this;
    }

    public void Shoot(string path)
    {
        using var snapshot = Snapshot.OfScreen();
        snapshot.Save(path);
    }

    public void Dispose()
    {
        Runtime.Dispose();
        Directory.Delete(DataFolder, recursive: true);
    }

    private static Runtime Launch(RuntimeOptions options)
    {
        var runtime = new Runtime(options);
        GameStatics.Reset();
        Scenes.Load(runtime.Settings.StartScene);
        return runtime;
    }
}
