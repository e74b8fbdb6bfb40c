namespace VelmoraLib;

public sealed class Notifications : Component
{
    public static Notifications ST = null!;

    public void Initialize() { }

    protected override void OnCreate() => ST = this;
}
