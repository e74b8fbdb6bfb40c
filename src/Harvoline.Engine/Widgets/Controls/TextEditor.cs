using System.Globalization;

namespace Harvoline.Engine;

/// <summary>The text of a field with its caret and selection. It steps over whole characters, never half an emoji.</summary>
internal sealed class TextEditor
{
    public string Text { get; private set; } = "";

    public int Caret { get; private set; }

    /// <summary>The other end of the selection; equal to the caret when nothing is selected.</summary>
    public int Anchor { get; private set; }

    public int SelectionStart => Math.Min(Caret, Anchor);

    public int SelectionEnd => Math.Max(Caret, Anchor);

    public string Selection => Text[SelectionStart..SelectionEnd];

    public void Reset(string text) => (Text, Caret, Anchor) = (text, text.Length, text.Length);

    public void SelectAll() => (Anchor, Caret) = (0, Text.Length);

    public void MoveTo(int index, bool select)
    {
        Caret = Math.Clamp(index, 0, Text.Length);
        if (!select)
            Anchor = Caret;
    }

    /// <summary>Moves the caret one character or word to the left (-1) or the right (1).</summary>
    public void Move(int direction, bool byWord, bool select)
    {
        if (Caret != Anchor && !select)
            MoveTo(direction < 0 ? SelectionStart : SelectionEnd, select);
        else
            MoveTo(byWord ? NextWord(direction) : NextCharacter(direction), select);
    }

    /// <summary>Removes the selection or, without one, what lies to one side of the caret.</summary>
    public void Erase(int direction, bool byWord)
    {
        if (Caret == Anchor)
            Move(direction, byWord, select: true);
        Replace("");
    }

    /// <summary>Replaces the selection with as much of the text as the limit (0 for none) leaves room for.</summary>
    public void Insert(string text, int limit)
    {
        var room = limit > 0 ? limit - (Text.Length - Selection.Length) : text.Length;
        var fitting = StartOfCharacterAt(text, Math.Max(0, room));
        if (fitting > 0)
            Replace(text[..fitting]);
    }

    private static int StartOfCharacterAt(string text, int index)
    {
        var start = 0;
        while (start < text.Length && start + StringInfo.GetNextTextElementLength(text, start) <= index)
            start += StringInfo.GetNextTextElementLength(text, start);
        return start;
    }

    private void Replace(string text)
    {
        Text = Text[..SelectionStart] + text + Text[SelectionEnd..];
        MoveTo(SelectionStart + text.Length, select: false);
    }

    private int NextCharacter(int direction) =>
        direction < 0 ? StartOfCharacterAt(Text, Caret - 1) : Caret + StringInfo.GetNextTextElementLength(Text, Caret);

    private int NextWord(int direction)
    {
        var index = direction < 0 ? Caret - 1 : Caret;
        while (index >= 0 && index < Text.Length && char.IsWhiteSpace(Text[index]))
            index += direction;
        while (index >= 0 && index < Text.Length && !char.IsWhiteSpace(Text[index]))
            index += direction;
        return direction < 0 ? index + 1 : index;
    }
}
