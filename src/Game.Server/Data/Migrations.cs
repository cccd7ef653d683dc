namespace Game.Server.Data;

/// <summary>The schema, as numbered steps applied once each, in order; the same text runs on SQLite and on
/// PostgreSQL, so it keeps to what both understand (TEXT, INTEGER, BIGINT, ON CONFLICT, RETURNING).</summary>
/// <remarks>A step is never edited once released: a change is a new step at the end.</remarks>
public static class Migrations
{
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
    ];
}
