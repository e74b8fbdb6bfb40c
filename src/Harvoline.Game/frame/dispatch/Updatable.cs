namespace VelmoraLib;

/// <summary>A gameplay object that <see cref="UpdateManager"/> drives. It overrides the steps of the lists it joins.</summary>
public abstract class Updatable : Component
{
    public virtual void UpdateMe() => WarnMissing(nameof(UpdateMe));

    public virtual void LateUpdateMe() => WarnMissing(nameof(LateUpdateMe));

    public virtual void FixedUpdateMe() => WarnMissing(nameof(FixedUpdateMe));

    private void WarnMissing(string step) =>
        Log.Warning($"{step}() is not implemented: {Node.Name} ({GetType().Name})");
}
