using System.Globalization;
using System.Text;

namespace Brimvale.Engine;

/// <summary>A text being edited, with its caret and selection. It moves by whole characters as a reader sees them.</summary>
/// <param name="Mark">The end of the selection that the caret is not at.</param>
internal readonly record struct TextEditor(string Text, int Caret, int Mark)
{
    public int Start => Math.Min(Caret, Mark);

    public int End => Math.Max(Caret, Mark);

    public string Selection => Text[Start..End];

    private int Previous => StringInfo.ParseCombiningCharacters(Text[..Caret]).LastOrDefault();

    private int Next => Caret + StringInfo.GetNextTextElementLength(Text, Caret);

    public TextEditor MoveTo(int index, bool selecting) => this with { Caret = index, Mark = selecting ? Mark : index };

    /// <summary>Replaces the selection with as much of a text as the limit leaves room for.</summary>
    public TextEditor Insert(string typed, int limit, Func<Rune, bool> allows)
    {
        var room = limit > 0 ? limit - (Text.Length - Selection.Length) : int.MaxValue;
        var accepted = new StringBuilder();
        var characters = typed.ReplaceLineEndings(" ").EnumerateRunes();

        foreach (var character in characters.Where(rune => !Rune.IsControl(rune) && allows(rune)))
        {
            if (accepted.Length + character.Utf16SequenceLength > room)
                break;

            accepted.Append(character);
        }

        return accepted.Length == 0 ? this : Replace(accepted.ToString());
    }

    public TextEditor Press(Key key, bool selecting) => key switch
    {
        Key.Left => MoveTo(Start < End && !selecting ? Start : Previous, selecting),
        Key.Right => MoveTo(Start < End && !selecting ? End : Next, selecting),
        Key.Home or Key.Up => MoveTo(0, selecting),
        Key.End or Key.Down => MoveTo(Text.Length, selecting),
        Key.SelectAll => this with { Mark = 0, Caret = Text.Length },
        Key.Backspace => (Start < End ? this : MoveTo(Previous, selecting: true)).Replace(""),
        Key.Delete => (Start < End ? this : MoveTo(Next, selecting: true)).Replace(""),
        Key.Cut => Replace(""),
        _ => this,
    };

    private TextEditor Replace(string text) => new(Text[..Start] + text + Text[End..], Start + text.Length, Start + text.Length);
}
