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
        while (true)
        {
            if (Settings.PingUrl == "")
            {
                SetConnected(false, "");
                PrintDebugMessage("Ping URL in Connectivity Manager ( Inspector ) is missing", line => Log.Error(line));
            }
            else
            {
                var request = Web.ProbeAsync(Settings.PingUrl, TimeSpan.FromSeconds((int)Settings.PingInterval));
                yield return Wait.For(request);
                Handle(request.Result);
            }

            yield return Wait.RealSeconds(Settings.PingInterval);
        }
    }

    private void Handle(WebAnswer answer)
    {
        Log.Info(answer.IsSuccess ? "connection success" : $"connection failed: {answer.Error}");
        SetConnected(answer.IsSuccess, answer.Error);

        if (!answer.IsSuccess)
            PrintDebugMessage($"Connection Error::{answer.Error}", Log.Warning);
    }

    private void SetConnected(bool isConnected, string error)
    {
        if (IsConnected == isConnected)
            return;

        IsConnected = isConnected;

        // A failing listener must not end the probing.
        Runtime.Guard(() => OnConnectivityChange?.Invoke(isConnected, error));
        PrintDebugMessage($"Is Connected:: {isConnected}", Log.Info);
    }

    private void PrintDebugMessage(string message, Action<string> write)
    {
        if (Settings.PrintDebugMessages)
            write($"ConnectivityManager:: {message}");
    }
}
