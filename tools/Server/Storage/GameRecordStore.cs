/*
 * Appends what the game server receives to one SQLite file, game.db, and reads it back, all
 * through the shared Sqlite helper. The constructor creates the directory, the journal mode and
 * the table, which Add and List rely on. After that the instance holds only a connection string:
 * each call opens its own connection and disposes it, and rows are inserted and read but not
 * changed or removed here.
 */
using Microsoft.Data.Sqlite;

namespace Brushwillow.Server.Storage;

/// <summary>What the game server was sent: data uploads and strings to validate, one row each.</summary>
public sealed class GameRecordStore
{
    public const string UploadDataKind = "uploadData";
    public const string ValidateKind = "validate";

    private readonly string m_ConnectionString;

    public GameRecordStore(string directory)
    {
        Directory.CreateDirectory(directory);
        m_ConnectionString = Sqlite.ConnectionString(Path.Combine(directory, "game.db"));
        using var connection = Sqlite.Open(m_ConnectionString);
        // WAL lets readers go on while a connection writes. The mode is stored in the database
        // file, so setting it here is enough, unlike the busy timeout that Sqlite.Open sets on
        // each connection.
        Sqlite.Execute(connection, "PRAGMA journal_mode = WAL;");
        Sqlite.Execute(connection, """
            CREATE TABLE IF NOT EXISTS records (
                id INTEGER PRIMARY KEY AUTOINCREMENT,
                kind TEXT NOT NULL,
                received_utc TEXT NOT NULL,
                address TEXT NOT NULL,
                version_code TEXT NOT NULL,
                content TEXT NOT NULL
            );
            """);
    }

    public long Add(string kind, DateTimeOffset receivedUtc, string address, string versionCode, string content)
    {
        using var connection = Sqlite.Open(m_ConnectionString);
        using var command = Sqlite.Command(connection, """
            INSERT INTO records (kind, received_utc, address, version_code, content)
            VALUES ($kind, $received, $address, $version, $content);
            SELECT last_insert_rowid();
            """,
            ("$kind", kind), ("$received", receivedUtc.UtcDateTime.ToString("O")), ("$address", address),
            ("$version", versionCode), ("$content", content));
        // last_insert_rowid belongs to the connection, and this one serves this call alone, so an
        // insert made at the same moment elsewhere cannot change the id returned.
        return (long)command.ExecuteScalar()!;
    }

    public sealed record Record(long Id, string Kind, string ReceivedUtc, string Address, string VersionCode, string Content);

    /// <summary>The newest records first.</summary>
    public List<Record> List(int limit = 200)
    {
        using var connection = Sqlite.Open(m_ConnectionString);
        // Ids grow with each insert, so descending id gives the reverse of insertion order without
        // comparing timestamps.
        using var command = Sqlite.Command(connection,
            "SELECT id, kind, received_utc, address, version_code, content FROM records ORDER BY id DESC LIMIT $limit;",
            ("$limit", limit));
        using var reader = command.ExecuteReader();
        var records = new List<Record>();
        while (reader.Read())
            records.Add(new Record(reader.GetInt64(0), reader.GetString(1), reader.GetString(2), reader.GetString(3), reader.GetString(4), reader.GetString(5)));
        return records;
    }
}
