namespace Harvoline.Game;

/// <summary>
/// The life of a portal or a barrier. One from a gun runs out, and is pooled when the hero leaves it behind;
/// one that belongs to the map stays until it is closed.
/// </summary>
public abstract class TimedField : Component
{
    [State]
    private const string CloseState = "Close";

    private const float CloseFade = 0.2f;

    protected Animator myAnim = null!;
    protected float despawnTime = float.MaxValue;
    protected bool isClosing;

    private bool isMap = true;

    protected abstract ObjectSlot Slot { get; }
    protected abstract float Volume { get; }

    [Wired]
    public void Close()
    {
        if (isClosing)
            return;
        isClosing = true;
        despawnTime = float.MaxValue;
        myAnim.Enabled = true;
        myAnim.CrossFade(CloseState, CloseFade);
        OnClosed();
        Velmora.audio.PlaySoundPos(Sfx.PortalClose, Node.Position, Volume);
    }

    [Wired]
    public void Remove()
    {
        if (isMap)
        {
            Node.Destroy();
            return;
        }
        Release();
        MultiPool.ST.ReturnObject(Slot, Node);
    }

    protected void Open(float duration)
    {
        isMap = false;
        isClosing = false;
        despawnTime = Time.Now + duration;
        myAnim.Enabled = true;
        AreaController.ST.onEnterNextArea += RemoveIfLeftBehind;
        Velmora.audio.PlaySoundPos(Sfx.PortalOpen, Node.Position, Volume);
    }

    /// <summary>It is of no more use: closing, pooled or destroyed.</summary>
    protected virtual void OnClosed() { }

    protected override void OnCreate() => myAnim = Require<Animator>();

    protected override void OnUpdate()
    {
        if (Time.Now > despawnTime)
            Close();
    }

    protected override void OnDestroy() => Release();

    private void Release()
    {
        OnClosed();
        AreaController.ST?.onEnterNextArea -= RemoveIfLeftBehind;
    }

    private void RemoveIfLeftBehind(int area, AreaType type)
    {
        if (!AreaController.ST.CheckPointInsidePlayArea(Node.Position))
            Remove();
    }
}
