/*
 * Checks markup parsing, text layout and drawing. Parsing tests turn markup into cells through
 * Parse and compare their characters or styles. Layout tests set properties on a TextLayout and
 * read back its measurements, or draw it through Ink and look at the painted pixels. Generated
 * input covers escaping and odd combinations of text, box and options, where the outcome is
 * checked by a general rule instead of a fixed value.
 */
using CsCheck;
using SkiaSharp;

namespace Harvoline.Engine.Tests;

public class TextLayoutTests
{
    private const string Sentence = "Refill the tank before the horde arrives";

    /// <summary>
    /// A tag with a value that cannot be used, an icon that is not in the set, or no closing
    /// bracket stays as text. Closing tags with nothing to close still vanish.
    /// </summary>
    [Theory]
    [InlineData("<size=40>x</size>12", "x12")]
    [InlineData("<b><i>a</i></b><br><color=#ff000080>b</color>", "a\nb")]
    [InlineData("</b></size></color>a", "a")]
    [InlineData("1 < 2 <b>> 0", "1 < 2 > 0")]
    [InlineData("<size=huge><size=-1><size=NaN><color=#12>", "<size=huge><size=-1><size=NaN><color=#12>")]
    [InlineData("<sprite=7><sprite name=\"none\"><b", "<sprite=7><sprite name=\"none\"><b")]
    public void KnownTagsVanishAndEverythingElseStays(string text, string shown) =>
        Assert.Equal(shown, Characters(Parse(text)));

    [Fact]
    public void TagsNestAndCloseInOrder()
    {
        List<TextCell> cells = Parse("a<size=40><color=#ff0000>b<size=50%><b>c</b></size></color>d</size>e");

        // 50% gives 10, half of the base size of 20 that Parse passes in, not half of the
        // enclosing 40.
        Assert.Equal([20, 40, 10, 40, 20], cells.Select(cell => cell.Style.Size));
        Assert.Equal([false, false, true, false, false], cells.Select(cell => cell.Style.Bold));
        Assert.Equal(new Color(1, 0, 0, 1), cells[2].Style.Color);
        Assert.Null(cells[3].Style.Color);
    }

    /// <summary>
    /// Pieces such as "lt" and "&lt;lt&gt;" are there to collide with whatever escaping writes,
    /// once they are joined at random.
    /// </summary>
    [Fact]
    public void EscapedTextAndPlainTextShowAsTyped() =>
        Gen.OneOf("<", ">", "lt", "<b>", "<lt>", "<size=900>", "<br>", "a")
            .Array.Select(string.Concat)
            .Sample(name =>
                Characters(Parse(Markup.Escape(name))) == name && Characters(Parse(name, rich: false)) == name
            );

    [Fact]
    public void WrapsBetweenWordsAndNotInABoxOfItsOwnSize()
    {
        var layout = new TextLayout
        {
            Text = Sentence,
            Wrap = true,
            Fit = true,
            Ellipsis = true,
        };
        // A box of exactly the natural size must cause no wrapping, shrinking or cutting, even
        // with those options all on.
        layout.Box = layout.NaturalSize;
        Assert.Equal((1, layout.Size), (layout.LineCount, layout.FittedSize));

        // One unit too narrow but with height to spare, so the text should wrap and not shrink.
        layout.Box = new Vector2(layout.Box.X - 1, 500);
        Assert.Equal(2, layout.LineCount);
        Assert.Equal(0, layout.CaretAt(Sentence.IndexOf("arrives")).Top.X);
        // The natural height now counts two lines, so it depends on the width of the box when
        // wrapping.
        Assert.Equal(layout.Extent.Size.Y, layout.NaturalSize.Y, 0.01f);
    }

