/*
 * Builds the node tree of the chest popup and hands its parts to a new StateOpenChest. Create
 * makes the parts first, then the panel and root that hold them, and adds the component last,
 * because its required members must all be filled when it is constructed. Nothing here wires
 * clicks or picks visible buttons: OnCreate and OfferBonus do that.
 */
namespace Brimvale.Meta;

public sealed partial class StateOpenChest
{
    /// <summary>
    /// Shared with Reveal, which starts the row at the chest and flies it back to this height, so
    /// layout and animation end in the same place.
    /// </summary>
    private const float RewardHeight = 390;
    private const float WaitingAlpha = 0.45f;

    public required Label Title { get; init; }

    public required OpeningChest Chest { get; init; }

    public required Row RewardRow { get; init; }

    public required UiNode BonusHolder { get; init; }

    public required KitButton BonusButton { get; init; }

    /// <summary>Stands in for the bonus button while there is no connection.</summary>
    public required KitButton OfflineButton { get; init; }

    /// <summary>Holds the claim button, and the modest link that replaces it while the bonus is on offer.</summary>
    public required UiNode ClaimHolder { get; init; }

    public required KitButton ClaimButton { get; init; }

    public required KitButton ClaimLink { get; init; }

    public required FloatingMessage Instruction { get; init; }

    public static StateOpenChest Create()
    {
        var title = Kit.Cheer("").At(0, 730);
        var chest = new OpeningChest().At(0, -120);
        var rewards = Kit.Row(Theme.Gap).At(0, RewardHeight);

        // The caption uses the same constant that ReceiveBonus passes to Grant, so the promise and
        // the payout change together.
        var bonus = Kit.Button($"Get x{multipleValue}", Tone.Magic).WithVideo();
        var offline = Kit.Button($"Get x{multipleValue}", Tone.Locked).WithIcon("offline").Named("Offline");
        var bonusHolder = Kit.Box(0, 0, bonus, offline).At(0, -590);
        var claim = Kit.Button("Claim").At(0, 130);
        var claimLink = Kit.Link("Claim", Theme.Heading.Sized(66));
        // The claim button sits 130 above the holder, at -640, near the place that the bonus
        // leaves empty. The link has no offset of its own and stays lower, below the bonus at
        // -590.
        var claimHolder = Kit.Box(0, 0, claim, claimLink).At(0, -770);
        var instruction = FloatingMessage.Create("No internet connection!");

        var veil = Kit.Backdrop(Theme.PageSky);
        var panel = Kit.Layer("Panel", chest, title, rewards, bonusHolder, claimHolder, instruction.Area.At(0, -470));
        var root = Kit.Layer("OpenChest", veil, panel);

        return root.Add(new StateOpenChest
        {
            moveablePanel = panel,
            background = veil,
            canvasGroup = root.Group,
            Title = title,
            Chest = chest,
            RewardRow = rewards,
            BonusHolder = bonusHolder,
            BonusButton = bonus,
            OfflineButton = offline,
            ClaimHolder = claimHolder,
            ClaimButton = claim,
            ClaimLink = claimLink,
            Instruction = instruction,
        });
    }
}
