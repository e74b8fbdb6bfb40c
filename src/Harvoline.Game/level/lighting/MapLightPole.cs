namespace Harvoline.Game;

/// <summary>A street lamp that comes on as the hero first passes.</summary>
public sealed class MapLightPole : Component, ITriggerListener
{
    [Setting(Required = true)]
    public Node myLight = null!;

    [Setting(Required = true)]
    public Collider myTrigger = null!;

    public void OnTriggerEnter(Collider other)
    {
        if (other.Node.Layer != GameLayers.Players)
            return;
        myLight.SetActive(true);
        myTrigger.Enabled = false;
    }

    protected override void OnStart() => myLight.SetActive(false);
}
