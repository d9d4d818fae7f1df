using System.Text.Json.Nodes;

namespace Brimvale.Data;

/// <summary>
/// Fetches the remote configuration once at start-up. Most settings are then copied to static properties; those of
/// <see cref="RemoteDefines"/> are read on demand.
/// </summary>
public sealed partial class FirebaseRemoteConfigMgr : Ulmforge.SingletonMono<FirebaseRemoteConfigMgr>
{
    public const string DefaultsFile = "settings/remote_defaults.json";

    private const float LongestWaitForSocial = 10;

    private static readonly TimeSpan FetchTimeout = TimeSpan.FromSeconds(3);

    /// <summary>Set on whichever thread the backend reports that it is ready.</summary>
    private volatile bool canStartFetch;

    /// <summary>Set last of all when the fetch has ended, whether or not it succeeded.</summary>
    public static bool isFinish { get; private set; }

    public static bool CRUFOEnable { get; private set; }

    /// <summary>Whether the fetch has ended, whether or not it succeeded.</summary>
    public bool IsCheckFireBaseCompleted { get; private set; }

    public DataTable Defaults { get; init; } = Content.Load<DataTable>(DefaultsFile);

    private static IRemoteConfig Service => PlatformServices.Get<IRemoteConfig>();

    protected override void OnStart()
    {
        FirebaseInstance.ChecAndTryInit(Init);
        Run(Fetch());
    }

    private static IEnumerator<Wait> WaitToInitSocial()
    {
        for (var waited = 0f; waited < LongestWaitForSocial; waited += Time.Delta)
        {
            if (FirebaseManager.HasInstance)
            {
                FirebaseManager.instance.OnFirebaseInitialized(true);
                yield break;
            }

            yield return Wait.NextFrame;
        }
    }

    /// <summary>One owner that chokes on its value must not keep the others, or the loading screen, waiting.</summary>
    private static void HandOn(string logPrefix, string json, Action<JsonObject> owner)
    {
        Log.Info($"{logPrefix}{LogText.Cut(json)} {json == ""}");
        try
        {
            if (RecordText.ParseOrNull<JsonObject>(json) is { } settings)
                owner(settings);
        }
        catch (Exception exception) when (exception is InvalidOperationException or FormatException or ArgumentException)
        {
            Log.Error($"[Remote] A setting has the wrong shape: {exception.Message}");
        }
    }

    private void Init()
    {
        var defaults = CodeDefaults();
        foreach (var (key, value) in Defaults.GetAllValue())
            defaults[key] = value;

        Service.SetDefaults(defaults.ToDictionary(entry => entry.Key, entry => RemoteValue.ToText(entry.Value)));
        canStartFetch = true;
    }

    private IEnumerator<Wait> Fetch()
    {
        yield return Wait.Until(() => canStartFetch);
        Run(WaitToInitSocial());

        var fetch = MainThread.Track(Service.FetchAndActivateAsync(FetchTimeout));
        yield return Wait.For(fetch);
        IsCheckFireBaseCompleted = true;

        if (fetch.Result)
        {
            Log.Warning("Load Config Completed.");
            ReadFetchedValues();
            HandOnFetchedValues();
        }
        else
        {
            Log.Info($"is in getting remote config fail: {ConnectivityManager.InstanceOrNull?.IsConnected}");
            Log.Warning("Load Config Failed.");
        }

        CRUFOEnable = true;
        LogValues();
        isFinish = true;
    }

    private void HandOnFetchedValues()
    {
        ItemMaterialSystem.LoadMaterialIndex();
        ObjectScaleFactor.Init(objectSize);
        HandOn("json: ", Service.GetValue(LEVEL_TAG), HardLevelController.InitLevelLabelDataList);
        HandOn("json: ", Service.GetValue(HARD_LEVEL_REWARD), HardLevelController.InitHardRewardDataList);
        HandOn("Continue deal json: ", Service.GetValue(CONTINUE_DEAL), ContinueDealController.InitContinueDeal);

        if (customLevel != "")
            GameData.SaveCustomLevel(customLevel == "{}" ? "" : customLevel);

        if (GetValue<LevelDesignBundle>(RemoteDefines.LEVEL_DESIGN)?.GetBundle() is { } bundle)
            AssetBundleManager.InstanceOrNull?.UpdateData(bundle);
    }
}
