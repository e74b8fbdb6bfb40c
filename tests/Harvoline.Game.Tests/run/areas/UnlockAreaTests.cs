namespace Harvoline.Game.Tests;

public sealed class UnlockAreaTests : GameTest
{
    /// <summary>
    /// A run that begins with the star detector begins in front of Doctor Quill, and a player who has not moved yet
    /// reads her words whole, in every chapter.
    /// </summary>
    [Fact]
    public void TheDoctorsWordsAreWholeWhereARunBeginsWithHer()
    {
        Game.Boot();
        var cut = new List<string>();
        for (var level = 0; level < LSDefinition.PrologueLevel; level += 2)
        {
            Save.ST.data.worlds[0].levels[level].highscore = LSDefinition.WavesPerLevel;
            Game.StartLevel(level);
            Game.StepSeconds(1);
            Assert.EndsWith("LU", AreaController.ST.currentArea.root.Name);

            var words = AreaController.ST.currentArea.root.GetAllInChildren<StaysInView>().Single().Box;
            var view = Camera.Main!.View;
            if (words.Min.X < view.Min.X || words.Max.X > view.Max.X || words.Max.Y > view.Max.Y)
                cut.Add(
                    $"{AreaController.ST.currentArea.root.Name}: {words.Min.X:0.0}-{words.Max.X:0.0} in {view.Min.X:0.0}-{view.Max.X:0.0}"
                );
            Game.Goto("saga_map");
        }
        Assert.Empty(cut);
    }
}
