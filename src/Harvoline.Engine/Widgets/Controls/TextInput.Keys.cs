using System.Text;

namespace Harvoline.Engine;

public sealed partial class TextInput
{
    internal override bool OnKey(in InputEvent input)
    {
        var before = Text;
        var shift = (input.Modifiers & KeyModifiers.Shift) != 0;
        var control = (input.Modifiers & KeyModifiers.Control) != 0;
        switch (input.Key)
        {
            case Key.None:
                Type(input.Text ?? "");
                break;
            case Key.Left or Key.Right:
                Editor.Move(input.Key == Key.Left ? -1 : 1, byWord: control, select: shift);
                break;
            case Key.Up or Key.Down when Multiline:
                MoveByLine(input.Key == Key.Up ? -1 : 1, shift);
                break;
            case Key.Home or Key.End:
                Editor.MoveTo(input.Key == Key.Home ? 0 : Text.Length, shift);
                break;
            case Key.Backspace or Key.Delete:
                Editor.Erase(input.Key == Key.Backspace ? -1 : 1, byWord: control);
                break;
            case Key.Enter or Key.KeypadEnter when Multiline:
                Type("\n");
                break;
            case Key.Enter or Key.KeypadEnter or Key.PadSouth:
                if (input.Kind == InputEventKind.KeyDown)
                    Finish();
                return true;
            case Key.Up or Key.Down or Key.Tab or Key.Escape or >= Key.PadSouth:
                Disengage();
                return false;
            case var key when control:
                RunShortcut(key);
                break;
        }

        Edited(before);
        return true;
    }

    private void Finish()
    {
        Disengage();
        OnSubmit.Invoke();
    }

    private void RunShortcut(Key key)
    {
        // Shortcuts go by the letter on the key, not by its position.
        switch (Input.CapOf(key))
        {
            case "A":
                Editor.SelectAll();
                break;
            case "C":
                Copy();
                break;
            case "X":
                if (Copy())
                    Editor.Erase(direction: 1, byWord: false);
                break;
            case "V":
                Type(Runtime.Current.Host.Clipboard);
                break;
        }
    }

    private bool Copy()
    {
        if (Password || Editor.Selection.Length == 0)
            return false;

        Runtime.Current.Host.Clipboard = Editor.Selection;
        return true;
    }

    private void MoveByLine(int lines, bool select)
    {
        if (Display == null)
            return;

        var caret = Display.Layout.CaretAt(Editor.Caret);
        Editor.MoveTo(Display.Layout.IndexAt(caret.Top + new Vector2(0, (lines + 0.5f) * caret.Height)), select);
    }

    private void Type(string typed)
    {
        var accepted = new StringBuilder();
        foreach (var character in typed)
        {
            if (char.IsControl(character) && !(Multiline && character == '\n'))
                continue;
            if ((Validator is null ? character : Validator(character)) is { } valid)
                accepted.Append(valid);
        }

        Editor.Insert(accepted.ToString(), Limit);
    }
}
