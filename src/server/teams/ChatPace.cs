namespace Brimvale.Server;

/// <summary>
/// How fast one account may post, on every instance together: ten lines at once, then one a second, which is faster than
/// anyone types.
/// </summary>
internal static class ChatPace
{
    private const int LinesAtOnce = 10;

    private static readonly Allowance Lines = new(
        Allowance.ChatLines, LinesAtOnce, TimeSpan.FromSeconds(LinesAtOnce), "the account's chat lines");

    public static Task SpendAsync(Caller caller) => Quotas.SpendAsync(caller.Transaction, Lines, caller.UserId, 1);
}
