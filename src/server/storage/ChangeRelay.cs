namespace Brimvale.Server;

/// <summary>Keeps this instance informed of the others' writes.</summary>
internal sealed class ChangeRelay(Database database, RefusalLog refusals, ILogger<ChangeRelay> log) : BackgroundService
{
    protected override Task ExecuteAsync(CancellationToken stoppingToken) =>
        database.RelayChangesAsync(log, refusals, stoppingToken);
}
