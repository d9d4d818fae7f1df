namespace Brimvale.Social;

/// <summary>The gateway to the callable functions, which keeps repeated taps and refreshes away from the backend.</summary>
public sealed class CloudFunctionManager : SocialService<CloudFunctionManager>
{
    /// <summary>For how many seconds after a call has started the same call is refused.</summary>
    public const float LIMIT_DELAY_TIME = 1;

    private readonly HashSet<string> recentCalls = [];

    /// <summary>
    /// Refusals and cache hits answer inside the call, a real call on a later frame. A <paramref name="requestId"/> that an
    /// earlier call had makes this that call again.
    /// </summary>
    public void Call(
        string name,
        FieldMap? parameters,
        CachingManager? caching,
        Action<CloudFunctionCallback>? callback,
        string? requestId = null)
    {
        var key = CachingManager.GetCachingKey(name, parameters);
        if (!FirebaseManager.IsInitialized)
        {
            Logger.LogError("Please wait to Firebase App initiatlized.");
            callback?.Invoke(CloudFunctionCallback.Refusal(ErrorMessage.FIREBASE_ERROR));
        }
        else if (caching?.FindFresh(key) is { } cached)
        {
            callback?.Invoke(new CloudFunctionCallback(true, null, cached));
        }
        else if (!recentCalls.Add(key))
        {
            Logger.LogError($"{name}: call too fast (Limit {LIMIT_DELAY_TIME}s).");
            callback?.Invoke(CloudFunctionCallback.Refusal(ErrorMessage.FUNCTION_ERROR));
        }
        else
        {
            Run(AllowAgain(key));
            Send(name, parameters ?? [], caching?.BeginRead(key), callback, requestId);
        }
    }

    private void Send(
        string name, FieldMap request, Action<object?>? save, Action<CloudFunctionCallback>? callback, string? requestId) =>
        Await(Backend.Functions.CallAsync(name, request, requestId), call =>
        {
            if (!call.IsCompletedSuccessfully)
            {
                callback?.Invoke(new CloudFunctionCallback(false, call.Exception, null));
                return;
            }

            save?.Invoke(call.Result);
            callback?.Invoke(new CloudFunctionCallback(true, null, call.Result));
        });

    private IEnumerator<Wait> AllowAgain(string key)
    {
        yield return Wait.Seconds(LIMIT_DELAY_TIME);
        recentCalls.Remove(key);
    }
}
