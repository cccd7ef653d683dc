/*
 * Keeps game lobbies, their players and relay allocations in the server's database. Changes go
 * through WriteAsync, which lends one connection and, on SQLite, holds the write gate; plain
 * look-ups open a connection of their own. Lobbies and allocations live until expires_at:
 * ReadLobby and ReadAllocation treat a row past that time as absent, while the row itself stays
 * until a purge, a delete or a new draw of its code removes it. The seats of a lobby are counted
 * in lobbies.member_count beside the rows of lobby_members, so creating, joining and leaving
 * change both in one transaction.
 */
using System.Data.Common;
using System.Text.Json;

namespace Game.Server.Data;

/// <summary>A lobby as stored: its members in joining order (the host first) and its data entries.</summary>
public sealed record LobbyRecord(string Id, string Code, string Name, string HostId, int MaxPlayers, bool IsPrivate,
    IReadOnlyDictionary<string, string> Data, IReadOnlyList<string> Players, long ExpiresAtMs);

/// <summary>
/// AlreadyMember comes only from joining a lobby, and brings the lobby with it; NotFound and Full
/// come with a null record. Full also covers a seat or row that went away between the first read
/// and the update.
/// </summary>
public enum JoinOutcome { Joined, AlreadyMember, NotFound, Full }

/// <summary>A relay allocation as stored; the tokens only as their hashes.</summary>
public sealed record AllocationRecord(string Id, string JoinCode, string OwnerId, string RelayHost, int RelayPort,
    string HostTokenHash, string? ClientId, string? ClientTokenHash, long ExpiresAtMs);

public sealed partial class Database
{
    /// <summary>
    /// Unix time in milliseconds, the unit of the expires_at columns. The clock is read again at
    /// each use, so statements that must agree on one moment need a local copy.
    /// </summary>
    private static long Now => DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();

    /// <summary>
    /// Only the hash of the session token is stored, so FindLobbyPlayerAsync has to be given the
    /// same hash. The row count is dropped, and a failed insert reaches the caller as an exception.
    /// </summary>
    public Task CreateLobbyPlayerAsync(string playerId, string tokenHash, CancellationToken ct = default) => WriteAsync(async c =>
    {
        await using var cmd = Command(c, "INSERT INTO lobby_players (player_id, token_hash, created_at) VALUES (@p, @h, @now);",
            ("@p", playerId), ("@h", tokenHash), ("@now", Now));
        return await cmd.ExecuteNonQueryAsync(ct);
    }, ct);

    /// <summary>The player whose session token has this hash, or null.</summary>
    public async Task<string?> FindLobbyPlayerAsync(string tokenHash, CancellationToken ct = default)
    {
        await using var c = await OpenAsync(ct);
        await using var cmd = Command(c, "SELECT player_id FROM lobby_players WHERE token_hash = @h;", ("@h", tokenHash));
        // With no matching row the scalar is null, and the cast passes that on as "no such
        // player".
        return await cmd.ExecuteScalarAsync(ct) as string;
    }

