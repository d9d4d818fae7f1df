namespace Brimvale.Platform;

/// <summary>
/// Calls the server's functions. Each call goes as a write, under a request id of its own: a function that only reads ignores
/// the id, and is as safe to send again.
/// </summary>
internal sealed class HttpCloudFunctions(CloudTransport transport, HttpCloudAuth auth) : ICloudFunctions
{
    public Task<object?> CallAsync(string name, IReadOnlyDictionary<string, object?> request, string? requestId = null)
    {
        var route = CloudRoutes.Functions + Uri.EscapeDataString(name);

        return MainThread.Track(CutAsync(route == CloudRoutes.GenerateAccessToken
            ? transport.PostOpenAsync<object?>(route, CloudTransport.Encode(request))
            : auth.WriteAsync<IReadOnlyDictionary<string, object?>, object?>(route, request, requestId)));

        async Task<object?> CutAsync(Task<object?> call)
        {
            var cut = new AnswerCut();
            var answer = cut.Value(await call.ConfigureAwait(false));
            CloudTransport.NoteCuts(cut, route);
            return answer;
        }
    }
}
