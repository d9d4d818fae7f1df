namespace Brimvale.Framework;

/// <summary>
/// A header-only request that a routine sends again and again, as <see cref="Web.ProbeAsync"/> does, but without garbage on the
/// main thread: a worker makes and awaits the request, and the routine waits on a condition made once. One is out at a time.
/// </summary>
public sealed class WebProbe : IThreadPoolWorkItem
{
    private readonly Action onAnswered;
    private IWebClient client = null!;
    private string url = "";
    private TimeSpan timeout;
    private Task<WebAnswer> request = Web.Unreachable;
    private volatile bool isAnswered = true;

    public WebProbe()
    {
        onAnswered = OnAnswered;
        Answered = Wait.Until(() => isAnswered);
    }

    /// <summary>What a routine yields after <see cref="Send"/>: it resumes on the frame after the answer came.</summary>
    public Wait Answered { get; }

    /// <summary>The answer of the latest send, once <see cref="Answered"/> is over.</summary>
    public WebAnswer Answer => request.Result;

    /// <summary>
    /// Sends the request, which counts in <see cref="MainThread.Pending"/> until it is answered. It fails at once while the
    /// device is offline.
    /// </summary>
    public Wait Send(string url, TimeSpan timeout)
    {
        if (!isAnswered)
            throw new InvalidOperationException("The probe's latest request has not been answered yet.");

        if (!Device.IsOnline)
        {
            request = Web.Unreachable;
            return Answered;
        }

        (client, this.url, this.timeout, isAnswered) = (PlatformServices.Get<IWebClient>(), url, timeout, false);
        MainThread.BeginWork();
        ThreadPool.UnsafeQueueUserWorkItem(this, preferLocal: false);
        return Answered;
    }

    void IThreadPoolWorkItem.Execute()
    {
        try
        {
            request = client.GetAsync(url, timeout, wantsBody: false);
        }
        catch (Exception exception)
        {
            // Read on the main thread, where it fails the routine as a request of its own would.
            request = Task.FromException<WebAnswer>(exception);
        }

        request.ConfigureAwait(false).GetAwaiter().UnsafeOnCompleted(onAnswered);
    }

    private void OnAnswered()
    {
        isAnswered = true;
        MainThread.EndWork();
    }
}
