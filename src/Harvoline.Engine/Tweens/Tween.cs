namespace Harvoline.Engine;

/// <summary>
/// Moves a property from where it is to a goal over some seconds: in game time and easing out,
/// unless the handle says otherwise. A tween ends with its node. Of two on the same property the later wins.
/// </summary>
public static class Tween
{
    private static readonly TweenChannel ValueChannel = TweenChannel.Of<Action<float>>(_ => 0f, (apply, v) => apply(v));
    private static readonly TweenChannel PositionChannel = TweenChannel.Of<Node>(
        n => n.Position,
        (n, v) => n.Position = v
    );
    private static readonly TweenChannel LocalPositionChannel = TweenChannel.Of<Node>(
        n => n.LocalPosition,
        (n, v) => n.LocalPosition = v
    );
    private static readonly TweenChannel ScaleChannel = TweenChannel.Of<Node>(
        n => n.LocalScale,
        (n, v) => n.LocalScale = v
    );
    private static readonly TweenChannel RotationChannel = TweenChannel.Of<Node>(
        n => n.LocalRotation,
        (n, v) => n.LocalRotation = v
    );
    private static readonly TweenChannel ColorChannel = TweenChannel.Of<ITinted>(t => t.Color, (t, v) => t.Color = v);
    private static readonly TweenChannel AlphaChannel = TweenChannel.Of<ITinted>(
        t => t.Color.A,
        (t, v) => t.Color = t.Color with { A = v }
    );
    private static readonly TweenChannel GroupAlphaChannel = TweenChannel.Of<WidgetGroup>(
        g => g.Alpha,
        (g, v) => g.Alpha = v
    );
    private static readonly TweenChannel ZoomChannel = TweenChannel.Of<Camera>(c => c.Size, (c, v) => c.Size = v);
    private static readonly TweenChannel BackgroundChannel = TweenChannel.Of<Camera>(
        c => c.Background,
        (c, v) => c.Background = v
    );

    private static readonly TweenChannel OffsetChannel = TweenChannel.Of<UiRect>(r => r.Offset, (r, v) => r.Offset = v);

    private static Tweens All => Runtime.Current.Tweens;

    /// <summary>Hands a changing number to a callback each frame, for as long as the owner lives.</summary>
    public static TweenHandle Value(Node owner, float from, float to, float seconds, Action<float> apply) =>
        All.Start(owner, apply, ValueChannel, new Vector4(to), seconds).From(from);

    public static TweenHandle Position(Node node, Vector2 to, float seconds) =>
        All.Start(node, node, PositionChannel, to.AsVector4(), seconds);

    public static TweenHandle LocalPosition(Node node, Vector2 to, float seconds) =>
        All.Start(node, node, LocalPositionChannel, to.AsVector4(), seconds);

    /// <summary>Moves a widget relative to its anchors.</summary>
    public static TweenHandle Offset(UiRect rect, Vector2 to, float seconds) =>
        All.Start(rect.Node, rect, OffsetChannel, to.AsVector4(), seconds);

    public static TweenHandle Scale(Node node, Vector2 to, float seconds) =>
        All.Start(node, node, ScaleChannel, to.AsVector4(), seconds);

    /// <summary>Turns through the whole difference in local degrees, so 720 is two turns.</summary>
    public static TweenHandle Rotation(Node node, float to, float seconds) =>
        All.Start(node, node, RotationChannel, new Vector4(to), seconds);

    public static TweenHandle Color(ITinted target, Color to, float seconds) =>
        All.Start(target.Node, target, ColorChannel, TweenChannel.Pack(to), seconds);

    public static TweenHandle Alpha(ITinted target, float to, float seconds) =>
        All.Start(target.Node, target, AlphaChannel, new Vector4(to), seconds);

    public static TweenHandle Alpha(WidgetGroup group, float to, float seconds) =>
        All.Start(group.Node, group, GroupAlphaChannel, new Vector4(to), seconds);

    /// <summary>Changes the camera's size, which is half the height it sees.</summary>
    public static TweenHandle Zoom(Camera camera, float to, float seconds) =>
        All.Start(camera.Node, camera, ZoomChannel, new Vector4(to), seconds);

    public static TweenHandle Background(Camera camera, Color to, float seconds) =>
        All.Start(camera.Node, camera, BackgroundChannel, TweenChannel.Pack(to), seconds);

    /// <summary>Stops every tween of a node and of its components where it is.</summary>
    public static void Cancel(Node node) => All.Cancel(node);
}