    /// <summary>Stores a new lobby with its host as the only member; the code is drawn again when it meets a
    /// live one.</summary>
    public Task<LobbyRecord> CreateLobbyAsync(string id, Func<string> newCode, string name, string hostId, int maxPlayers,
        bool isPrivate, IReadOnlyDictionary<string, string> data, long expiresAtMs, CancellationToken ct = default) => WriteAsync(async c =>
    {
        // Attempts 0 to 5 give at most six draws; a unique violation on the sixth goes to the
        // caller. The loop has no other end than the return or an exception.
        for (int attempt = 0; ; attempt++)
        {
            string code = newCode();
            // Each attempt needs its own transaction, because PostgreSQL refuses further
            // statements in one where a statement has failed.
            await using var tx = await c.BeginTransactionAsync(ct);
            try
            {
                // A dead lobby keeps its code until it is purged; free it now if it is the one drawn.
                await Exec(c, tx, "DELETE FROM lobby_members WHERE lobby_id IN (SELECT id FROM lobbies WHERE code = @c AND expires_at <= @now);",
                    ("@c", code), ("@now", Now));
                // The members are deleted before the lobby because their statement finds the
                // lobby's id through this row.
                await Exec(c, tx, "DELETE FROM lobbies WHERE code = @c AND expires_at <= @now;", ("@c", code), ("@now", Now));
                // member_count starts at 1 for the host, whose member row follows in the same
                // transaction. The private flag is stored as 0 or 1 and the data entries as one
                // JSON text.
                await Exec(c, tx, """
                    INSERT INTO lobbies (id, code, name, host_id, max_players, member_count, is_private, data, expires_at, created_at)
                    VALUES (@id, @code, @name, @host, @max, 1, @private, @data, @exp, @now);
                    """, ("@id", id), ("@code", code), ("@name", name), ("@host", hostId), ("@max", maxPlayers),
                    ("@private", isPrivate ? 1 : 0), ("@data", JsonSerializer.Serialize(data)), ("@exp", expiresAtMs), ("@now", Now));
                await Exec(c, tx, "INSERT INTO lobby_members (lobby_id, player_id, joined_at) VALUES (@id, @p, @now);",
                    ("@id", id), ("@p", hostId), ("@now", Now));
                await tx.CommitAsync(ct);
                // Built from the arguments without reading the row back; Data is the very
                // dictionary the caller passed in.
                return new LobbyRecord(id, code, name, hostId, maxPlayers, isPrivate, data, [hostId], expiresAtMs);
            }
            catch (DbException e) when (attempt < 5 && IsUniqueViolation(e))
            {
                // Also undoes the deletes of this attempt, so the next draw starts from the stored
                // state.
                await tx.RollbackAsync(ct);
            }
        }
    }, ct);

    /// <summary>
    /// Runs one statement and returns the number of rows it touched, which callers use to tell
    /// whether a conditional update took effect. With a null transaction the statement commits by
    /// itself; inside an open one the transaction must be passed, since the SQLite provider rejects
    /// a command without it.
    /// </summary>
    private static async Task<int> Exec(DbConnection c, DbTransaction? tx, string sql, params (string, object)[] values)
    {
        await using var cmd = Command(c, sql, values);
        cmd.Transaction = tx;
        return await cmd.ExecuteNonQueryAsync();
    }

    /// <summary>A live lobby (not expired) with its members, or null.</summary>
    public async Task<LobbyRecord?> GetLobbyAsync(string id, CancellationToken ct = default)
    {
        // Reads do not pass through the write gate.
        await using var c = await OpenAsync(ct);
        return await ReadLobby(c, "id", id, ct);
    }

    /// <summary>
    /// Reads the lobby row, then its members, and joins them into one record. The column argument
    /// only selects between two fixed statements: "code" searches by code, any other text by id.
    /// Null means that the lobby is unknown or expired.
    /// </summary>
    private static async Task<LobbyRecord?> ReadLobby(DbConnection c, string column, string value, CancellationToken ct)
    {
        string sql = column == "code"
            ? "SELECT id, code, name, host_id, max_players, is_private, data, expires_at FROM lobbies WHERE code = @v AND expires_at > @now;"
            : "SELECT id, code, name, host_id, max_players, is_private, data, expires_at FROM lobbies WHERE id = @v AND expires_at > @now;";
        string id, code, name, host, data;
        int max;
        bool priv;
        long exp;
        // The braces close this reader before the member query starts, as Npgsql allows only one
        // open reader on a connection.
        await using (var cmd = Command(c, sql, ("@v", value), ("@now", Now)))
        await using (var r = await cmd.ExecuteReaderAsync(ct))
        {
            if (!await r.ReadAsync(ct)) return null;
            (id, code, name, host) = (r.GetString(0), r.GetString(1), r.GetString(2), r.GetString(3));
            // SQLite hands integers back as long, PostgreSQL by the column's type; Convert accepts
            // either.
            max = Convert.ToInt32(r.GetValue(4));
            priv = Convert.ToInt64(r.GetValue(5)) != 0;
            data = r.GetString(6);
            exp = Convert.ToInt64(r.GetValue(7));
        }
        var players = new List<string>();
        // Members who joined in the same millisecond are ordered by player_id, so the list comes
        // out the same on each read.
        await using (var m = Command(c, "SELECT player_id FROM lobby_members WHERE lobby_id = @id ORDER BY joined_at, player_id;", ("@id", id)))
        await using (var r = await m.ExecuteReaderAsync(ct))
            while (await r.ReadAsync(ct)) players.Add(r.GetString(0));
        // The host leads the list whatever the clock said when the members joined.
        if (players.Remove(host)) players.Insert(0, host);
        // The JSON text "null" deserializes to null, which becomes an empty dictionary here;
        // malformed text throws.
        var entries = JsonSerializer.Deserialize<Dictionary<string, string>>(data) ?? new();
        return new LobbyRecord(id, code, name, host, max, priv, entries, players, exp);
    }

