/*
 * Plays the game by random input until the time is up or a fault appears. Play alternates between
 * Act, which does one random deed, and Pass, which runs frames and calls Inspect after each. The
 * first fault found, by Inspect or by the comparison of saves in Restart, is kept in a field that
 * ends both loops. Choices come from one seeded stream, so adding or reordering a draw changes
 * everything that a given seed does afterwards.
 */
namespace Harvoline.Dev;

/// <summary>Does whatever a player and his computer might, at random, and watches for faults.</summary>
internal sealed class Monkey(HeadlessGame game, ulong seed)
{
    /// <summary>A screen that random play has not left after this many seconds cannot be left.</summary>
    private const float LongestStay = 240;

    /// <summary>
    /// D appears twice and so is picked twice as often as any other key, 2 times in 12.
    /// </summary>
    private static readonly Key[] Keys =
    [
        Key.A,
        Key.D,
        Key.D,
        Key.Space,
        Key.J,
        Key.K,
        Key.L,
        Key.Up,
        Key.Down,
        Key.Left,
        Key.Right,
        Key.Enter,
    ];
    private static readonly Vector2[] Sizes =
    [
        new(1280, 720),
        new(1024, 768),
        new(2560, 1080),
        new(640, 900),
        new(320, 200),
    ];
    /// <summary>
    /// Text that trips up code which takes it for markup, a format string or a quoted value, or
    /// which expects visible or plain letters.
    /// </summary>
    private static readonly string[] Words = ["Goo Buster", "<size=900>x", "\u200b\u200b", "Zélvík ☠", "';--", "{0}"];

    private readonly RandomStream random = new(seed * 7919);
    /// <summary>
    /// Seconds of play, counted only by the frames in Pass. Steps taken inside a deed, as in Drag
    /// or StepAway, are not added.
    /// </summary>
    private float elapsed;
    /// <summary>
    /// Empty at first, so the first inspection notes whatever screen is up.
    /// </summary>
    private string screen = "";
    private float screenSince;
    private string? fault;

    /// <summary>What it did and where that led, for finding out how a fault came about.</summary>
    public List<string> Diary { get; } = [];

    public HashSet<string> Seen { get; } = [];

    private InputState Input => game.Runtime.Input;
    private static Dialog? Top => DialogManager.ST is { openDialogCount: > 0 } dialogs ? dialogs.getTopDialog : null;

    /// <summary>Plays for some seconds, and answers the first fault, if there is one.</summary>
    public string? Play(float seconds)
    {
        while (elapsed < seconds && fault is null)
        {
            Act();
            Pass(random.Chance(0.2f) ? random.Range(1, 4) : random.Range(10, 45), () => game.Step());
        }
        return fault;
    }

    private void Act()
    {
        // During a run, a quarter of the turns go to the autoplayer, since random input alone
        // would not play with any purpose.
        var roll = random.Value;
        if (Top is HUD && roll < 0.25f)
        {
            var player = new Autoplayer(game);
            Pass(random.Range(60, 900), player.Step);
            // Presses controls with nothing set, so that the autoplayer's last input does not stay
            // in force.
            default(Controls).Press(Input);
            return;
        }

        // A fresh draw against rising limits, so each deed's chance is the gap to the limit before
        // it: 0.58 passes 0.55 and drags, which has a chance of 0.05. Key presses and releases are
        // picked apart from each other, so a key may stay down for long or be released without a
        // press.
        Action act = random.Value switch
        {
            < 0.45f => ClickAControl,
            < 0.55f => () => Input.Click(RandomPoint()),
            < 0.60f => Drag,
            < 0.82f => () =>
                Input.Push(
                    random.Chance(0.5f) ? InputEvent.KeyDown(random.Pick(Keys)) : InputEvent.KeyUp(random.Pick(Keys))
                ),
            < 0.90f => () => Input.Tap(Key.Escape),
            < 0.92f => () => Input.Push(InputEvent.Typed(random.Pick(Words))),
            < 0.95f => () => Input.Push(InputEvent.Wheel(new(0, random.Range(-3, 4)))),
            < 0.97f => StepAway,
            < 0.985f => () => game.Runtime.ScreenSize = random.Pick(Sizes),
            < 0.997f => ChangeTheWeather,
            _ => Restart,
        };
        act();
    }

    private void Pass(int frames, Action step)
    {
        for (var i = 0; i < frames && fault is null; i++)
        {
            step();
            elapsed += HeadlessGame.FrameTime;
            fault ??= Inspect();
            // When the game asks to quit, it is started again, and the frames left in this pass
            // are dropped.
            if (game.Runtime.Host is HeadlessHost { QuitRequested: true })
            {
                Restart();
                return;
            }
        }
    }

