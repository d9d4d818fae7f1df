/*
 * Checks a label from its markup to the pixels it draws. The simpler tests read PlainText, the
 * line count or the shown font size, while the others build a draw list and look at its vertices.
 * Quads goes furthest: it follows each quad's texture coordinates back into the texture and counts
 * inked and coloured pixels, which tells a real glyph from a blank one and an emoji from plain
 * text.
 */
using System.Globalization;

namespace Brimvale.Engine.Tests;

public sealed class LabelTests : UiTest
{
    /// <summary>
    /// The space tag shows up as one space in the plain text. In the third row a tag that is
    /// unknown, has a bad value or names a missing sprite stays as text, yet the closing color tag
    /// vanishes though nothing opened it. A literal text keeps its tags as they are.
    /// </summary>
    [Theory]
    [InlineData("02<size=90%>h</size><space=0.25em>05", false, "02h 05")]
    [InlineData("<color=yellow>a</color><color=#85A841>b</color><style=tut>c</style>", false, "abc")]
    [InlineData("1 < 2 <b> <size=big> <sprite=\"none\"> </color>", false, "1 < 2 <b> <size=big> <sprite=\"none\"> ")]
    [InlineData("<size=900%>Me</size>", true, "<size=900%>Me</size>")]
    public void KnownTagsAreObeyedUnlessTheTextIsLiteral(string text, bool isLiteral, string shown) =>
        Assert.Equal(shown, new Label(text) { IsLiteral = isLiteral }.PlainText);

    [Fact]
    public void AParagraphWrapsAtItsColumnAndMakesItTaller()
    {
        var label = new Label("one two three four") { Wraps = true };
        // The column is just wide enough for "three four", so the four words need two lines and a
        // fifth starts another.
        var column = new Column { Width = new Label("three four").Width + 1 }.With(label);
        var twoLines = column.Height;
        Assert.Equal(2, label.LineCount);

        label.Text += " five";

        // Three lines against two make 1.5 times the height. The column has refitted by the time
        // it is read, with no frame in between.
        Assert.Equal(twoLines * 1.5f, column.Height);
        // A wrapping label grows taller instead of shrinking its type.
        Assert.Equal(label.FontSize, label.ShownFontSize);
    }

    /// <summary>
    /// The numbers bound the font size in a box 200 wide. "Play" fits and stays at 44, and the
    /// overlong name stops at 22, beyond which text is cut instead. The last row ends in half a
    /// surrogate pair, which must not break the drawing.
    /// </summary>
    [Theory]
    [InlineData("Play", 44, 44)]
    [InlineData("Leaderboard", 23, 35)]
    [InlineData("A name that is far too long for its row", 22, 22)]
    [InlineData("Ünï 你好 😀 \ud83d", 22, 44)]
    public void TextShrinksAndIsCutSoThatItStaysInItsBox(string text, float leastSize, float greatestSize)
    {
        var label = Root.AddChild(new Label(text).Wide(200));

        var corners = Draw().Vertices.ToArray();

        Assert.InRange(label.ShownFontSize, leastSize, greatestSize);
        Assert.NotEmpty(corners);
        // Half the box is 100, so a glyph's quad may reach up to 8 beyond the edge.
        Assert.All(corners, corner => Assert.InRange(corner.Position.X - Screen.Center.X, -108, 108));
    }

    [Theory]
    [InlineData("\U0001F468\u200D\U0001F469\u200D\U0001F467")]
    [InlineData("\U0001F469\U0001F3FD\u200D\U0001F692\uFE0F")]
    [InlineData("\U0001F44B\U0001F3FF")]
    public void AJoinedEmojiIsDrawnAsItsFirstOneAndACharacterThatNoTypefaceHasAsTheMarkForOne(string emoji)
    {
        // The first emoji stands for the whole, and a character that no typeface has is drawn as the mark, never as a blank.
        var shown = new Label($"a{emoji}b\u0378").PlainText;

        // Counted as a reader would: the a, the emoji, the b and the mark make four, however many
        // code units the emoji takes.
        Assert.Equal(4, new StringInfo(shown).LengthInTextElements);
        Assert.StartsWith("a", shown);
        Assert.EndsWith("b\uFFFD", shown);
        // Cutting one unit from the front and two from the back leaves just the emoji.
        Assert.False(string.IsNullOrWhiteSpace(shown[1..^2]));
    }

