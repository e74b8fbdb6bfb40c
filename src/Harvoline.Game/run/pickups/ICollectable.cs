namespace Harvoline.Game;

/// <summary>Something that the hero picks up by touching its trigger, which is tagged "Collectable".</summary>
public interface ICollectable
{
    void Collect(Zelvik hero);
}