    /// <summary>Adds a player to the live lobby of that code unless it is full; the seat is taken by one
    /// conditional update, so two players racing for the last seat cannot both get it.</summary>
    public Task<(JoinOutcome Outcome, LobbyRecord? Lobby)> JoinLobbyAsync(string code, string playerId, CancellationToken ct = default) =>
        WriteAsync<(JoinOutcome, LobbyRecord?)>(async c =>
        {
            // ReadLobby gives its commands no transaction, so it has to run before the transaction
            // begins and again only after the commit.
            var lobby = await ReadLobby(c, "code", code, ct);
            if (lobby == null) return (JoinOutcome.NotFound, null);
            if (lobby.Players.Contains(playerId)) return (JoinOutcome.AlreadyMember, lobby);
            await using var tx = await c.BeginTransactionAsync(ct);
            // The condition and the increment are one statement. With max_players 4 and
            // member_count 3, the first of two racing joins raises the count to 4 and touches one
            // row; the second then fails 4 < 4 and touches none.
            int taken = await Exec(c, tx, "UPDATE lobbies SET member_count = member_count + 1 WHERE id = @id AND member_count < max_players AND expires_at > @now;",
                ("@id", lobby.Id), ("@now", Now));
            // Zero rows also result when the lobby expired or was deleted after the read above;
            // the answer is Full in that case too.
            if (taken == 0)
            {
                await tx.RollbackAsync(ct);
                return (JoinOutcome.Full, null);
            }
            // If this insert fails, the transaction is disposed without a commit and the seat
            // taken above is given back.
            await Exec(c, tx, "INSERT INTO lobby_members (lobby_id, player_id, joined_at) VALUES (@id, @p, @now);",
                ("@id", lobby.Id), ("@p", playerId), ("@now", Now));
            await tx.CommitAsync(ct);
            // Read again so that the list includes the new player. The lobby can be null beside
            // Joined if it expired or was deleted in the meantime.
            return (JoinOutcome.Joined, await ReadLobby(c, "id", lobby.Id, ct));
        }, ct);

    /// <summary>
    /// Replaces the whole set of entries: a key missing from the new dictionary is gone afterwards.
    /// False when the lobby is unknown or expired.
    /// </summary>
    public Task<bool> UpdateLobbyDataAsync(string id, IReadOnlyDictionary<string, string> data, CancellationToken ct = default) => WriteAsync(async c =>
        await Exec(c, null, "UPDATE lobbies SET data = @d WHERE id = @id AND expires_at > @now;",
            ("@d", JsonSerializer.Serialize(data)), ("@id", id), ("@now", Now)) > 0, ct);

    /// <summary>
    /// Sets the expiry to the given time, whether later or earlier than the stored one. An expired
    /// lobby cannot be revived: with expires_at equal to now, the strict comparison fails, no row
    /// changes and the result is false.
    /// </summary>
    public Task<bool> HeartbeatLobbyAsync(string id, long expiresAtMs, CancellationToken ct = default) => WriteAsync(async c =>
        await Exec(c, null, "UPDATE lobbies SET expires_at = @exp WHERE id = @id AND expires_at > @now;",
            ("@exp", expiresAtMs), ("@id", id), ("@now", Now)) > 0, ct);

