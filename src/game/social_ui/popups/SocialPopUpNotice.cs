/*
 * Tells the player something in words passed as the popup's data, and closes with OK. Its veil is
 * switched on and off together with the popup, around the base class's own opening and closing.
 */
namespace Brimvale.SocialUi;

/// <summary>Shows the text that it is given. It has a veil of its own, since it often opens over another popup.</summary>
public sealed class SocialPopUpNotice : SocialPopUp
{
    public required UiNode Background { get; init; }

    public required Label DetailText { get; init; }

    public static SocialPopUpNotice Create()
    {
        var (veil, detail, ok) = (Kit.Veil().Inactive(), Kit.Paragraph(""), Kit.Button("OK", size: ButtonSize.Medium));
        detail.IsLiteral = true;

        var notice = new SocialPopUpNotice
        {
            PopUpType = SocialPopUpType.Notice,
            Panel = Kit.Dialog("Notice", Kit.Icon("info", 180), detail, ok).Toned(Tone.Info),
            NoButton = ok,
            Background = veil,
            DetailText = detail,
        };
        return Mount(notice, veil);
    }

    /// <summary>
    /// Data that is not a string, null included, gives an empty text, so the words of an earlier
    /// notice never linger.
    /// </summary>
    public override void ReceiveData(object? data) => DetailText.Text = data as string ?? "";

    public override void OnEnter(bool isAnim)
    {
        Background.IsActive = true;
        base.OnEnter(isAnim);
    }

    public override void OnExit()
    {
        // The veil goes at once, while the panel still shrinks for 0.1 seconds.
        Background.IsActive = false;
        base.OnExit();
    }
}