    private string? Inspect()
    {
        // An open dialog names the screen, and the scene does so only when there is none. The HUD
        // counts as a dialog too, so a run must also be interrupted within LongestStay.
        var now = Top?.myType.ToString() ?? Scenes.Main.Name;
        if (now != screen)
        {
            (screen, screenSince) = (now, elapsed);
            Seen.Add(now);
            Note($"-> {now}");
        }

        if (elapsed - screenSince > LongestStay)
            return $"The screen {screen} cannot be left.";
        if (Save.ST != null && Array.Exists(Save.ST.data.currencies, amount => amount < 0))
            return $"A currency is negative: {string.Join(' ', Save.ST.data.currencies)}";
        return game.Runtime.Errors.Count > 0 ? game.Runtime.Errors.First() : null;
    }

    private Vector2 RandomPoint() => Screen.Size * new Vector2(random.Value, random.Value);

    private void Note(string deed) => Diary.Add($"{elapsed, 8:0.00}  {deed}");

    private void ClickAControl()
    {
        // A control counts only if the widget at its centre is its own or lies below it, which
        // leaves out those covered by something else.
        var controls = Scenes
            .FindAll<Control>()
            .FindAll(control =>
                control.IsUsable && Ui.WidgetAt(control.Rect.ScreenCenter)?.IsAtOrBelow(control.Node) == true
            );
        // Objects in the world are clicked only outside a run and when a camera can place them on
        // the screen. Those behind a widget drop out below.
        var colliders =
            Top is HUD || Camera.Main is not { } camera
                ? []
                : Scenes
                    .FindAll<Collider>()
                    .Select(collider => (collider.Node, Point: camera.WorldToScreen(collider.Bounds.Center)));
        var targets = controls
            .Select(control => (control.Node, Point: control.Rect.ScreenCenter))
            .Concat(colliders.Where(target => Ui.WidgetAt(target.Point) == null))
            .ToList();
        if (targets.Count == 0)
            return;

        // Left to chance alone, it would seldom get from the menus into a run.
        var onwards = targets.FindAll(target => target.Node.Name is "Play" or "Main" or "Resume");
        // With one "Play" among ten targets, it is picked with a chance of 0.3 + 0.7 * 0.1 = 0.37.
        var (node, point) = random.Pick(onwards.Count > 0 && random.Chance(0.3f) ? onwards : targets);
        Note($"click {node}");
        Input.Click(point);
    }

    private void Drag()
    {
        var end = RandomPoint();
        // A frame passes between press, move and release, so that the game meets them one at a
        // time.
        Input.Push(InputEvent.PointerDown(RandomPoint()));
        game.Step();
        Input.Push(InputEvent.PointerMove(end));
        game.Step();
        Input.Push(InputEvent.PointerUp(end));
    }

    private void StepAway()
    {
        var minimises = random.Chance(0.5f);
        Note(minimises ? "minimise" : "lose the focus");
        Input.Push(InputEvent.FocusLost());
        game.Runtime.SetFocused(false);
        if (minimises)
        {
            game.Runtime.SetPaused(true);
            game.Runtime.SetPaused(false);
            // One single step stands for the whole absence, so the game has to cope with a long
            // gap at once.
            game.Runtime.Step(random.Range(1f, 600f));
        }
        game.Runtime.SetFocused(true);
    }

    /// <summary>The backend goes down, loses its answers, talks rubbish, or comes back.</summary>
    private void ChangeTheWeather()
    {
        // "up" fills half of the list, so that the backend is not down for most of the play.
        var weather = random.Pick<string>(["down", "deaf", "rubbish", "up", "up", "up"]);
        Note($"backend {weather}");
        game.Server.Intercept =
            weather == "up"
                ? null
                : async (_, deliver, _) =>
                {
                    // The server has already acted on the request when its answer is thrown away,
                    // and the game sees the same failure as with "down", where nothing was
                    // delivered.
                    if (weather == "deaf")
                        (await deliver()).Dispose();
                    return weather == "rubbish"
                        ? new() { Content = new StringContent("<html>") }
                        : throw new HttpRequestException("The line is down.");
                };
    }

    private void Restart()
    {
        Note("restart");
        var before = Save.ST.OrNull()?.data;
        game.Restart().RunUntil(() => Main.ST != null);
        var after = Save.ST.data;
        // Gains are allowed, losses are not. A currency above Infinite may come back cut down to
        // it. Without an earlier save there is nothing to compare.
        if (
            before != null
            && (
                after.id != before.id
                || Progress(after) < Progress(before)
                || !after
                    .currencies.Zip(before.currencies)
                    .All(pair => pair.First >= Math.Min(pair.Second, Currencies.Infinite))
            )
        )
            fault = $"The save lost something in a restart: {Describe(before)} became {Describe(after)}.";

        static string Describe(Save.SaveData data) =>
            $"{data.id}, progress {Progress(data)}, currencies {string.Join(' ', data.currencies)}";

        // Highscores of 3 and 2, one achievement and one upgrade of level 4 make 10.
        static int Progress(Save.SaveData data) =>
            data.worlds[0].levels.Sum(level => level.highscore + level.achievements.Count)
            + data.upgrades.Values.Sum(upgrade => upgrade.level);
    }
}
