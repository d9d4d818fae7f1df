namespace Brimvale.Platform;

/// <summary>A desktop has no game service, so nobody is ever authenticated.</summary>
public sealed class NoGameService : IGameService
{
    public GameServicePlayer? LocalPlayer => null;

    public Task<GameServicePlayer?> AuthenticateAsync() => Task.FromResult(LocalPlayer);

    public Task<CloudCredential> GetCredentialAsync() =>
        Task.FromException<CloudCredential>(new PlatformNotSupportedException("This platform has no game service."));
}
