namespace Harvoline.Engine;

/// <summary>Lets content wire calls to the pointer, on a widget or a collider that is no button.</summary>
public sealed class PointerEvents : Component, IPointerHover, IPointerPress, IPointerClick
{
    [Setting]
    public WiredEvent OnEnter { get; set; } = new();

    [Setting]
    public WiredEvent OnExit { get; set; } = new();

    [Setting]
    public WiredEvent OnDown { get; set; } = new();

    [Setting]
    public WiredEvent OnUp { get; set; } = new();

    [Setting]
    public WiredEvent OnClick { get; set; } = new();

    void IPointerHover.OnPointerEnter(Pointer pointer) => OnEnter.Invoke();

    void IPointerHover.OnPointerExit(Pointer pointer) => OnExit.Invoke();

    void IPointerPress.OnPointerDown(Pointer pointer) => OnDown.Invoke();

    void IPointerPress.OnPointerUp(Pointer pointer) => OnUp.Invoke();

    void IPointerClick.OnPointerClick(Pointer pointer) => OnClick.Invoke();
}
