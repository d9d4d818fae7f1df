/*
 * Casts the registered advert, consent and update services to their simulated classes and sets the
 * answer each will give. The consent and update switches are meant to be set before start, while
 * an advert's outcome is chosen for the next advert.
 */
namespace Brimvale.Tools;

/// <summary>Deciding how the simulated adverts, consent and update check behave.</summary>
public static class ServiceCommands
{
    [Command(
        "advert", "how the next advert goes: show, watch (the default), click, close-early, late-reward, fail, no-fill, stall")]
    public static void Advert(Driver driver, string outcome)
    {
        // Hyphens are dropped and case is ignored, so close-early is looked up as closeearly.
        if (!Enum.TryParse<AdvertOutcome>(outcome.Replace("-", ""), ignoreCase: true, out var chosen))
            throw new StepException($"'{outcome}' is no way for an advert to go");

        ((SimulatedAdverts)PlatformServices.Get<IAdvertService>()).Expect(chosen);
    }

    [Command("require-consent", "before start: the player's region asks for advertising consent")]
    public static void RequireConsent(Driver driver) => ((LocalConsent)PlatformServices.Get<IConsentService>()).IsRequired = true;

    [Command("offer-update", "before start: the store has a newer version")]
    public static void OfferUpdate(Driver driver) =>
        ((SimulatedUpdates)PlatformServices.Get<IAppUpdates>()).IsUpdateAvailable = true;
}
