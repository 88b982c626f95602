/*
 * Parses the options, opens the store, then builds and starts the server and waits for shutdown.
 * Exit code 2 means bad arguments, 1 a store or listening address that could not be opened, and 0
 * help or a normal stop.
 */
using Lanekeep.Server;

ServerOptions options;
try
{
    options = ServerOptions.Parse(args);
}
catch (ArgumentException e)
{
    Console.Error.WriteLine(e.Message);
    return 2;
}
if (options.Help)
{
    Console.WriteLine(ServerOptions.Usage);
    return 0;
}

Lanekeep.Server.Storage.IRankingStore store;
try
{
    store = await ServerApp.OpenStoreAsync(options);
}
catch (Exception e) when (e is StackExchange.Redis.RedisConnectionException or IOException or UnauthorizedAccessException or Microsoft.Data.Sqlite.SqliteException)
{
    Console.Error.WriteLine($"cannot open the rankings store ({options.Store}): {e.Message}");
    return 1;
}
var app = ServerApp.Build(options, store);
try
{
    await app.StartAsync();
}
catch (IOException e)
{
    Console.Error.WriteLine($"cannot listen on {options.Listen}: {e.Message}");
    // The disposal registered in Build waits for the application to stop, so a failed start closes
    // the store here.
    await store.DisposeAsync();
    return 1;
}
Console.WriteLine($"Lanekeep server: {string.Join(", ", app.Urls)} ({options.Store})");
await app.WaitForShutdownAsync();
return 0;
