/*
 * Turns incoming streams into files on disk plus rows in a SQLite index, and reads them back as
 * Upload records. AddAsync copies the streams into a temporary folder, measuring and hashing as it
 * goes, renames the folder, and only then calls Index, whose one transaction makes the upload
 * visible to List and Find. Both of those go through Query, which fetches the uploads first and
 * then the files of each. PathOf leads from such a record back to the bytes. The constructor must
 * have prepared the directory and the tables before any of this.
 */
using System.Security.Cryptography;
using Microsoft.Data.Sqlite;

namespace Brushwillow.Server.Storage;

/// <summary>
/// The log uploads: each in a folder of its own under "files/", with generated names on disk, and
/// an index ("uploads.db") that keeps who sent it, the note and the files' original names.
/// </summary>
public sealed class UploadStore
{
    private readonly string m_ConnectionString;

    public UploadStore(string directory)
    {
        FilesDirectory = Path.Combine(Path.GetFullPath(directory), "files");
        // Creates the parent directory as well, which has to exist before the index is opened:
        // SQLite creates a missing database file but not a missing directory.
        Directory.CreateDirectory(FilesDirectory);
        m_ConnectionString = Sqlite.ConnectionString(Path.Combine(directory, "uploads.db"));
        using var connection = Sqlite.Open(m_ConnectionString);
        Sqlite.Execute(connection, "PRAGMA journal_mode = WAL;");
        Sqlite.Execute(connection, """
            CREATE TABLE IF NOT EXISTS uploads (
                id INTEGER PRIMARY KEY AUTOINCREMENT,
                folder TEXT NOT NULL UNIQUE,
                received_utc TEXT NOT NULL,
                address TEXT NOT NULL,
                player TEXT NOT NULL,
                version_code TEXT NOT NULL,
                feedback TEXT NOT NULL
            );
            CREATE TABLE IF NOT EXISTS upload_files (
                upload_id INTEGER NOT NULL REFERENCES uploads(id),
                position INTEGER NOT NULL,
                original_name TEXT NOT NULL,
                stored_name TEXT NOT NULL,
                length INTEGER NOT NULL,
                sha256 TEXT NOT NULL,
                PRIMARY KEY (upload_id, position)
            );
            """);
    }

    public string FilesDirectory { get; }

    /// <summary>
    /// OpenRead is called once, when the file's turn comes, and AddAsync disposes the stream it
    /// returns. OriginalName goes only into the index and takes no part in building a path.
    /// </summary>
    public sealed record IncomingFile(string OriginalName, Func<Stream> OpenRead);

    public sealed record StoredFile(string OriginalName, string StoredName, long Length, string Sha256);

    public sealed record Upload(long Id, string Folder, string ReceivedUtc, string Address, string Player,
        string VersionCode, string Feedback, IReadOnlyList<StoredFile> Files);

    /// <summary>
    /// Writes the files into a folder that only becomes the upload's once all of them are on disk,
    /// then indexes it: a crash half-way leaves a stray ".incoming" folder, never a half upload in the index.
    /// </summary>
    public async Task<Upload> AddAsync(DateTimeOffset received, string address, string player, string versionCode,
        string feedback, IReadOnlyList<IncomingFile> files, CancellationToken cancellation)
    {
        // The time makes folder names sort by arrival to the second; the GUID keeps two uploads
        // within the same second apart, as the UNIQUE folder column demands.
        var folder = received.UtcDateTime.ToString("yyyyMMdd-HHmmss") + "-" + Guid.NewGuid().ToString("N");
        // Lies beside the final folder, under the same parent, so the later move is a rename and
        // not a copy.
        var incoming = Path.Combine(FilesDirectory, ".incoming-" + folder);
        var final = Path.Combine(FilesDirectory, folder);
        Directory.CreateDirectory(incoming);
        try
        {
            var stored = new List<StoredFile>();
            for (var i = 0; i < files.Count; i++)
            {
                // Names count from 1 while the index's position counts from 0: the first file is
                // file-1.bin at position 0.
                var storedName = $"file-{i + 1}.bin";
                await using var source = files[i].OpenRead();
                // WriteThrough asks the system to write past its cache, so the bytes are on their
                // way to disk before the folder is renamed. Being declared inside the loop, the
                // stream is closed at the end of each pass, and also before the catch block
                // deletes the folder.
                await using var target = new FileStream(Path.Combine(incoming, storedName), FileMode.CreateNew, FileAccess.Write,
                    FileShare.None, 81920, FileOptions.Asynchronous | FileOptions.WriteThrough);
                using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
                var buffer = new byte[81920];
                long length = 0;
                int read;
                // A read may return less than the buffer holds, so only the first "read" bytes are
                // hashed, written and counted; the rest may be left over from an earlier chunk.
                // With full reads, 200000 bytes arrive as 81920, 81920 and 36160. An empty stream
                // skips the loop and is stored with length 0.
                while ((read = await source.ReadAsync(buffer, cancellation)) > 0)
                {
                    hash.AppendData(buffer, 0, read);
                    await target.WriteAsync(buffer.AsMemory(0, read), cancellation);
                    length += read;
                }
                stored.Add(new StoredFile(files[i].OriginalName, storedName, length, Convert.ToHexStringLower(hash.GetHashAndReset())));
            }
            // From here on the cancellation token is no longer consulted: a cancelled request
            // stops the copying, but not the rename or the indexing.
            Directory.Move(incoming, final);
            var id = Index(folder, received, address, player, versionCode, feedback, stored);
            return new Upload(id, folder, received.UtcDateTime.ToString("O"), address, player, versionCode, feedback, stored);
        }
        catch
        {
            // Which folder exists depends on where it failed: the incoming one before the move,
            // the final one if Index threw after it. Trying both leaves no folder without a row,
            // and cancellation comes through here too.
            foreach (var path in new[] { incoming, final })
                if (Directory.Exists(path)) Directory.Delete(path, recursive: true);
            throw;
        }
    }

