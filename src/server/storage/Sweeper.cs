/*
 * Sweeps once at startup and again at each tick until the host stops, running the steps one after
 * another.
 */
namespace Brimvale.Server;

/// <summary>Removes what has expired and moves finished seasons into history. Instances may sweep side by side.</summary>
internal sealed class Sweeper(Database database, Boards boards, ServerSettings settings, ILogger<Sweeper> log)
    : BackgroundService
{
    protected override async Task ExecuteAsync(CancellationToken stoppingToken)
    {
        // Ticks missed during a long sweep merge into one, so this instance's sweeps never
        // overlap.
        using var timer = new PeriodicTimer(settings.SweepInterval);

        // The wait is outside the try, so a stop ends the loop even if the catch took its
        // cancellation.
        do
        {
            try
            {
                // A step that throws skips those after it until the next tick; earlier writes
                // stand.
                await database.WriteAsync(transaction => transaction.Documents.DeleteExpiredAsync());
                await database.WriteAsync(transaction => transaction.Accounts.DeleteExpiredAsync());
                await database.WriteAsync(transaction => transaction.Replies.DeleteExpiredAsync());
                await database.WriteAsync(Quotas.ForgetRefilledAsync);
                await BoardUpkeep.ArchiveSeasonsAsync(database, boards);
                await BoardUpkeep.RemoveExpiredEntriesAsync(database, boards, stoppingToken);
            }
            catch (Exception error)
            {
                log.LogWarning("A sweep failed and will be repeated: {Reason}", error.Message);
            }
        }
        while (await timer.WaitForNextTickAsync(stoppingToken));
    }
}
