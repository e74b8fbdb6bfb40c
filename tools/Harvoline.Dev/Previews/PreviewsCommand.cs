/*
 * Builds the command that films every weapon on sale and saves one animated picture for each.
 * FilmAll asks a booted game for the weapon ids, then gives each id a new game, so that nothing
 * carries over from one clip to the next. Film arms the hero and spawns the zombies, then
 * alternates between stepping the game and taking a snapshot, and encodes the snapshots at the
 * end.
 */
using System.CommandLine;

namespace Harvoline.Dev;

/// <summary>Films each weapon that is sold singly. The clips are kept, as filming needs the packed game.</summary>
internal sealed class PreviewsCommand : IDevCommand
{
    private const string Folder = "files/Remote/previews";
    private const int Pictures = 44;
    private const int StepsPerPicture = 4;
    private const int FirstAttack = 4;
    private const int PicturesPerTap = 24;
    private const float MeleeCloseness = 0.5f;
    private const float PixelsPerUnit = 64;
    private const float Quality = 35;
    private const float ZombieHealth = 55;
    private static readonly float[] ZombieDistances = [3.4f, 4.4f, 5.2f, 6.4f];
    /// <summary>
    /// Measured from the hero, not from the level: Film adds his position to the centre.
    /// </summary>
    private static readonly Bounds View = new(new(2.4f, 1.45f), new(8, 4.5f));

    public Command Describe()
    {
        var command = new Command("previews", $"Films the weapons on sale into content/{Folder}.");
        command.SetAction(_ => FilmAll());
        return command;
    }

    private static int FilmAll()
    {
        var folder = Directory.CreateDirectory(Path.Combine(Project.Current.Sources, Folder));
        foreach (var id in WeaponsOnSale())
        {
            using var game = new HeadlessGame();
            var clip = Film(game, id);
            // The errors are checked before the clip is written, so a failed run leaves that
            // weapon's earlier file as it was. The command stops there with exit code 1, but clips
            // already written in this run stay.
            if (game.Runtime.Errors.FirstOrDefault() is { } error)
            {
                Console.Error.WriteLine(error);
                return 1;
            }
            File.WriteAllBytes(Path.Combine(folder.FullName, id + ".webp"), clip);
            Console.WriteLine($"{id}: {clip.Length / 1024} KB");
        }
        return 0;
    }

    private static List<string> WeaponsOnSale()
    {
        using var game = new HeadlessGame().Boot();
        return OfferPicker.AvailableWeapons();
    }

    private static byte[] Film(HeadlessGame game, string id)
    {
        var range = new FiringRange(game);
        var weapon = range.Arm(id);
        range.Rest();
        var view = View with { Center = View.Center + range.Hero.Node.Position };
        foreach (var distance in ZombieDistances)
            range.Spawn(weapon.info.mode == Upgrade.Mode.Melee ? distance * MeleeCloseness : distance, ZombieHealth);
        game.StepSeconds(0.5f);

        List<Snapshot> pictures = [];
        for (var i = 0; i < Pictures; i++)
        {
            // An automatic weapon fires from picture 4 to the end. Any other is tapped at pictures
            // 4 and 28, as 28 % 24 is 4, and let go in between.
            range.HoldFire(i >= FirstAttack && (weapon.info.automatic || i % PicturesPerTap == FirstAttack));
            game.Step(StepsPerPicture);
            pictures.Add(Snapshot.OfWorld(view, PixelsPerUnit));
        }

        // Each picture is shown for as long as its four steps took in the game, so the clip plays
        // at the game's own speed.
        var clip = Snapshot.EncodeClip(pictures, StepsPerPicture * HeadlessGame.FrameTime, Quality);
        pictures.ForEach(picture => picture.Dispose());
        return clip;
    }
}
