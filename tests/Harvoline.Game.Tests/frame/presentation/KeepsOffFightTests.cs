namespace Harvoline.Game.Tests;

/// <summary>The tutorial's cards, moved up off the fight, do not lie over the words the tutorial says in the sky.</summary>
public sealed class KeepsOffFightTests : GameTest
{
    // A caption takes a moment to pop up under a card, and while the place below it meets the fight the card stays.
    private const float LongestCover = 1f;

    [Fact]
    public void NoCardCoversACaptionForLongerThanItTakesToMove()
    {
        Game.StartTutorial();
        var cards = new[] { "Move", "Jump", "Fire", "Grenade", "Switch" }
            .Select(name => Tutorial.ST!.Node.Resolve($"Screen/Cards/{name}")!.Require<UiRect>())
            .ToList();
        var watch = new CoverWatch(cards);

        // A newcomer walks into the hollow and stands there punching, as the first zombies come to him.
        var input = Game.Runtime.Input;
        input.SetAxis("Horizontal", 1);
        Game.RunUntil(() => watch.Step() && ReferenceHolder.playerPosition.X >= 27);
        input.SetAxis("Horizontal", 0);
        var until = Time.Now + 10;
        Game.RunUntil(() =>
        {
            input.SetButton("Fire", Time.Frame % 6 != 0);
            return watch.Step() && Time.Now > until;
        });
        input.SetButton("Fire", false);

        // And plays on to the end.
        new Autoplayer(Game).PlayUntil(() => watch.Step() && (!Tutorial.running || Save.ST.data.tutorialCompleted));

        Assert.True(watch.Longest <= LongestCover, $"{watch.Worst} for {watch.Longest:F1} s.");
        Assert.Empty(Game.Runtime.Errors);
    }

    /// <summary>How long at a stretch a shown card has lain over a caption that has popped up.</summary>
    private sealed class CoverWatch(List<UiRect> cards)
    {
        private float since = float.NaN;

        public float Longest { get; private set; }

        public string Worst { get; private set; } = "";

        /// <summary>Takes note of this frame; always true, to sit in a condition.</summary>
        public bool Step()
        {
            var covered = Covered(cards);
            if (covered is null)
                since = float.NaN;
            else if (float.IsNaN(since))
                since = Time.Now;
            else if (Time.Now - since > Longest)
                (Longest, Worst) = (Time.Now - since, covered);
            return true;
        }
    }

    /// <summary>What a shown card covers of a caption that has popped up, or none.</summary>
    private static string? Covered(List<UiRect> cards)
    {
        if (Camera.Main is not { } camera || Time.Scale == 0)
            return null;
        foreach (var card in cards)
        {
            if (!card.Node.ActiveInHierarchy)
                continue;
            var drawn = Bounds.FromCorners(card.LocalToScreen(card.Bounds.Min), card.LocalToScreen(card.Bounds.Max));
            foreach (var caption in StaysInView.Active)
            {
                var box = caption.Box;
                if (box.Size.Y < 0.5f)
                    continue;
                var said = Bounds.FromCorners(camera.WorldToScreen(box.Min), camera.WorldToScreen(box.Max));
                if (drawn.Overlaps(said))
                    return $"The {card.Node.Name} card over {drawn.Min}-{drawn.Max} covers '{caption.Get<WorldText>()?.Text}' over {said.Min}-{said.Max}";
            }
        }
        return null;
    }
}
