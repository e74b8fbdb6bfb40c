namespace Harvoline.Game;

/// <summary>A wheelchair, whose big wheel rolls on without it.</summary>
public sealed class MapWheelChair : RollingProp
{
    protected override void Destroyed(DamageType type)
    {
        if (Node.Find("Wheel") is { } myWheel)
        {
            myWheel.Get<WheelJoint>()?.DestroyNow();
            myWheel.SetParent(Node.Parent);
        }
        base.Destroyed(type);
    }
}
