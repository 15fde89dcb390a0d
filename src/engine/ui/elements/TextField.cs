using SkiaSharp;

namespace Drover.Engine.UI;

/// <summary>A line or a box of text that the player types. While it has the focus, every key is its own.</summary>
public sealed partial class TextField() : Field<string>("")
{
    private readonly TextEditor _editor = new();

    public bool Multiline
    {
        get => _editor.IsMultiline;
        set
        {
            _editor.IsMultiline = value;
            SetClass("multiline", value);
        }
    }

    /// <summary>What is typed or pasted beyond this is dropped.</summary>
    public int MaxLength { get => _editor.MaxLength; set => _editor.MaxLength = value; }

    /// <summary>A hint, shown faintly while the field is empty.</summary>
    public LocalizedString? Placeholder { get; set; }

    internal override bool TakesDrags => true;

    private static InputHub Input => Host.Current.Input;

    internal override void OnPointerDown(SKPoint point) => PlaceCaret(point, selecting: false);

    internal override void OnPointerDrag(SKPoint point) => PlaceCaret(point, selecting: true);

    internal override bool OnArrow(Vector2 direction) => false;

    internal void Type(string text)
    {
        _editor.Insert(text);
        Commit();
    }

    /// <summary>
    /// Answers false for a key that leads out of the field: an arrow that the caret can't follow, such as up on the
    /// first line or right at the end, and Enter in a single line or Tab.
    /// </summary>
    internal bool Press(Key key, KeyModifiers modifiers)
    {
        var (shift, control) = (modifiers.HasFlag(KeyModifiers.Shift), modifiers.HasFlag(KeyModifiers.Control));
        var line = Block.Lines[Block.LineOf(_editor.Caret)];
        var (start, end) = _editor.Selection;
        switch (key)
        {
            case Key.Left when !shift && end == 0:
            case Key.Right when !shift && start == Value.Length:
                return false;
            case Key.Left or Key.Right:
                _editor.Move(key == Key.Left ? -1 : 1, control, shift);
                break;
            case Key.Up when line.Start > 0:
            case Key.Down when line != Block.Lines[^1]:
                var step = new SKPoint(0, Block.Format.LineHeight * (key == Key.Up ? -0.5f : 1.5f));
                _editor.MoveTo(Block.IndexAt(Block.PositionOf(_editor.Caret) + step), shift);
                break;
            case Key.Home:
                _editor.MoveTo(control ? 0 : line.Start, shift);
                break;
            case Key.End:
                _editor.MoveTo(control ? Value.Length : line.End, shift);
                break;
            case Key.Backspace or Key.Delete:
                _editor.Delete(key == Key.Backspace ? -1 : 1, control);
                break;
            case Key.Enter when Multiline:
                _editor.Insert("\n");
                break;
            case Key.Up or Key.Down or Key.Enter or Key.Tab:
                return false;

            // AltGr arrives as Control and Alt together, and types letters.
            case var _ when control && !modifiers.HasFlag(KeyModifiers.Alt):
                RunShortcut(key);
                break;
        }

        Commit();
        return true;
    }

    private protected override void ShowValue()
    {
        if (_editor.Text != Value)
        {
            _editor.Reset(Value);
        }

        InvalidateLayout();
    }

    private void RunShortcut(Key key)
    {
        switch (key)
        {
            case Key.A:
                _editor.SelectAll();
                break;
            case Key.C when _editor.SelectedText != "":
                Input.Clipboard = _editor.SelectedText;
                break;
            case Key.X when _editor.SelectedText != "":
                Input.Clipboard = _editor.SelectedText;
                _editor.Insert("");
                break;
            case Key.V:
                _editor.Insert(Input.Clipboard);
                break;
        }
    }

    private void PlaceCaret(SKPoint point, bool selecting)
    {
        _editor.MoveTo(Block.IndexAt(point - TextCorner), selecting);
        Commit();
    }

    private void Commit()
    {
        Value = _editor.Text;
        RevealCaret();
    }
}
