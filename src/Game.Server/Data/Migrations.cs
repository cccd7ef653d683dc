/*
 * Holds the database schema as an ordered list of versioned SQL scripts. Step 1 creates the
 * accounts and their lap times; step 2 adds the lobby players, the lobbies with their members, and
 * the relay allocations. Session and relay tokens have columns for their hashes alone, and the
 * tables of things that expire carry an indexed expires_at, so that clearing old rows needs no
 * full scan.
 */
namespace Game.Server.Data;

/// <summary>The schema, as numbered steps applied once each, in order; the same text runs on SQLite and on
/// PostgreSQL, so it keeps to what both understand (TEXT, INTEGER, BIGINT, ON CONFLICT, RETURNING).</summary>
/// <remarks>A step is never edited once released: a change is a new step at the end.</remarks>
public static class Migrations
{
    /// <summary>
    /// Within step 1 accounts comes first, because lap_times refers to its user_id, which must be
    /// UNIQUE for that. The key of lap_times allows one row per user, circuit and penalties, so a
    /// second time for the same three has to replace the first. The lobby tables declare no foreign
    /// keys: deleting a lobby does not by itself delete its members. client_token_hash may be NULL
    /// in many rows despite UNIQUE, so allocations still waiting for a client do not collide.
    /// </summary>
    public static IReadOnlyList<(int Version, string Sql)> Steps { get; } =
    [
        (1, """
            CREATE TABLE accounts (
                code TEXT PRIMARY KEY,
                user_id TEXT NOT NULL UNIQUE,
                player_name TEXT NOT NULL,
                progress TEXT NOT NULL,
                locked INTEGER NOT NULL DEFAULT 0,
                created_at BIGINT NOT NULL,
                updated_at BIGINT NOT NULL
            );
            CREATE TABLE lap_times (
                user_id TEXT NOT NULL REFERENCES accounts (user_id),
                circuit INTEGER NOT NULL,
                penalties INTEGER NOT NULL,
                time_ms INTEGER NOT NULL,
                set_at BIGINT NOT NULL,
                PRIMARY KEY (user_id, circuit, penalties)
            );
            CREATE INDEX lap_times_ranking ON lap_times (circuit, penalties, time_ms, set_at);
            """),
        (2, """
            CREATE TABLE lobby_players (
                player_id TEXT PRIMARY KEY,
                token_hash TEXT NOT NULL UNIQUE,
                created_at BIGINT NOT NULL
            );
            CREATE TABLE lobbies (
                id TEXT PRIMARY KEY,
                code TEXT NOT NULL UNIQUE,
                name TEXT NOT NULL,
                host_id TEXT NOT NULL,
                max_players INTEGER NOT NULL,
                member_count INTEGER NOT NULL,
                is_private INTEGER NOT NULL,
                data TEXT NOT NULL,
                expires_at BIGINT NOT NULL,
                created_at BIGINT NOT NULL
            );
            CREATE INDEX lobbies_expiry ON lobbies (expires_at);
            CREATE TABLE lobby_members (
                lobby_id TEXT NOT NULL,
                player_id TEXT NOT NULL,
                joined_at BIGINT NOT NULL,
                PRIMARY KEY (lobby_id, player_id)
            );
            CREATE TABLE relay_allocations (
                id TEXT PRIMARY KEY,
                join_code TEXT NOT NULL UNIQUE,
                owner_id TEXT NOT NULL,
                relay_host TEXT NOT NULL,
                relay_port INTEGER NOT NULL,
                host_token_hash TEXT NOT NULL UNIQUE,
                client_id TEXT,
                client_token_hash TEXT UNIQUE,
                expires_at BIGINT NOT NULL,
                created_at BIGINT NOT NULL
            );
            CREATE INDEX relay_allocations_expiry ON relay_allocations (expires_at);
            """),
    ];
}