    /// <summary>Takes a member out of a lobby; false when it was not in it.</summary>
    public Task<bool> RemoveLobbyMemberAsync(string id, string playerId, CancellationToken ct = default) => WriteAsync(async c =>
    {
        await using var tx = await c.BeginTransactionAsync(ct);
        // The count goes down only if a member row was really deleted, so removing the same player
        // twice frees one seat, not two. The lobby row stays, with its host_id unchanged.
        int gone = await Exec(c, tx, "DELETE FROM lobby_members WHERE lobby_id = @id AND player_id = @p;", ("@id", id), ("@p", playerId));
        if (gone > 0) await Exec(c, tx, "UPDATE lobbies SET member_count = member_count - 1 WHERE id = @id;", ("@id", id));
        await tx.CommitAsync(ct);
        return gone > 0;
    }, ct);

    /// <summary>
    /// Removes the members and the lobby together, whether it is live or expired; true only when
    /// the lobby row was there.
    /// </summary>
    public Task<bool> DeleteLobbyAsync(string id, CancellationToken ct = default) => WriteAsync(async c =>
    {
        await using var tx = await c.BeginTransactionAsync(ct);
        await Exec(c, tx, "DELETE FROM lobby_members WHERE lobby_id = @id;", ("@id", id));
        int gone = await Exec(c, tx, "DELETE FROM lobbies WHERE id = @id;", ("@id", id));
        await tx.CommitAsync(ct);
        return gone > 0;
    }, ct);

    /// <summary>Deletes the lobbies and allocations whose time is up; the number of lobbies deleted.</summary>
    public Task<int> PurgeExpiredLobbiesAsync(CancellationToken ct = default) => WriteAsync(async c =>
    {
        // One moment serves all three statements. With a fresh clock reading for each, a lobby
        // expiring between the first two would lose its row but leave its members behind.
        long now = Now;
        await using var tx = await c.BeginTransactionAsync(ct);
        await Exec(c, tx, "DELETE FROM lobby_members WHERE lobby_id IN (SELECT id FROM lobbies WHERE expires_at <= @now);", ("@now", now));
        int gone = await Exec(c, tx, "DELETE FROM lobbies WHERE expires_at <= @now;", ("@now", now));
        await Exec(c, tx, "DELETE FROM relay_allocations WHERE expires_at <= @now;", ("@now", now));
        await tx.CommitAsync(ct);
        return gone;
    }, ct);

    /// <summary>
    /// Stores an allocation whose client seat is empty, shown by null client fields. Its statements
    /// run without a transaction, so a failed insert leaves nothing to roll back before the next
    /// draw, and an expired row already deleted stays deleted.
    /// </summary>
    public Task<AllocationRecord> CreateAllocationAsync(string id, Func<string> newJoinCode, string ownerId, string relayHost, int relayPort,
        string hostTokenHash, long expiresAtMs, CancellationToken ct = default) => WriteAsync(async c =>
    {
        // As with lobby codes, up to six codes are drawn before a unique violation reaches the
        // caller.
        for (int attempt = 0; ; attempt++)
        {
            string code = newJoinCode();
            try
            {
                // An expired allocation holds its join code until it is purged, so it is cleared
                // when that code is drawn.
                await Exec(c, null, "DELETE FROM relay_allocations WHERE join_code = @c AND expires_at <= @now;", ("@c", code), ("@now", Now));
                await Exec(c, null, """
                    INSERT INTO relay_allocations (id, join_code, owner_id, relay_host, relay_port, host_token_hash, expires_at, created_at)
                    VALUES (@id, @code, @owner, @host, @port, @hash, @exp, @now);
                    """, ("@id", id), ("@code", code), ("@owner", ownerId), ("@host", relayHost), ("@port", relayPort),
                    ("@hash", hostTokenHash), ("@exp", expiresAtMs), ("@now", Now));
                return new AllocationRecord(id, code, ownerId, relayHost, relayPort, hostTokenHash, null, null, expiresAtMs);
            }
            catch (DbException e) when (attempt < 5 && IsUniqueViolation(e))
            {
            }
        }
    }, ct);

