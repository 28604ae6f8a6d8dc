// Runs the progress server alone: SQLite in the configured data folder unless configured otherwise.
// A damaged store stops the start with its reason and exit code 2; nothing of it is changed.
using Stonewatch.Server.Storage;

try
{
    await Stonewatch.Server.ServerApp.Build(args).RunAsync();
    return 0;
}
catch (Exception e) when (Damage(e) is { } damaged)
{
    await Console.Error.WriteLineAsync(damaged.Message);
    return 2;
}

static StoreDamagedException? Damage(Exception? e)
{
    for (; e is not null; e = e.InnerException)
        if (e is StoreDamagedException damaged) return damaged;
    return null;
}
