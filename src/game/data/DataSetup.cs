namespace Brimvale.Data;

/// <summary>The nodes that fetch the configuration and the level bundle, for the home scene.</summary>
public static class DataSetup
{
    public static Node Create() => new Node("Configuration").With(new AssetBundleManager(), new FirebaseRemoteConfigMgr());
}
