using System.Text.RegularExpressions;

namespace Brimvale.Data;

/// <summary>
/// Downloads the bundles that remote configuration names, so that levels can change without an update of the game.
/// </summary>
public sealed partial class AssetBundleManager : SingletonMonoPersistent<AssetBundleManager>
{
    public const string SAVE_BUNDLE_NAME = "OVSavedBundle";

    private static readonly TimeSpan DownloadTimeout = TimeSpan.FromMinutes(2);

    private readonly Dictionary<string, AssetBundle> loaded = [];
    private readonly BundleSaveData saved = new();

    public static AssetBundleManager? Ins => InstanceOrNull;

    public override int Order => -200;

    public AssetBundle? GetAssetBundle(string bundleName) => loaded.GetValueOrDefault(bundleName);

    public string? GetTextAsset(string nameBundle, int idx) => GetAssetBundle(nameBundle)?.Assets.ElementAtOrDefault(idx).Text;

    /// <summary>
    /// Downloads the bundle unless this very version is here. The old one serves until the new one has proved whole.
    /// </summary>
    public void UpdateData(BundleData bundleData)
    {
        if (!string.IsNullOrEmpty(bundleData.Url) && !saved.BundleDatas.Contains(bundleData))
            Run(Download(bundleData, _ => SaveEntry(bundleData), onFail: null));
    }

    public void DownloadAllBundlesFromList(BundleSaveData list, Action<AssetBundle>? onEachSuccess, Action? onEachFail)
    {
        Run(DownloadEach());

        IEnumerator<Wait> DownloadEach()
        {
            foreach (var bundle in list.BundleDatas.ToList())
                yield return Wait.For(Download(bundle, onEachSuccess, onEachFail));
        }
    }

    protected override void OnCreate()
    {
        base.OnCreate();

        // An entry whose file is gone or damaged is dropped, so that it is downloaded again.
        foreach (var entry in RecordText.ParseOrNull<BundleSaveData>(Prefs.GetString(SAVE_BUNDLE_NAME))?.BundleDatas ?? [])
        {
            if (entry?.Name is not { } name || PathOf(name) is not { } path || Read(path) is not { } bundle)
                continue;

            loaded[name] = bundle;
            saved.AddBundle(entry);
        }
    }

    /// <summary>The name comes from outside: it must be a plain file name, and bundles have a folder to themselves.</summary>
    private static string? PathOf(string name) =>
        PlainFileName().IsMatch(name) ? Path.Combine(Device.DataFolder, "bundles", name) : null;

    [GeneratedRegex(@"\A[A-Za-z0-9][A-Za-z0-9_.-]{0,63}\z")]
    private static partial Regex PlainFileName();

    private static AssetBundle? Read(string path)
    {
        AssetBundle? bundle = null;
        if (!SaveFolder.Try(() => bundle = AssetBundle.Load(File.ReadAllBytes(path))) || bundle is null)
            Log.Warning($"[Bundle] {Path.GetFileName(path)} is missing or damaged.");

        return bundle;
    }

    private IEnumerator<Wait> Download(BundleData data, Action<AssetBundle>? onSuccess, Action? onFail)
    {
        if (data.Name is not { } name || PathOf(name) is not { } path)
        {
            Log.Error($"[Bundle] '{data.Name}' is not a plain file name.");
            onFail?.Invoke();
            yield break;
        }

        var request = Web.GetAsync(data.Url ?? "", DownloadTimeout);
        yield return Wait.For(request);

        var answer = request.Result;
        if (AssetBundle.Load(answer.Body) is { } bundle && SaveFolder.Try(() => WholeFile.Write(path, answer.Body)))
        {
            loaded[name] = bundle;
            onSuccess?.Invoke(bundle);
            yield break;
        }

        Log.Warning($"[Bundle] {name} was not updated. {answer.Error}");
        onFail?.Invoke();
    }

    private void SaveEntry(BundleData data)
    {
        saved.AddBundle(data);
        Prefs.SetString(SAVE_BUNDLE_NAME, RecordJson.Write(saved));
    }
}