    /// <summary>Gives the one client seat of a live allocation to a player (one conditional update).</summary>
    public Task<(JoinOutcome Outcome, AllocationRecord? Allocation)> JoinAllocationAsync(string joinCode, string clientId, string clientTokenHash,
        CancellationToken ct = default) => WriteAsync<(JoinOutcome, AllocationRecord?)>(async c =>
    {
        var a = await ReadAllocation(c, "join_code", joinCode, ct);
        if (a == null) return (JoinOutcome.NotFound, null);
        // The owner cannot take the client seat of its own allocation, and is told Full.
        if (a.OwnerId == clientId) return (JoinOutcome.Full, null);
        // The seat counts as free while client_token_hash is NULL. Of two players racing, the
        // first fills it and the second matches no row; a client that joins a second time gets
        // Full in the same way.
        int taken = await Exec(c, null, """
            UPDATE relay_allocations SET client_id = @p, client_token_hash = @h
            WHERE id = @id AND client_token_hash IS NULL AND expires_at > @now;
            """, ("@p", clientId), ("@h", clientTokenHash), ("@id", a.Id), ("@now", Now));
        if (taken == 0) return (JoinOutcome.Full, null);
        // The record read earlier is copied with the two client fields filled in, which saves a
        // second read.
        return (JoinOutcome.Joined, a with { ClientId = clientId, ClientTokenHash = clientTokenHash });
    }, ct);

    /// <summary>The live allocation one of whose tokens has this hash (the relay's look-up of a sender it does
    /// not know yet, for allocations made through another server process).</summary>
    public async Task<AllocationRecord?> FindAllocationByTokenAsync(string tokenHash, CancellationToken ct = default)
    {
        await using var c = await OpenAsync(ct);
        // The client column is searched only when no live allocation has this hash as its host
        // token.
        return await ReadAllocation(c, "host_token_hash", tokenHash, ct) ?? await ReadAllocation(c, "client_token_hash", tokenHash, ct);
    }

    /// <summary>
    /// Null for an expired allocation just as for an unknown id.
    /// </summary>
    public async Task<AllocationRecord?> GetAllocationAsync(string id, CancellationToken ct = default)
    {
        await using var c = await OpenAsync(ct);
        return await ReadAllocation(c, "id", id, ct);
    }

    /// <summary>
    /// Reads one live allocation by the chosen column, or returns null.
    /// </summary>
    private static async Task<AllocationRecord?> ReadAllocation(DbConnection c, string column, string value, CancellationToken ct)
    {
        // Only these fixed conditions enter the statement text, and a column name not listed falls
        // back to id. A new search key therefore needs its own case here, or it would silently be
        // compared with the id.
        string where = column switch
        {
            "join_code" => "join_code = @v",
            "host_token_hash" => "host_token_hash = @v",
            "client_token_hash" => "client_token_hash = @v",
            _ => "id = @v",
        };
        await using var cmd = Command(c, $"""
            SELECT id, join_code, owner_id, relay_host, relay_port, host_token_hash, client_id, client_token_hash, expires_at
            FROM relay_allocations WHERE {where} AND expires_at > @now;
            """, ("@v", value), ("@now", Now));
        await using var r = await cmd.ExecuteReaderAsync(ct);
        if (!await r.ReadAsync(ct)) return null;
        // The two client columns are NULL until someone joins, and GetString throws on NULL, hence
        // the checks.
        return new AllocationRecord(r.GetString(0), r.GetString(1), r.GetString(2), r.GetString(3), Convert.ToInt32(r.GetValue(4)),
            r.GetString(5), r.IsDBNull(6) ? null : r.GetString(6), r.IsDBNull(7) ? null : r.GetString(7), Convert.ToInt64(r.GetValue(8)));
    }

    /// <summary>
    /// Deletes an allocation whether live or expired; false when the id has no row.
    /// </summary>
    public Task<bool> DeleteAllocationAsync(string id, CancellationToken ct = default) => WriteAsync(async c =>
        await Exec(c, null, "DELETE FROM relay_allocations WHERE id = @id;", ("@id", id)) > 0, ct);
}
