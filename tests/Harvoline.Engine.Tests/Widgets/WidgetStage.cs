namespace Harvoline.Engine.Tests;

/// <summary>A runtime with one screen canvas, and short ways to put widgets on it and work them.</summary>
public abstract class WidgetStage : EngineTest
{
    protected WidgetStage() => Canvas = new Node("Canvas").Add<Canvas>();

    protected Canvas Canvas { get; }

    protected static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 0.2f, $"Expected {expected}, got {actual}.");

    protected UiRect Box(Vector2 size, Vector2 offset = default, Component? parent = null) =>
        new Node("Box", (parent ?? Canvas).Node).Add(new UiRect { ExtraSize = size, Offset = offset });

    protected T Add<T>(T component, Vector2 offset = default, Component? parent = null, float size = 100)
        where T : Component => Box(new Vector2(size), offset, parent).Node.Add(component);

    /// <summary>Delivers each event in a frame of its own.</summary>
    protected void Send(params InputEvent[] events)
    {
        foreach (var next in events)
        {
            Runtime.Input.Push(next);
            Step();
        }
    }

    protected void Click(Vector2 point) => Send(InputEvent.PointerDown(point), InputEvent.PointerUp(point));

    protected void Click(Widget widget) => Click(widget.Rect.ScreenCenter);

    protected void Tap(params Key[] keys)
    {
        foreach (var key in keys)
            Send(InputEvent.KeyDown(key), InputEvent.KeyUp(key));
    }

    protected void TapWith(Key modifier, params Key[] keys)
    {
        Send(InputEvent.KeyDown(modifier));
        Tap(keys);
        Send(InputEvent.KeyUp(modifier));
    }

    /// <summary>A button, and a way to read how often it has been clicked.</summary>
    protected (Button Button, Func<int> Clicks) CountingButton(Vector2 offset = default, Component? parent = null)
    {
        var (button, clicks) = (Add(new Button(), offset, parent), 0);
        button.OnClick.Add(() => clicks++);
        return (button, () => clicks);
    }
}
