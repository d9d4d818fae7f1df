using System.Globalization;

namespace Brimvale.Engine.Tests;

public sealed class LabelTests : UiTest
{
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
        var column = new Column { Width = new Label("three four").Width + 1 }.With(label);
        var twoLines = column.Height;
        Assert.Equal(2, label.LineCount);

        label.Text += " five";

        Assert.Equal(twoLines * 1.5f, column.Height);
        Assert.Equal(label.FontSize, label.ShownFontSize);
    }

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
        Assert.All(corners, corner => Assert.InRange(corner.Position.X - Screen.Center.X, -108, 108));
    }

    [Theory]
    [InlineData("\U0001F468\u200D\U0001F469\u200D\U0001F467")]
    [InlineData("\U0001F469\U0001F3FD\u200D\U0001F692\uFE0F")]
    [InlineData("\U0001F44B\U0001F3FF")]
    public void AJoinedEmojiIsDrawnAsItsFirstOneAndACharacterThatNoTypefaceHasAsTheMarkForOne(string emoji)
    {
        // Whether the first emoji is drawn from a typeface of this machine or as the mark, it is one thing and never blank.
        var shown = new Label($"a{emoji}b\u0378").PlainText;

        Assert.Equal(4, new StringInfo(shown).LengthInTextElements);
        Assert.StartsWith("a", shown);
        Assert.EndsWith("b\uFFFD", shown);
        Assert.False(string.IsNullOrWhiteSpace(shown[1..^2]));
    }

    [Fact]
    public void AGrowingTextIsRasterisedAtOnlyAFewSizes()
    {
        var label = Root.AddChild(new Label("W", TextStyle.Default.Sized(90)));
        HashSet<Vector2> pictures = [];

        for (var scale = 0.01f; scale < 1.3f; scale += 0.01f)
        {
            label.SetScale(scale);
            pictures.Add(Draw().Vertices[0].Uv);
        }

        Assert.InRange(pictures.Count, 1, 3);
    }
}
