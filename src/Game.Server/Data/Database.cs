using System.Data.Common;
using Microsoft.Data.Sqlite;
using Npgsql;

namespace Game.Server.Data;

/// <summary>The server's one data layer: accounts (save codes) and lap times, on SQLite or PostgreSQL with the
/// same schema, migrations and statements.</summary>
/// <remarks>Every value reaches the database as a bound parameter; no statement text is ever built from a
/// request. SQLite allows one writer at a time, so writes through this layer queue on one gate there instead of
/// failing with "database is locked"; PostgreSQL takes concurrent writers as they come.</remarks>
public sealed partial class Database : IAsyncDisposable
{
    private readonly Func<DbConnection> create;
    private readonly SemaphoreSlim? writeGate;
    private readonly NpgsqlDataSource? postgres;

    private Database(Func<DbConnection> create, bool sqlite, NpgsqlDataSource? postgres)
    {
        this.create = create;
        this.postgres = postgres;
        IsSqlite = sqlite;
        if (sqlite) writeGate = new SemaphoreSlim(1, 1);
    }

    public bool IsSqlite { get; }

    /// <summary>What the log may say about the storage (never a password).</summary>
    public string Description { get; private init; } = "";

    /// <summary>SQLite in the data folder, or PostgreSQL when the options name a database.</summary>
    public static Database Open(ServerOptions options)
    {
        if (options.UsesPostgres)
        {
            var builder = new NpgsqlConnectionStringBuilder(PostgresConnectionString(options.Database!));
            var source = NpgsqlDataSource.Create(builder.ConnectionString);
            return new Database(() => source.CreateConnection(), false, source)
            {
                Description = $"PostgreSQL {builder.Host}:{builder.Port}/{builder.Database}",
            };
        }
        Directory.CreateDirectory(options.DataDir);
        string file = Path.Combine(options.DataDir, "server.db");
        string cs = new SqliteConnectionStringBuilder { DataSource = file, Pooling = true, DefaultTimeout = 30 }.ToString();
        return new Database(() => new SqliteConnection(cs), true, null) { Description = "SQLite " + file };
    }

    /// <summary>An Npgsql connection string from a postgres:// (or postgresql://) address, or the text itself
    /// when it already is a connection string.</summary>
    public static string PostgresConnectionString(string database)
    {
        if (!database.StartsWith("postgres://", StringComparison.OrdinalIgnoreCase)
            && !database.StartsWith("postgresql://", StringComparison.OrdinalIgnoreCase))
            return database;
        var uri = new Uri(database);
        var b = new NpgsqlConnectionStringBuilder
        {
            Host = uri.Host,
            Port = uri.IsDefaultPort || uri.Port <= 0 ? 5432 : uri.Port,
            Database = Uri.UnescapeDataString(uri.AbsolutePath.TrimStart('/')),
        };
        if (uri.UserInfo.Length > 0)
        {
            string[] parts = uri.UserInfo.Split(':', 2);
            b.Username = Uri.UnescapeDataString(parts[0]);
            if (parts.Length > 1) b.Password = Uri.UnescapeDataString(parts[1]);
        }
        if (string.IsNullOrEmpty(b.Database)) b.Database = b.Username;
        return b.ConnectionString;
    }

    private async Task<DbConnection> OpenAsync(CancellationToken ct)
    {
        var c = create();
        await c.OpenAsync(ct);
        return c;
    }

    private async Task<T> WriteAsync<T>(Func<DbConnection, Task<T>> work, CancellationToken ct)
    {
        if (writeGate != null) await writeGate.WaitAsync(ct);
        try
        {
            await using var c = await OpenAsync(ct);
            return await work(c);
        }
        finally
        {
            writeGate?.Release();
        }
    }

    private static DbCommand Command(DbConnection c, string sql, params (string Name, object Value)[] values)
    {
        var cmd = c.CreateCommand();
        cmd.CommandText = sql;
        foreach (var (name, value) in values)
        {
            var p = cmd.CreateParameter();
            p.ParameterName = name;
            p.Value = value;
            cmd.Parameters.Add(p);
        }
        return cmd;
    }