    /// <summary>The newest uploads first.</summary>
    public List<Upload> List(int limit = 200) => Query("ORDER BY id DESC LIMIT $limit", ("$limit", limit));

    /// <summary>
    /// The id is the primary key, so there is at most one match; null means there is no such
    /// upload.
    /// </summary>
    public Upload? Find(long id) => Query("WHERE id = $id", ("$id", id)).SingleOrDefault();

    /// <summary>
    /// The selection is pasted into the SQL text, so it must stay a constant written in this class;
    /// values belong in the parameters.
    /// </summary>
    private List<Upload> Query(string selection, params (string Name, object? Value)[] parameters)
    {
        using var connection = Sqlite.Open(m_ConnectionString);
        var uploads = new List<Upload>();
        using (var command = Sqlite.Command(connection,
            "SELECT id, folder, received_utc, address, player, version_code, feedback FROM uploads " + selection + ";", parameters))
        using (var reader = command.ExecuteReader())
        {
            while (reader.Read())
                uploads.Add(new Upload(reader.GetInt64(0), reader.GetString(1), reader.GetString(2), reader.GetString(3),
                    reader.GetString(4), reader.GetString(5), reader.GetString(6), new List<StoredFile>()));
        }
        // Runs one more query per upload, so a full default List makes 201. The first reader is
        // already closed by now, and an upload without files keeps its empty list.
        foreach (var upload in uploads)
        {
            using var command = Sqlite.Command(connection, """
                SELECT original_name, stored_name, length, sha256 FROM upload_files
                WHERE upload_id = $id ORDER BY position;
                """, ("$id", upload.Id));
            using var reader = command.ExecuteReader();
            // The cast holds because the loop above gave each record a new List; changing the
            // collection type there would break it here.
            var files = (List<StoredFile>)upload.Files;
            while (reader.Read()) files.Add(new StoredFile(reader.GetString(0), reader.GetString(1), reader.GetInt64(2), reader.GetString(3)));
        }
        return uploads;
    }

    /// <summary>Where a stored file of an upload lies; both names come from the index, never from a request.</summary>
    public string PathOf(Upload upload, StoredFile file) => Path.Combine(FilesDirectory, upload.Folder, file.StoredName);

    /// <summary>
    /// Writes the upload row and its file rows as one unit. If anything throws before Commit,
    /// disposing the transaction rolls it all back, and AddAsync then deletes the folder.
    /// </summary>
    private long Index(string folder, DateTimeOffset received, string address, string player, string versionCode,
        string feedback, IReadOnlyList<StoredFile> files)
    {
        using var connection = Sqlite.Open(m_ConnectionString);
        using var transaction = connection.BeginTransaction();
        long id;
        using (var command = Sqlite.Command(connection, """
            INSERT INTO uploads (folder, received_utc, address, player, version_code, feedback)
            VALUES ($folder, $received, $address, $player, $version, $feedback);
            SELECT last_insert_rowid();
            """,
            ("$folder", folder), ("$received", received.UtcDateTime.ToString("O")), ("$address", address),
            ("$player", player), ("$version", versionCode), ("$feedback", feedback)))
        {
            // Microsoft.Data.Sqlite refuses to run a command whose transaction is not the one open
            // on its connection.
            command.Transaction = transaction;
            id = (long)command.ExecuteScalar()!;
        }
        for (var i = 0; i < files.Count; i++)
        {
            // The upload row has to come first, since its generated id is part of each file's key.
            // The position keeps the order in which the files were sent, and Query sorts by it.
            using var command = Sqlite.Command(connection, """
                INSERT INTO upload_files (upload_id, position, original_name, stored_name, length, sha256)
                VALUES ($id, $position, $original, $stored, $length, $sha);
                """,
                ("$id", id), ("$position", i), ("$original", files[i].OriginalName), ("$stored", files[i].StoredName),
                ("$length", files[i].Length), ("$sha", files[i].Sha256));
            command.Transaction = transaction;
            command.ExecuteNonQuery();
        }
        transaction.Commit();
        return id;
    }
}
