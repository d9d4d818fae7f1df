/*
 * Runs sample names through NameRule and checks both the verdict and the explanation that goes
 * with a refusal, where null means that the name is allowed.
 */
namespace Brimvale.Game.Tests;

/// <summary>The rule for names that the game and the server share.</summary>
public sealed class NameRuleTests
{
    /// <summary>
    /// One undrawn character refuses the whole name, as with "Bob" and the sign after it. The last
    /// two rows use characters that may pass singly: blank fillers with nothing visible beside
    /// them, and five accents stacked on one letter.
    /// </summary>
    [Theory]
    [InlineData("Nguyễn Thị", null)]
    [InlineData("Совы Ночи", null)]
    [InlineData("Ελλάδα", null)]
    [InlineData("שלום", null)]
    [InlineData("你好 😀", null)]
    [InlineData("\U0001F468\u200D\U0001F469\u200D\U0001F467", null)]
    [InlineData("Zoë 👍🏽 🇫🇷 1️⃣", null)]
    [InlineData("ሰላም", NameRule.UndrawnExplanation)]
    [InlineData("Ana ꆈꌠ", NameRule.UndrawnExplanation)]
    [InlineData("مريم", NameRule.UndrawnExplanation)]
    [InlineData("\U00030000\U00030001", NameRule.UndrawnExplanation)]
    [InlineData("Bob \U00013000", NameRule.UndrawnExplanation)]
    [InlineData("น้ำทิพย์", NameRule.ScriptExplanation)]
    [InlineData("Robin अर्जुन", NameRule.ScriptExplanation)]
    [InlineData("ລາວ", NameRule.ScriptExplanation)]
    [InlineData("ខ្មែរ", NameRule.ScriptExplanation)]
    [InlineData("မြန်မာ", NameRule.ScriptExplanation)]
    [InlineData("தமிழ்", NameRule.ScriptExplanation)]
    [InlineData("\u3164\u3164", NameRule.Explanation)]
    [InlineData("Zoe\u0301\u0302\u0303\u0304\u0305", NameRule.Explanation)]
    public void ANameIsRefusedWithTheReasonThatAPlayerCanActOn(string name, string? reason)
    {
        Assert.Equal(reason, NameRule.Why(name));
        Assert.Equal(reason is null, NameRule.Allows(name));
    }
}
