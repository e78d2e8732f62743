/*
 * Gives the SQL that creates the tables for accounts, outside logins, factions with their members,
 * and published vehicles. The other tables all point back at accounts, and the workshop's
 * statements depend on the keys declared here.
 */
namespace OrbaltValdrun.Services;

/// <summary>The tables of the <see cref="Database"/>.</summary>
internal static class Schema
{
    /// <summary>
    /// IF NOT EXISTS leaves a table that is already there untouched, so a column changed here does
    /// not reach an existing database. The unique vehicle name is what Publish's ON CONFLICT (name)
    /// needs, and AUTOINCREMENT never reuses an id, so descending ids mean newest first. A unique
    /// account in members keeps each player to one faction. Many accounts may lack an email, since
    /// SQLite counts NULLs as distinct.
    /// </summary>
    public static FormattableString Tables =>
        $"""
            CREATE TABLE IF NOT EXISTS accounts (
                id TEXT PRIMARY KEY,
                username TEXT NOT NULL UNIQUE COLLATE NOCASE,
                email TEXT UNIQUE COLLATE NOCASE,
                password TEXT,
                credits INTEGER NOT NULL,
                storages TEXT NOT NULL,
                blocks TEXT NOT NULL,
                last_modified TEXT NOT NULL
            );
            CREATE TABLE IF NOT EXISTS links (
                provider TEXT NOT NULL,
                outside_id TEXT NOT NULL,
                account TEXT NOT NULL REFERENCES accounts,
                PRIMARY KEY (provider, outside_id)
            );
            CREATE TABLE IF NOT EXISTS factions (
                id INTEGER PRIMARY KEY AUTOINCREMENT,
                name TEXT NOT NULL UNIQUE COLLATE NOCASE,
                tag TEXT NOT NULL UNIQUE COLLATE NOCASE,
                leader TEXT NOT NULL UNIQUE REFERENCES accounts,
                description TEXT NOT NULL DEFAULT '',
                access INTEGER NOT NULL DEFAULT 0,
                invite TEXT NOT NULL DEFAULT ''
            );
            CREATE TABLE IF NOT EXISTS members (
                account TEXT NOT NULL UNIQUE REFERENCES accounts,
                faction INTEGER NOT NULL REFERENCES factions ON DELETE CASCADE
            );
            CREATE INDEX IF NOT EXISTS members_by_faction ON members (faction);
            CREATE TABLE IF NOT EXISTS vehicles (
                id INTEGER PRIMARY KEY AUTOINCREMENT,
                name TEXT NOT NULL UNIQUE COLLATE NOCASE,
                description TEXT NOT NULL,
                creator TEXT NOT NULL REFERENCES accounts,
                record TEXT NOT NULL,
                thumbnail TEXT NOT NULL
            );
            """;
}
