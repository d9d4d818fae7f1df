/*
 * Walks a string once and fills the caller's list with letters whose widths are in ems, ready for
 * TextLayout to break into lines. Read offers what stands between angle brackets to Obey, and what
 * Obey refuses is read on as plain characters. Obey keeps the open sizes and colours on two
 * stacks, whose tops shape the letters added after them. Those stacks serve one Read at a time, so
 * an instance may be reused but not shared by overlapping reads.
 */
using System.Globalization;
using System.Text;

namespace Brimvale.Engine;

/// <summary>Turns text into letters, obeying the tags sprite, size, space, color and style. Other tags stay as text.</summary>
internal sealed class Markup
{
    private const float Tracking = 0.025f;
    private const int FirstIdeograph = 0x2E80;
    private const int ZeroWidthJoiner = 0x200D;
    private const char EmojiSelector = '\uFE0F';

    /// <summary>The sprites that tags know by another name.</summary>
    private static readonly Dictionary<string, string> SpriteNames = new() { ["InfinitySymbol"] = "infinity" };

    private static readonly Dictionary<string, string> ColorNames = new()
    {
        ["white"] = "#FFFFFF",
        ["black"] = "#000000",
        ["red"] = "#FF0000",
        ["green"] = "#00C000",
        ["blue"] = "#0000FF",
        ["yellow"] = "#FFFF00",
        ["orange"] = "#FF8000",
    };

    private readonly Stack<float> scales = [];
    /// <summary>
    /// Both color and style push here, so either closing tag undoes the innermost of the two; a
    /// null entry means no colour of its own.
    /// </summary>
    private readonly Stack<Color?> colors = [];

    private float Scale => scales.TryPeek(out var scale) ? scale : 1;

    private Color? Tint => colors.TryPeek(out var color) ? color : null;

    public static Letter Character(Rune character, FontWeight weight, int index = 0, float scale = 1, bool asEmoji = false)
    {
        var glyph = Fonts.Find(character, weight, asEmoji);
        // A glyph without width gets no tracking either, so line ends and selectors take no room.
        // One 0.6 ems wide at scale 2 advances (0.6 + 0.025) * 2 = 1.25 ems.
        return new Letter(index, glyph.Advance > 0 ? (glyph.Advance + Tracking) * scale : 0)
        {
            Glyph = glyph,
            Scale = scale,
            EndsLine = character.Value == '\n',
            IsSpace = character.Value == ' ',
            AllowsBreak = character.Value is ' ' or '-' or >= FirstIdeograph,
        };
    }

    public void Read(string text, TextStyle style, bool literal, List<Letter> letters)
    {
        letters.Clear();
        scales.Clear();
        colors.Clear();

        var (afterSymbol, joins) = (false, false);
        for (var index = 0; index < text.Length;)
        {
            var tagEnd = !literal && text[index] == '<' ? text.IndexOf('>', index) : -1;
            if (tagEnd > 0 && Obey(text.AsSpan(index + 1, tagEnd - index - 1), index, style, letters))
            {
                index = tagEnd + 1;
                continue;
            }

            // A lone surrogate decodes to the replacement character with a length of 1, so the
            // loop still moves on.
            Rune.DecodeFromUtf16(text.AsSpan(index), out var character, out var length);
            index += length;

            // A joined emoji (a family, a profession) is drawn as its first one, which every typeface with emoji has: its
            // joined parts and its skin tone, drawn one by one, would stand beside it as strangers or as blanks.
            if (afterSymbol && (joins || IsSkinTone(character)))
            {
                // One joiner swallows one character, while afterSymbol stays set so that another
                // joiner carries on the chain: man, joiner, woman, joiner, girl leaves one picture
                // and two joiners of no width.
                joins = false;
                continue;
            }

            if (character.Value == ZeroWidthJoiner)
                joins = afterSymbol;
            else if (!IsVariationSelector(character))
                afterSymbol = Rune.GetUnicodeCategory(character) == UnicodeCategory.OtherSymbol;

            var asEmoji = index < text.Length && text[index] == EmojiSelector;
            letters.Add(Character(character, style.Weight, index - length, Scale, asEmoji) with { Color = Tint });
        }
    }

    private static bool IsSkinTone(Rune character) => character.Value is >= 0x1F3FB and <= 0x1F3FF;

    private static bool IsVariationSelector(Rune character) => character.Value is >= 0xFE00 and <= 0xFE0F;

    /// <summary>
    /// At a font size of 48, 120% gives 1.2, 1.5em gives 1.5, and 24 or 24px gives 0.5. Null, for
    /// what is no finite number, makes Obey refuse the tag.
    /// </summary>
    private static float? Ems(ReadOnlySpan<char> value, float fontSize)
    {
        var number = value.TrimEnd("%empx");
        var unit = value.EndsWith("%") ? 100 : value.EndsWith("em") ? 1 : fontSize;
        var isNumber = float.TryParse(number, CultureInfo.InvariantCulture, out var amount);
        return isNumber && float.IsFinite(amount) ? amount / unit : null;
    }

    private static Color? ParseColor(string value) =>
        Color.TryParse(ColorNames.GetValueOrDefault(value, value), out var color) ? color : null;

    private static Sprite? FindSprite(ReadOnlySpan<char> value)
    {
        // Cuts at the first space, then drops the quote left behind: coin" index=1 gives coin.
        var name = (value.IndexOf(' ') is > 0 and var end ? value[..end] : value).Trim('"').ToString();
        return Sprites.Find(SpriteNames.GetValueOrDefault(name) ?? name.ToLowerInvariant());
    }

    private bool Obey(ReadOnlySpan<char> tag, int index, TextStyle style, List<Letter> letters)
    {
        var (equals, fontSize) = (tag.IndexOf('='), style.Size);
        var value = tag[(equals + 1)..].Trim('"');

        switch (equals < 0 ? tag : tag[..equals])
        {
            case "size" when Ems(value, fontSize) is { } scale:
                // The new size replaces the outer one and is not multiplied by it: 50% inside 200%
                // gives 0.5.
                scales.Push(scale);
                return true;
            case "/size":
                scales.TryPop(out _);
                return true;
            case "color" when ParseColor(value.ToString()) is { } color:
                colors.Push(color);
                return true;
            case "style":
                // An unknown style repeats the current tint, so that its closing tag has an entry
                // of its own to pop.
                colors.Push(TextStyle.Highlights.TryGetValue(value.ToString(), out var highlight) ? highlight : Tint);
                return true;
            case "/color" or "/style":
                colors.TryPop(out _);
                return true;
            case "space" when Ems(value, fontSize) is { } width:
                letters.Add(new Letter(index, width * Scale));
                return true;
            case "sprite" when FindSprite(value) is { } sprite:
                var aspect = sprite.Size.X / sprite.Size.Y;
                letters.Add(new Letter(index, style.SpriteHeight * aspect * Scale) { Sprite = sprite, Scale = Scale });
                return true;
            default:
                return false;
        }
    }
}
