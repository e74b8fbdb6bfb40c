/*
 * Builds and upgrades the tables from an ordered list of SQL steps, with SQLite's user_version as
 * the count of those taken. Database runs Apply through Write while it opens, so the steps and the
 * new count are committed together or not at all. A step's place in the list is its number, so a
 * database does not run again a step that it has taken, and an edit to an old step reaches only
 * databases that have yet to take it.
 */
namespace Harvoline.Server;

/// <summary>The tables. To change them, add a step; a database remembers how many it has taken. Times are unix seconds.</summary>
internal static class Schema
{
    /// <summary>
    /// New steps go at the end: one put in between would make older databases skip it and repeat
    /// another. The second step fills installs from events first, with the latest time of each
    /// install; those from user_properties follow with the present time, and OR IGNORE keeps the
    /// first row where an install is in both. The column "what" of the third step stays null in
    /// older receipts, which Receipts.IsNew takes as repeats without comparing.
    /// </summary>
    private static readonly string[] Steps =
    [
        """
            CREATE TABLE players (id INTEGER PRIMARY KEY, created INTEGER NOT NULL, name TEXT NOT NULL DEFAULT '', language TEXT);
            CREATE TABLE devices (hash BLOB PRIMARY KEY, player INTEGER NOT NULL) WITHOUT ROWID;
            CREATE TABLE user_data (player INTEGER, key TEXT, value TEXT NOT NULL, PRIMARY KEY (player, key));
            CREATE TABLE balances (player INTEGER, currency TEXT, amount INTEGER NOT NULL, since INTEGER NOT NULL,
                PRIMARY KEY (player, currency)) WITHOUT ROWID;
            CREATE TABLE receipts (id INTEGER PRIMARY KEY, player INTEGER NOT NULL, request TEXT NOT NULL, UNIQUE (player, request));

            CREATE TABLE profiles (id INTEGER PRIMARY KEY, name TEXT NOT NULL, folded TEXT NOT NULL UNIQUE,
                passphrase_hash TEXT NOT NULL, player INTEGER UNIQUE);
            CREATE TABLE profile_tokens (hash BLOB PRIMARY KEY, profile INTEGER NOT NULL, expires INTEGER NOT NULL) WITHOUT ROWID;
            CREATE TABLE auth_codes (hash BLOB PRIMARY KEY, profile INTEGER NOT NULL, expires INTEGER NOT NULL) WITHOUT ROWID;

            CREATE TABLE scores (serial INTEGER PRIMARY KEY AUTOINCREMENT, board TEXT NOT NULL, version INTEGER NOT NULL,
                owner INTEGER NOT NULL, value INTEGER NOT NULL, UNIQUE (board, version, owner));
            CREATE INDEX scores_in_order ON scores (board, version, value DESC, serial, owner);

            CREATE TABLE likes (news INTEGER, player INTEGER, PRIMARY KEY (news, player)) WITHOUT ROWID;
            CREATE TABLE feedback (id INTEGER PRIMARY KEY, time INTEGER NOT NULL, sender TEXT NOT NULL, message TEXT NOT NULL,
                game_time TEXT NOT NULL, game_version TEXT NOT NULL);
            CREATE TABLE events (id INTEGER PRIMARY KEY, install TEXT NOT NULL, time INTEGER NOT NULL, name TEXT NOT NULL,
                parameters TEXT NOT NULL);
            CREATE TABLE user_properties (install TEXT, name TEXT, value TEXT NOT NULL, PRIMARY KEY (install, name)) WITHOUT ROWID;
            """,
        """
            CREATE TABLE installs (id TEXT PRIMARY KEY, seen INTEGER NOT NULL) WITHOUT ROWID;
            CREATE INDEX installs_by_age ON installs (seen);
            INSERT OR IGNORE INTO installs SELECT install, max(time) FROM events GROUP BY install;
            INSERT OR IGNORE INTO installs SELECT DISTINCT install, CAST(strftime('%s', 'now') AS INTEGER) FROM user_properties;
            CREATE INDEX events_of_install ON events (install, id);
            CREATE INDEX profile_tokens_by_expiry ON profile_tokens (expires);
            CREATE INDEX profile_tokens_of_profile ON profile_tokens (profile, expires);
            CREATE TABLE folding (edition TEXT NOT NULL);
            INSERT INTO folding VALUES ('');
            """,
        """
            CREATE TABLE tries (name TEXT, key BLOB, tries INTEGER NOT NULL, until INTEGER NOT NULL,
                PRIMARY KEY (name, key)) WITHOUT ROWID;
            CREATE INDEX tries_by_end ON tries (name, until);
            ALTER TABLE receipts ADD COLUMN what BLOB;
            """,
    ];

    public static void Apply(Sql sql)
    {
        // A new file answers 0 and takes all the steps; one that answers 1 takes Steps[1..], the
        // second and the third.
        var taken = (int)sql.Number("PRAGMA user_version")!;
        // This server cannot know the tables of a later one, and the slice below would be out of
        // range.
        if (taken > Steps.Length)
            throw new InvalidDataException("The database belongs to a newer version of the server.");

        foreach (var step in Steps[taken..])
            sql.Run(step);
        sql.Run($"PRAGMA user_version = {Steps.Length}");
    }
}