    /// <summary>Applies the schema steps not yet applied, each in its own transaction.</summary>
    public Task MigrateAsync(CancellationToken ct = default) => WriteAsync(async c =>
    {
        if (IsSqlite)
        {
            // Readers do not wait for the writer with a write-ahead log.
            await using var wal = Command(c, "PRAGMA journal_mode=WAL;");
            await wal.ExecuteNonQueryAsync(ct);
        }
        await using (var t = Command(c, "CREATE TABLE IF NOT EXISTS schema_migrations (version INTEGER PRIMARY KEY, applied_at BIGINT NOT NULL);"))
            await t.ExecuteNonQueryAsync(ct);
        foreach (var (version, sql) in Migrations.Steps)
        {
            await using var tx = await c.BeginTransactionAsync(ct);
            if (!IsSqlite)
            {
                // Several server processes may share one database: one migrates, the others wait and then skip.
                await using var lockTable = Command(c, "LOCK TABLE schema_migrations IN EXCLUSIVE MODE;");
                lockTable.Transaction = tx;
                await lockTable.ExecuteNonQueryAsync(ct);
            }
            await using var check = Command(c, "SELECT COUNT(*) FROM schema_migrations WHERE version = @v;", ("@v", version));
            check.Transaction = tx;
            if (Convert.ToInt64(await check.ExecuteScalarAsync(ct)) > 0)
            {
                await tx.RollbackAsync(ct);
                continue;
            }
            await using (var step = Command(c, sql)) { step.Transaction = tx; await step.ExecuteNonQueryAsync(ct); }
            await using (var mark = Command(c, "INSERT INTO schema_migrations (version, applied_at) VALUES (@v, @t);",
                             ("@v", version), ("@t", DateTimeOffset.UtcNow.ToUnixTimeMilliseconds())))
            {
                mark.Transaction = tx;
                await mark.ExecuteNonQueryAsync(ct);
            }
            await tx.CommitAsync(ct);
        }
        return 0;
    }, ct);

    /// <summary>The schema steps applied, in order.</summary>
    public async Task<IReadOnlyList<int>> AppliedMigrationsAsync(CancellationToken ct = default)
    {
        await using var c = await OpenAsync(ct);
        await using var cmd = Command(c, "SELECT version FROM schema_migrations ORDER BY version;");
        var list = new List<int>();
        await using var r = await cmd.ExecuteReaderAsync(ct);
        while (await r.ReadAsync(ct)) list.Add(Convert.ToInt32(r.GetValue(0)));
        return list;
    }

    public async Task<Account?> FindAccountAsync(string code, CancellationToken ct = default)
    {
        await using var c = await OpenAsync(ct);
        await using var cmd = Command(c, "SELECT code, user_id, player_name, progress, locked FROM accounts WHERE code = @code;", ("@code", code));
        await using var r = await cmd.ExecuteReaderAsync(ct);
        if (!await r.ReadAsync(ct)) return null;
        return new Account(r.GetString(0), r.GetString(1), r.GetString(2), r.GetString(3), Convert.ToInt64(r.GetValue(4)) != 0);
    }

