namespace Brimvale.Framework;

/// <summary>Probes an address every few seconds, and tells its listeners when the connection comes or goes.</summary>
public sealed class ConnectivityManager : SingletonMonoPersistent<ConnectivityManager>
{
    private Routine? probing;

    /// <summary>Raised with the new state and the error of the latest probe.</summary>
    public event Action<bool, string>? OnConnectivityChange;

    public override int Order => -200;

    public NetworkSettings Settings { get; init; } = NetworkSettings.Ins;

    public bool StartOnAwake { get; init; } = true;

    public bool IsConnected { get; private set; }

    public bool IsTestingConnectivity => probing is not null;

    public void AddConnectivityListener(Action<bool, string> listener) => OnConnectivityChange += listener;

    public void RemoveConnectivityListener(Action<bool, string> listener) => OnConnectivityChange -= listener;

    public void StartConnectionCheck()
    {
        if (IsTestingConnectivity)
            Log.Warning("Connection check already started!");
        else
            probing = Run(TestConnection());
    }

    public void StopConnectionCheck()
    {
        if (!this.SafeStopCoroutine(ref probing))
            Log.Warning("No active Connection check!");
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        if (Instance == this && StartOnAwake)
            StartConnectionCheck();
    }

    private IEnumerator<Wait> TestConnection()
    {
        // Made once for the routine, since a stopped routine may leave its last request still out.
        var probe = new WebProbe();
        while (true)
        {
            if (Settings.PingUrl == "")
            {
                SetConnected(false, "");
                PrintDebugMessage(line => Log.Error(line), "Ping URL in Connectivity Manager ( Inspector ) is missing");
            }
            else
            {
                yield return probe.Send(Settings.PingUrl, TimeSpan.FromSeconds((int)Settings.PingInterval));
                Handle(probe.Answer);
            }

            yield return Wait.RealSeconds(Settings.PingInterval);
        }
    }

    private void Handle(WebAnswer answer)
    {
        if (answer.IsSuccess)
            Log.Info("connection success");
        else
            Log.Info($"connection failed: {answer.Error}");

        SetConnected(answer.IsSuccess, answer.Error);

        if (!answer.IsSuccess)
            PrintDebugMessage(Log.Warning, "Connection Error::", answer.Error);
    }

    private void SetConnected(bool isConnected, string error)
    {
        if (IsConnected != isConnected)
            ChangeConnected(isConnected, error);
    }

    /// <summary>Apart from <see cref="SetConnected"/>, so that a probe that changes nothing makes no closure.</summary>
    private void ChangeConnected(bool isConnected, string error)
    {
        IsConnected = isConnected;

        // A failing listener must not end the probing.
        Runtime.Guard(() => OnConnectivityChange?.Invoke(isConnected, error));
        PrintDebugMessage(Log.Info, "Is Connected:: ", isConnected.ToString());
    }

    /// <summary>Writes the message and its detail, joined only when the settings want the manager's own messages.</summary>
    private void PrintDebugMessage(Action<string> write, string message, string detail = "")
    {
        if (Settings.PrintDebugMessages)
            write($"ConnectivityManager:: {message}{detail}");
    }
}
