// Runs the progress server alone: SQLite in the configured data folder unless configured otherwise.
await Stonewatch.Server.ServerApp.Build(args).RunAsync();
