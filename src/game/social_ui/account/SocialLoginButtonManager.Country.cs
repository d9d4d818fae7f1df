using System.Globalization;
using System.Text.Json;

namespace Brimvale.SocialUi;

public sealed partial class SocialLoginButtonManager
{
    /// <summary>The region of the device's locale, or empty.</summary>
    public static string GetCountryByPlugin() =>
        CultureInfo.InstalledUICulture.Name.Split('-') is [_, .., var region] ? region : "";

    /// <summary>
    /// Asks the geo-IP service for the player's country code, and answers empty when it does not know or cannot say.
    /// </summary>
    public void GetCountryByAPI(Action<string> callback) => Run(LookUpCountry(callback));

    private static IEnumerator<Wait> LookUpCountry(Action<string> callback)
    {
        var request = MainThread.Track(
            PlatformServices.Get<ICloudBackend>().LookUpLocationAsync(SSSetting.I.LoginSetting.GeoIpKey));
        yield return Wait.For(request);

        if (!request.IsCompletedSuccessfully)
        {
            Logger.LogError("Couldn't finish opening request!");
            callback("");
            yield break;
        }

        Logger.Log($"json:\nReceived: {LogText.Cut(request.Result)}");
        var value = CountryValueIn(request.Result);
        Logger.Log($"Received2: countryCode:  {LogText.Cut(value)}");
        var code = value.Trim('"');
        Logger.Log($"Received3: countryCode:  {LogText.Cut(code)}");
        callback(code);
    }

    /// <summary>The country code of a geo-IP answer, or empty when the answer is not an object that holds one.</summary>
    public static string CountryCodeIn(string answer) => CountryValueIn(answer).Trim('"');

    private static string CountryValueIn(string answer)
    {
        try
        {
            return RecordJson.Read<FieldMap>(answer).GetText("countryCode");
        }
        catch (JsonException)
        {
            return "";
        }
    }
}