    [Theory]
    [InlineData("\u674E\u5C0F\u9F8D", TextFinish.Plain, false)]
    [InlineData("\u3055\u304F\u3089\u5C71\uFA11\U00020BB7", TextFinish.Outlined, false)]
    [InlineData("\uAE40\uBBFC\uC218", TextFinish.Plain, false)]
    [InlineData("\U0001F600", TextFinish.Plain, true)]
    [InlineData("\U0001F468\u200D\U0001F469\u200D\U0001F467", TextFinish.Outlined, true)]
    [InlineData("\u2764\uFE0F", TextFinish.Cheer, true)]
    public void NamesInEastAsianScriptsAndEmojiAreDrawnFromTheGamesOwnTypefaces(string name, TextFinish finish, bool inColour)
    {
        // This machine's own fonts are not asked first, and the test machines have none for these.
        var style = TextStyle.Default.Colored(new Color(0.2f, 0.4f, 0.9f)) with { Finish = finish };
        var label = Root.AddChild(new Label(name, style) { IsLiteral = true }.Wide(400));

        var quads = Quads(Draw());
        // A finish other than Plain draws the text twice, the faces last.
        var layers = finish == TextFinish.Plain ? 1 : 2;

        Assert.DoesNotContain('\uFFFD', label.PlainText);
        // A name in letters needs one quad for each text element in each layer, so the six
        // outlined characters make 12, with the last one counted once though it is a surrogate
        // pair. Each emoji row is a single picture, whatever it is joined from.
        Assert.Equal(layers * (inColour ? 1 : new StringInfo(name).LengthInTextElements), quads.Length);
        Assert.All(quads, quad => Assert.True(quad.Inked > 40, $"A glyph of {name} is blank."));

        // An emoji keeps its own colours, and its face is not tinted with the text's.
        var faces = quads[^(quads.Length / layers)..];
        // With 12 quads in two layers, the faces are the last six. The pixels are read from the
        // texture, before any tint, so ordinary glyphs show no hue there even though the style is
        // blue.
        Assert.All(faces, face => Assert.Equal(inColour, face.Coloured > 40));
        Assert.All(faces, face => Assert.Equal(inColour, face.Tint == Color.White.ToPremultiplied()));
    }

    [Fact]
    public void AGrowingTextIsRasterisedAtOnlyAFewSizes()
    {
        var label = Root.AddChild(new Label("W", TextStyle.Default.Sized(90)));
        HashSet<Vector2> pictures = [];

        for (var scale = 0.01f; scale < 1.3f; scale += 0.01f)
        {
            label.SetScale(scale);
            // The first corner's texture coordinate tells which picture was drawn: a newly
            // rasterised size lies elsewhere in the texture, and the set drops repeats.
            pictures.Add(Draw().Vertices[0].Uv);
        }

        Assert.InRange(pictures.Count, 1, 3);
    }

    /// <summary>How many of each quad's pixels are inked, how many of those have a hue, and the colour of its tint.</summary>
    private static (int Inked, int Coloured, uint Tint)[] Quads(DrawList list)
    {
        List<(int, int, uint)> quads = [];
        foreach (var command in list.Commands)
        {
            // A quad is four vertices in a row, starting at the command's index. Commands of
            // another kind fail the condition at once and add nothing.
            for (var first = command.Index; command.Kind == DrawKind.Quads && first < command.Index + command.Count; first += 4)
            {
                var (texture, corners) = (command.Style.Texture, list.Vertices.Slice(first, 4).ToArray());
                var uvs = corners.Select(corner => corner.Uv).ToArray();
                // Taking the least and greatest coordinates makes the order of the corners
                // irrelevant.
                var (min, max) = (uvs.Aggregate(Vector2.Min), uvs.Aggregate(Vector2.Max));
                var (inked, coloured) = (0, 0);
                for (var y = (int)(min.Y * texture.Height); y < (int)(max.Y * texture.Height); y++)
                {
                    for (var x = (int)(min.X * texture.Width); x < (int)(max.X * texture.Width); x++)
                    {
                        // Pixels lie row by row at four bytes each, so in a texture 256 wide the
                        // pixel at x 3, y 2 starts at (2 * 256 + 3) * 4 = 2060.
                        var pixel = texture.Pixels.AsSpan((y * texture.Width + x) * 4, 4);
                        // Neighbouring channels must differ by more than 24 to count as a hue, so
                        // slight unevenness in a grey does not.
                        var hasHue = Math.Abs(pixel[0] - pixel[1]) > 24 || Math.Abs(pixel[1] - pixel[2]) > 24;
                        inked += pixel[3] > 128 ? 1 : 0;
                        coloured += pixel[3] > 128 && hasHue ? 1 : 0;
                    }
                }

                quads.Add((inked, coloured, corners[0].Color));
            }
        }

        return [.. quads];
    }
}
