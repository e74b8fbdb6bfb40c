namespace Harvoline.Engine;

/// <summary>A page of packed sprites, written by the packer.</summary>
public sealed class AtlasPage : Asset, IPreloadable
{
    internal Texture Texture { get; private set; } = null!;

    void IPreloadable.Preload() => Texture.Prepare();

    /// <summary>Only the image file is kept, or where it lies, so a sprite that outlives its bundle can still be drawn.</summary>
    protected internal override void OnUnloaded() => Texture.Invalidate();

    private protected override void Read(DataMap data)
    {
        var size = data.Require("size").As<Vector2>();
        Texture = new EncodedTexture((int)size.X, (int)size.Y, data.Require("image").As<Blob>(this));

        // A page that is reached through a reference has no bundle load to decode it before it is drawn.
        if (Runtime.Current.Options.LoadsInBackground)
            Task.Run(Texture.Prepare);
    }
}
