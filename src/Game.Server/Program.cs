using Game.Server;
using Game.Server.Data;

var (options, error) = ServerOptions.Parse(args);
if (options == null)
{
    Console.Error.WriteLine(error);
    Console.Error.WriteLine(ServerOptions.Usage);
    return 2;
}
if (options.Help)
{
    Console.WriteLine(ServerOptions.Usage);
    return 0;
}
if (options.LockCode != null || options.UnlockCode != null)
{
    await using var db = Database.Open(options);
    await db.MigrateAsync();
    bool locking = options.LockCode != null;
    bool found = await db.SetLockedAsync((locking ? options.LockCode : options.UnlockCode)!, locking);
    Console.WriteLine(found ? (locking ? "code locked" : "code unlocked") : "no such code");
    return found ? 0 : 1;
}

GameServer server;
try
{
    server = await GameServer.StartAsync(options);
}
catch (Exception e) when (e is IOException or System.Net.Sockets.SocketException or System.Data.Common.DbException or UnauthorizedAccessException
    or System.Security.Cryptography.CryptographicException)
{
    // A port in use, a database that cannot be reached, a data folder that cannot be written or a certificate
    // that cannot be read.
    Console.Error.WriteLine("error: the server cannot start: " + e.Message);
    return 1;
}
await using var running = server;
Console.WriteLine($"game server on {server.BaseAddress} ({server.Database.Description}); Ctrl+C stops it");
await server.WaitForShutdownAsync();
return 0;
