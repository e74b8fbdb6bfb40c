/*
 * Draws one sheet straight from the asset bundles, without starting a game. Draw opens a runtime,
 * reads the upgrade registry, places a sprite per silhouette and skin through Put, and takes the
 * snapshot before the runtime is disposed.
 */
namespace Harvoline.Dev;

/// <summary>One sheet of every upgrade: its silhouette, then its big icon in each skin.</summary>
internal sealed class UpgradeShots : IShotSource
{
    private const string Registry = "default/base/settings/upgrades";
    private const int Rows = 9;
    private const float BlockWidth = 7.2f;
    private const float IconSize = 0.96f;
    private const float PixelsPerCell = 150;

    public IEnumerable<Shot> List(Project project) => [new("upgrades/skins", () => Draw(project))];

    private static Snapshot Draw(Project project)
    {
        using var runtime = new Runtime(project.Options);
        var registry = Assets.Find<Template>(Registry)!.Prototype.Require<UpgradesDefinition>();
        var silhouettes = Bundles.Load(registry._silhouettesBundle.path)!;
        foreach (var (index, entry) in registry.bundles.Index())
        {
            var data = Bundles.Load(entry.path)!.Load<UpgradeData>(UpgradeData.AssetName)!;
            var icons = data.skins.Values.Select(skin => Bundles.Load(skin.path)!.Load<Sprite>(Upgrade.BigIcon)!);
            // Blocks fill downwards, nine upgrades each, with the silhouette in column 0. Upgrade
            // 10 falls in block 1, row 1, so its column 2 is centred at X 7.2 + 2.5 = 9.7 and Y
            // -1.5. With a block 7.2 wide, an eighth column would reach into the next block.
            foreach (var (column, icon) in icons.Prepend(silhouettes.Load<Sprite>(entry.id)!).Index())
                Put(icon, new(index / Rows * BlockWidth + column + 0.5f, -(index % Rows) - 0.5f));
        }

        new Node("Camera").Add(new Camera { Background = Color.FromBytes(0xff, 0xe2, 0xb0) });
        // Runs the new nodes through one step without letting time pass.
        runtime.Step(0);
        // Rounds up, so a part-filled block is still in view: 20 upgrades give 28 / 9 = 3.
        var blocks = (registry.bundles.Length + Rows - 1) / Rows;
        return Snapshot.OfWorld(Bounds.FromCorners(new(0, -Rows), new(blocks * BlockWidth, 0)), PixelsPerCell);
    }

    /// <summary>
    /// Scaled by the sprite's width, so each icon is 0.96 wide in a cell of 1, whatever its size.
    /// </summary>
    private static void Put(Sprite icon, Vector2 position) =>
        new Node(icon.Id) { Position = position, LocalScale = new(IconSize / icon.Size.X) }.Add(
            new SpriteRenderer { Sprite = icon }
        );
}
