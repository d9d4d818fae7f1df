namespace Brimvale.SocialUi;

/// <summary>Asks for the bubble of a list row.</summary>
/// <param name="SubType">Which button it holds: <see cref="TeamRow"/> or <see cref="MemberRow"/>.</param>
/// <param name="Position">The world position that it points at.</param>
/// <param name="ClickAction">What its button does.</param>
public sealed record SubViewData(int SubType, Vector3 Position, Action? ClickAction)
{
    public const int TeamRow = 0;
    public const int MemberRow = 1;
}
