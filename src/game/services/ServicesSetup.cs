namespace Brimvale.Services;

/// <summary>The advert, analytics and platform services, for the home scene.</summary>
public static class ServicesSetup
{
    public static Node Create() => new Node("Services").With(
        new Node("Analytics").With(new TrackingManager()),
        new Node("Adverts").With(new AdsManager { CurrentConfig = AdvertSettings.Ins }),
        NoInternetController.Create().Node,
        new Node("Account").With(new FirebaseAuth()),
        new Node("Consent").With(new UmpManager()),
        new Node("Notifications").With(new NotificationController()),
        new Node("Support").With(new HelpShiftManager()),

        // Only what nothing asks for in the first frames may start late: a lookup would otherwise make a blank twin.
        new Node("Staged")
            .With(new FirebaseInitManager())
            .With(new Node("AdvertQuality").With(new ISAdQualityManager()).Inactive()));
}
