using System.Threading.RateLimiting;

namespace Brimvale.Server;

/// <summary>
/// Bounds how much one address or account can ask of this instance. A request beyond an address's or an account's rate
/// waits for the next refill, up to a second's worth of them and for at most a second, before it is refused: a flood that
/// waits for its turn costs the server nothing meanwhile, where one that is refused at once asks again at once.
/// </summary>
internal sealed class RateLimits(ServerSettings settings) : IDisposable
{
    /// <summary>How many seconds' worth of requests may arrive at once, as they do when a screen opens.</summary>
    private const int BurstSeconds = 10;

    /// <summary>
    /// Two hundred players can share an address, so it gets more password tries than one name from it: enough for all of
    /// them to sign in within a few minutes, while one name still gets no more than its own.
    /// </summary>
    private const int NamesPerAddress = 60;

    private readonly PartitionedRateLimiter<string> addresses = PerSecond(settings.RequestsPerAddressPerSecond);
    private readonly PartitionedRateLimiter<string> accounts = PerSecond(settings.RequestsPerAccountPerSecond);
    private readonly PartitionedRateLimiter<string> logins = PerMinute(settings.PasswordTriesPerMinute);
    private readonly PartitionedRateLimiter<string> loginAddresses = PerMinute(settings.PasswordTriesPerMinute * NamesPerAddress);

    private readonly PartitionedRateLimiter<string> watches = PartitionedRateLimiter.Create<string, string>(key =>
        RateLimitPartition.GetConcurrencyLimiter(key, _ => new() { PermitLimit = WatchAllRequest.MostWatches }));

    public async Task CountAddressAsync(HttpContext context) =>
        (await ConcurrencyLimits.WaitAsync(addresses, AddressOf(context), Refusal.TooOften, context.RequestAborted))
        .Dispose();

    public async Task CountAccountAsync(string userId, CancellationToken aborted) =>
        (await ConcurrencyLimits.WaitAsync(accounts, userId, Refusal.TooOften, aborted)).Dispose();

    /// <summary>
    /// Refuses a try on a folded name, whether or not it exists, from an address whose wrong passwords on it are spent. They
    /// are counted for the name and address together, so that a stranger's guesses never keep the owner out.
    /// </summary>
    public void CheckPasswordTries(string foldedName, HttpContext context)
    {
        // A bucket refills by fractions, which a request for no permit would take as room for one.
        if (logins.GetStatistics($"{foldedName} {AddressOf(context)}") is { CurrentAvailablePermits: < 1 })
            throw Refusal.TooOften();
    }

    /// <summary>Counts a password that was checked and found wrong; see <see cref="CheckPasswordTries"/>.</summary>
    public void CountWrongPassword(string foldedName, HttpContext context) =>
        logins.AttemptAcquire($"{foldedName} {AddressOf(context)}").Dispose();

    public void CountPasswordTry(HttpContext context) => Take(loginAddresses, AddressOf(context)).Dispose();

    /// <summary>A request that watches several queries holds a place for each.</summary>
    public IDisposable HoldWatches(string userId, int count) =>
        watches.AttemptAcquire(userId, count) is { IsAcquired: true } lease ? lease : throw Refusal.TooOften();

    public void Dispose()
    {
        foreach (var limiter in new[] { addresses, accounts, logins, loginAddresses, watches })
            limiter.Dispose();
    }

    private static string AddressOf(HttpContext context) => ClientAddress.Of(context);

    private static RateLimitLease Take(PartitionedRateLimiter<string> limiter, string key) =>
        limiter.AttemptAcquire(key) is { IsAcquired: true } lease ? lease : throw Refusal.TooOften();

    /// <summary>A second's worth may wait for the next refill, which comes within a second.</summary>
    private static PartitionedRateLimiter<string> PerSecond(int rate) =>
        Bucket(rate, rate * BurstSeconds, TimeSpan.FromSeconds(1), queue: rate);

    private static PartitionedRateLimiter<string> PerMinute(int rate) => Bucket(rate, rate, TimeSpan.FromMinutes(1), queue: 0);

    private static PartitionedRateLimiter<string> Bucket(int refill, int size, TimeSpan period, int queue) =>
        PartitionedRateLimiter.Create<string, string>(key => RateLimitPartition.GetTokenBucketLimiter(key, _ => new()
        {
            TokensPerPeriod = refill,
            TokenLimit = size,
            ReplenishmentPeriod = period,
            QueueLimit = queue,
            QueueProcessingOrder = QueueProcessingOrder.OldestFirst,
        }));
}