    /// <summary>Stores the progress under a code: a new code gets an account with a fresh user id, a known one
    /// keeps its user id; a locked code is left as it is.</summary>
    public Task<SaveOutcome> SaveProgressAsync(string code, string playerName, string progress, Func<string> newUserId, CancellationToken ct = default) =>
        WriteAsync(async c =>
        {
            for (int attempt = 0; ; attempt++)
            {
                long now = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
                await using var cmd = Command(c, """
                    INSERT INTO accounts (code, user_id, player_name, progress, locked, created_at, updated_at)
                    VALUES (@code, @user_id, @name, @progress, 0, @now, @now)
                    ON CONFLICT (code) DO UPDATE SET player_name = excluded.player_name, progress = excluded.progress,
                        updated_at = excluded.updated_at
                    WHERE accounts.locked = 0
                    RETURNING user_id;
                    """, ("@code", code), ("@user_id", newUserId()), ("@name", playerName), ("@progress", progress), ("@now", now));
                try
                {
                    object? id = await cmd.ExecuteScalarAsync(ct);
                    if (id is string userId) return new SaveOutcome(true, userId, false);
                    break;
                }
                catch (DbException e) when (attempt < 3 && IsUniqueViolation(e))
                {
                    // A fresh user id met an existing one: draw again.
                }
            }
            await using var locked = Command(c, "SELECT user_id FROM accounts WHERE code = @code;", ("@code", code));
            return new SaveOutcome(false, (await locked.ExecuteScalarAsync(ct)) as string ?? "", true);
        }, ct);

    private static bool IsUniqueViolation(DbException e) =>
        e is PostgresException { SqlState: PostgresErrorCodes.UniqueViolation }
        || e is SqliteException { SqliteErrorCode: 19 };

    /// <summary>Locks or unlocks a code; false when there is no such code.</summary>
    public Task<bool> SetLockedAsync(string code, bool locked, CancellationToken ct = default) => WriteAsync(async c =>
    {
        await using var cmd = Command(c, "UPDATE accounts SET locked = @locked WHERE code = @code;", ("@locked", locked ? 1 : 0), ("@code", code));
        return await cmd.ExecuteNonQueryAsync(ct) > 0;
    }, ct);

    /// <summary>Keeps a lap when it beats the user's best on that circuit (or is the first); true when it did.</summary>
    public Task<bool> SubmitLapAsync(string userId, int circuit, bool penalties, int timeMs, CancellationToken ct = default) => WriteAsync(async c =>
    {
        await using var cmd = Command(c, """
            INSERT INTO lap_times (user_id, circuit, penalties, time_ms, set_at) VALUES (@user_id, @circuit, @penalties, @time, @now)
            ON CONFLICT (user_id, circuit, penalties) DO UPDATE SET time_ms = excluded.time_ms, set_at = excluded.set_at
            WHERE excluded.time_ms < lap_times.time_ms;
            """, ("@user_id", userId), ("@circuit", circuit), ("@penalties", penalties ? 1 : 0), ("@time", timeMs),
            ("@now", DateTimeOffset.UtcNow.ToUnixTimeMilliseconds()));
        return await cmd.ExecuteNonQueryAsync(ct) > 0;
    }, ct);

    /// <summary>The best laps of a circuit, fastest first; equal times in the order they were set.</summary>
    public async Task<IReadOnlyList<RankingEntry>> TopAsync(int circuit, bool penalties, int limit, CancellationToken ct = default)
    {
        await using var c = await OpenAsync(ct);
        await using var cmd = Command(c, """
            SELECT l.user_id, a.player_name, l.time_ms, l.circuit, l.set_at
            FROM lap_times l JOIN accounts a ON a.user_id = l.user_id
            WHERE l.circuit = @circuit AND l.penalties = @penalties
            ORDER BY l.time_ms, l.set_at, l.user_id
            LIMIT @limit;
            """, ("@circuit", circuit), ("@penalties", penalties ? 1 : 0), ("@limit", limit));
        var list = new List<RankingEntry>();
        await using var r = await cmd.ExecuteReaderAsync(ct);
        while (await r.ReadAsync(ct))
            list.Add(new RankingEntry(r.GetString(0), r.GetString(1), Convert.ToInt32(r.GetValue(2)), Convert.ToInt32(r.GetValue(3)), Convert.ToInt64(r.GetValue(4))));
        return list;
    }

    public async ValueTask DisposeAsync()
    {
        if (postgres != null) await postgres.DisposeAsync();
        writeGate?.Dispose();
        if (IsSqlite) SqliteConnection.ClearAllPools();
    }
}