    [Theory]
    [InlineData(Sentence, false)]
    [InlineData(Sentence, true)]
    [InlineData("Donaudampfschifffahrt", true)]
    public void FitTakesTheLargestSizeThatStaysInTheBox(string text, bool wrap)
    {
        var box = new Vector2(200, 60);
        var layout = new TextLayout
        {
            Text = text,
            Size = 60,
            MinSize = 4,
            Wrap = wrap,
            Fit = true,
            Box = box,
        };

        Assert.True(layout.Extent.Max.X <= box.X + 0.1f && layout.Extent.Max.Y <= box.Y + 0.1f);
        // A single long word must shrink onto one line, not be broken to fit.
        Assert.True(text.Contains(' ') || layout.LineCount == 1);
        // The same text one size larger, without Fit, must overflow; otherwise the fitted size was
        // not the largest. A text with no space is kept unwrapped here, so that it is measured on
        // one line as before.
        var larger = new TextLayout
        {
            Text = text,
            Size = layout.FittedSize + 1,
            Wrap = wrap && text.Contains(' '),
            Box = box,
        };
        Assert.True(larger.Extent.Max.X > box.X || larger.Extent.Max.Y > box.Y);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 2)]
    public void EllipsisKeepsTheInkInsideTheBox(bool wrap, int lines)
    {
        var layout = new TextLayout
        {
            Text = Sentence,
            Wrap = wrap,
            Ellipsis = true,
            Box = new Vector2(130, 60),
        };

        SKRectI ink = Ink(layout);
        Assert.Equal(lines, layout.LineCount);
        // The lower bound rules out text that was cut far too early. Right is the edge after the
        // last painted pixel, so 131 allows one pixel of overhang.
        Assert.InRange(ink.Right, 90, 131);
        Assert.InRange(ink.Bottom, 1, 60);
    }

    [Fact]
    public void TypingOutMovesNothing()
    {
        var layout = new TextLayout
        {
            Text = "<b>HH</b>HH",
            Align = TextAlign.Center,
            VerticalAlign = VerticalAlign.Middle,
            Box = new Vector2(200, 100),
        };
        SKRectI whole = Ink(layout);
        Assert.InRange(whole.MidX, 98, 102);
        Assert.InRange(whole.MidY, 48, 52);

        // Tags do not count, so 2 shows just the bold pair. The left edge must stay, which means
        // that the centring still uses the whole text.
        layout.VisibleCharacters = 2;
        Assert.Equal(whole.Left, Ink(layout).Left);
        Assert.InRange(Ink(layout).Right, whole.Left + 1, layout.CaretAt(2).Top.X + 1);
    }

    [Fact]
    public void ClickingACaretFindsItsIndexButNeverSplitsACharacter()
    {
        // The text mixes a likely ligature, a combining accent, a surrogate pair and an empty
        // line, where carets are hardest to place.
        const string Text = "office e\u0301 \U0001F600\n\nend";
        var layout = new TextLayout
        {
            Text = Text,
            Align = TextAlign.Right,
            Box = new Vector2(300, 200),
        };

        for (int i = 0; i <= Text.Length; i++)
        {
            // An index before the accent or before the second half of the pair is inside a
            // character, so a click there must give some other index. One unit below the caret's
            // top keeps the point within its line.
            bool inside = i < Text.Length && (Text[i] == '\u0301' || char.IsLowSurrogate(Text[i]));
            Assert.Equal(!inside, layout.IndexAt(layout.CaretAt(i).Top + Vector2.UnitY) == i);
        }
    }

    [Fact]
    public void RightToLeftNamesAreTurnedRound()
    {
        var layout = new TextLayout { Text = "1. אב גד" };
        // Index 3 starts the first Hebrew word and 6 the second, so the first must stand further
        // right. Both stay to the right of the number, which ends at 2.
        Assert.True(layout.CaretAt(3).Top.X > layout.CaretAt(6).Top.X);
        Assert.True(layout.CaretAt(6).Top.X > layout.CaretAt(2).Top.X);
    }

    [Fact]
    public void AnyTextInAnyBoxLaysOutAndDraws()
    {
        using var surface = SKSurface.Create(new SKImageInfo(32, 32));
        Gen<string> pieces = Gen.OneOf(
            "fi",
            " ",
            "\n",
            "\t",
            "\ud83d",
            "\ude00",
            "\u0301",
            "語",
            "لا",
            "<size=90>",
            "</size>",
            "-",
            "!"
        );
        // Lone surrogates, unclosed tags and boxes of zero or negative size are all possible here.
        Gen.Select(pieces.Array[0, 12], Gen.Int[-5, 80], Gen.Bool, Gen.Bool, Gen.Bool)
            .Sample(
                (text, side, wrap, fit, ellipsis) =>
                {
                    var layout = new TextLayout
                    {
                        Text = string.Concat(text),
                        Box = new Vector2(side),
                        Wrap = wrap,
                        Fit = fit,
                        Ellipsis = ellipsis,
                    };
                    layout.Draw(surface.Canvas, Color.White);
                    // With broken text a caret need not lead back to its own index, so the check
                    // asks for a valid one.
                    for (int i = 0; i <= layout.CharacterCount; i++)
                        Assert.InRange(layout.IndexAt(layout.CaretAt(i).Top), 0, layout.CharacterCount);
                },
                iter: 500,
                threads: 1
            );
    }

    [Fact]
    public void ACountingNumberDrawsWithoutAllocating()
    {
        using var surface = SKSurface.Create(new SKImageInfo(200, 50));
        SKCanvas canvas = surface.Canvas;
        var layout = new TextLayout
        {
            Outlined = true,
            Fit = true,
            Box = new Vector2(60, 40),
        };

        // The first round warms up caches and buffers, so that the second measures the steady
        // state.
        CountUp();
        long before = GC.GetAllocatedBytesForCurrentThread();
        CountUp();

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Text is read after the measurement, so that a string made by the getter would not count.
        Assert.Equal("12,499", layout.Text);

        void CountUp()
        {
            for (int coins = 12_480; coins < 12_500; coins++)
            {
                layout.SetNumber(coins, "N0");
                layout.Draw(canvas, new Color(1, 1, 1, 0.5f));
            }
        }
    }

    private static List<TextCell> Parse(string text, bool rich = true)
    {
        List<TextCell> cells = [];
        // The icon set is left empty, and 20 is the base size that percentages refer to.
        new MarkupParser().Parse(text, rich, 20, new IconSet(), cells);
        return cells;
    }

    private static string Characters(List<TextCell> cells) => string.Concat(cells.Select(cell => cell.Character));

    /// <summary>The rectangle around every pixel that the layout paints.</summary>
    private static SKRectI Ink(TextLayout layout)
    {
        // The bitmap is larger than the boxes drawn into it, so that ink outside them shows up
        // instead of being clipped.
        using var bitmap = new SKBitmap(400, 200);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear();
        layout.Draw(canvas, Color.White);
        // Pixels come row by row: index 405 at a width of 400 is x = 5, y = 1. Aggregate has no
        // seed, so a layout that paints nothing throws here.
        return bitmap
            .Pixels.Index()
            .Where(pixel => pixel.Item.Alpha > 0)
            .Select(pixel => SKRectI.Create(pixel.Index % bitmap.Width, pixel.Index / bitmap.Width, 1, 1))
            .Aggregate(SKRectI.Union);
    }
}
