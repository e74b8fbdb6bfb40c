/*
 * Drives toggles, sliders and text fields with simulated clicks, pointer moves and keys, then
 * checks their state. Controls are added to the stage first, and a text field must also be clicked
 * before typing reaches it, which EditedField takes care of. The clipboard is shared through the
 * host, so cut and pasted text can be checked or replaced there.
 */
using static Harvoline.Engine.InputEvent;

namespace Harvoline.Engine.Tests;

public sealed class ControlTests : WidgetStage
{
    [Fact]
    public void AGroupKeepsOneToggleOnEvenWhenAListenerRefusesTheChoice()
    {
        var group = Add(new ToggleGroup());
        var normal = Add(new Toggle { IsOn = true }, new Vector2(-100, 0), group);
        var hard = Add(new Toggle(), new Vector2(100, 0), group);

        Click(hard);
        // A second click on the chosen toggle must not leave the group with none on.
        Click(hard);
        Assert.Equal((false, true), (normal.IsOn, hard.IsOn));

        Click(normal);
        // The listener changes the choice while the click on the other toggle is still being
        // handled.
        hard.OnChange.Add(() => normal.IsOn = true);
        Click(hard);
        Assert.Equal((true, false), (normal.IsOn, hard.IsOn));
    }

    [Fact]
    public void ASliderFollowsThePointerInStepsAndTellsOnlyOfChanges()
    {
        var slider = Add(
            new Slider
            {
                Min = 10,
                Max = 20,
                Step = 2,
            }
        );
        var told = new List<float>();
        slider.OnChange.Add(() => told.Add(slider.Value));

        Send(PointerDown(new(632, 360)), PointerMove(new(628, 380)), PointerMove(new(1200, 0)));

        // The steps run 10, 12, 14 and so on; the first two positions both fall on 14, so the
        // second tells nothing.
        Assert.Equal([14, 20], told);
    }

    [Fact]
    public void AFieldFiltersLimitsAndPastes()
    {
        var field = EditedField(new TextInput { Limit = 6, Validator = c => c == '!' ? null : char.ToUpper(c) });

        Send(Typed("go!o"));
        TapWith(Key.LeftShift, Key.Left, Key.Left);
        // "GOO" with its last two letters cut is "G". Three pastes of "OO" would make seven
        // letters, so the last adds just one.
        TapWith(Key.LeftControl, Key.X, Key.V, Key.V, Key.V);
        Assert.Equal("GOOOOO", field.Text);

        Runtime.Host.Clipboard = "a\r\nb";
        TapWith(Key.LeftControl, Key.A, Key.V);
        // The pasted line break is dropped, and the validator applies to pasted text too.
        Assert.Equal("AB", field.Text);
    }

    [Fact]
    public void EditingNeverSplitsACharacter()
    {
        var field = EditedField(new TextInput { Limit = 5 });

        Send(Typed("a🧟b🧟"));
        // The emoji takes two chars, so the text is 4 long and a second emoji would make 6. It is
        // left out whole, not halved.
        Assert.Equal("a🧟b", field.Text);

        // Backspace removes the whole emoji before the caret; Delete at the end and Backspace at
        // the start do nothing.
        Tap(Key.Left, Key.Backspace, Key.End, Key.Delete, Key.Home, Key.Backspace);
        Assert.Equal("ab", field.Text);
    }

    [Fact]
    public void APasswordIsNeitherShownNorCopiedAndAClickElsewhereEndsTheTyping()
    {
        var field = EditedField(new TextInput { Password = true });

        Send(Typed("brains"));
        TapWith(Key.LeftControl, Key.A, Key.X);
        Assert.Equal(("••••••", "", true), (field.Display!.Text, Runtime.Host.Clipboard, Input.WantsText));

        Click(Vector2.Zero);
        Send(Typed("x"));
        // The text is still whole, so the cut took nothing away either.
        Assert.Equal(("brains", false), (field.Text, Input.WantsText));
    }

    private TextInput EditedField(TextInput field)
    {
        Add(field).Display = Add(new Label(), parent: field);
        Click(field);
        return field;
    }
}
