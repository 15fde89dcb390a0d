/*
 * Keeps a text and two indexes into it, the caret and the anchor, whose span is the selection.
 * Typing, pasting and deleting all go through Insert, which replaces that span with what Printable
 * lets through and leaves the caret behind it. Move finds its target with CharacterEdge or
 * WordEdge and hands it to MoveTo, which decides whether the anchor follows.
 */
using System.Globalization;
using System.Text;

namespace Drover.Engine.UI;

/// <summary>
/// A text with a caret and a selection. Whatever is put into it comes out as printable, valid Unicode.
/// </summary>
internal sealed class TextEditor
{
    /// <summary>
    /// The end of the selection that stays put while the caret moves. Equal to Caret when nothing
    /// is selected.
    /// </summary>
    private int _anchor;

    public bool IsMultiline { get; set; }

    public int MaxLength { get; set; } = 4000;

    public string Text { get; private set; } = "";

    public int Caret { get; private set; }

    public (int Start, int End) Selection => (Math.Min(_anchor, Caret), Math.Max(_anchor, Caret));

    public string SelectedText => Text[Selection.Start..Selection.End];

    public void Reset(string text)
    {
        Text = text;
        MoveTo(text.Length, selecting: false);
    }

    /// <summary>
    /// The index must lie from 0 to Text.Length, since SelectedText and Insert slice the text by
    /// it.
    /// </summary>
    public void MoveTo(int index, bool selecting)
    {
        Caret = index;
        _anchor = selecting ? _anchor : index;
    }

    public void SelectAll() => (_anchor, Caret) = (0, Text.Length);

    /// <summary>Moves a character or a word back (-1) or on (1). A selection collapses to that side instead.</summary>
    public void Move(int direction, bool byWord, bool selecting)
    {
        var collapses = !selecting && _anchor != Caret;
        var side = direction < 0 ? Selection.Start : Selection.End;
        MoveTo(collapses ? side : byWord ? WordEdge(direction) : CharacterEdge(direction), selecting);
    }

    /// <summary>
    /// Without a selection, it first selects the step to be removed. At the edge of the text that
    /// step is empty and nothing changes.
    /// </summary>
    public void Delete(int direction, bool byWord)
    {
        if (_anchor == Caret)
        {
            Move(direction, byWord, selecting: true);
        }

        Insert("");
    }

    /// <summary>Replaces the selection, with as much of the text as there is room for.</summary>
    public void Insert(string text)
    {
        var (start, end) = Selection;
        // The selection's length counts as free: with a limit of 10, a full text and 3 characters
        // selected, there is room for 3.
        var addition = Printable(text, MaxLength - Text.Length + end - start);
        Text = Text[..start] + addition + Text[end..];
        MoveTo(start + addition.Length, selecting: false);
    }

    private string Printable(string text, int room)
    {
        var result = new StringBuilder();
        // Line endings and tabs are replaced before the filter, which would drop tabs as control
        // characters. "\r\n" becomes a single "\n" or space, and enumerating runes turns lone
        // surrogates into the replacement character.
        var characters = text.ReplaceLineEndings(IsMultiline ? "\n" : " ").Replace('\t', ' ').EnumerateRunes();
        foreach (var character in characters.Where(character => character.Value == '\n' || !Rune.IsControl(character)))
        {
            // Stops at the first character that does not fit whole, so a surrogate pair is not cut
            // in two.
            if (result.Length + character.Utf16SequenceLength > room)
            {
                break;
            }

            result.Append(character);
        }

        return result.ToString();
    }

    private int CharacterEdge(int direction)
    {
        // Steps by text element, so a letter and its combining accent are passed together. With no
        // start before the caret, LastOrDefault gives 0.
        var starts = StringInfo.ParseCombiningCharacters(Text);
        return direction < 0
            ? starts.LastOrDefault(start => start < Caret)
            : starts.FirstOrDefault(start => start > Caret, Text.Length);
    }

    /// <summary>
    /// Passes spaces first, then the word: in "one two", going back from 7 gives 4, and from 4
    /// gives 0, while going on from 0 gives 3.
    /// </summary>
    private int WordEdge(int direction)
    {
        var index = Caret;
        SkipWhile(isSpace: true);
        SkipWhile(isSpace: false);
        return index;

        void SkipWhile(bool isSpace)
        {
            // Going back looks at the character before the index, going on at the one after it.
            while ((direction < 0 ? index - 1 : index) is >= 0 and var next
                && next < Text.Length && char.IsWhiteSpace(Text[next]) == isSpace)
            {
                index += direction;
            }
        }
    }
}
