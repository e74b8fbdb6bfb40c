using System.Collections.Concurrent;

namespace Harvoline.Server;

/// <summary>The server's one file. Reads run side by side; writes take turns, and are stored before they return.</summary>
internal sealed class Database : IDisposable
{
    private const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    private readonly string file;
    private readonly Sql writer;
    private readonly ConcurrentBag<Sql> readers = [];

    public Database(ServerOptions options)
    {
        file = options.DatabaseFile;
        Directory.CreateDirectory(options.DataFolder);
        writer = new(file);
        try
        {
            // SQLite gives its journal the same mode.
            if (!OperatingSystem.IsWindows())
                File.SetUnixFileMode(file, OwnerOnly);
            writer.Run(options.WaitsForDisk ? "PRAGMA synchronous = FULL" : "PRAGMA synchronous = OFF");
            writer.Run("PRAGMA journal_mode = WAL");
            Write(Schema.Apply);
        }
        catch
        {
            // A constructor that throws leaves no object to dispose, so the connection is closed
            // here.
            writer.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Takes an idle connection or opens another, so the pool grows to the most reads that ran at
    /// once. The result must not use the connection after the return, as another thread may have it
    /// by then.
    /// </summary>
    public T Read<T>(Func<Sql, T> read)
    {
        var reader = readers.TryTake(out var idle) ? idle : new(file);
        try
        {
            return read(reader);
        }
        finally
        {
            readers.Add(reader);
        }
    }

    /// <summary>One transaction: an exception undoes all of it.</summary>
    public T Write<T>(Func<Sql, T> write)
    {
        // The lock lets its own thread in again, but a nested Write then fails at BEGIN, as SQLite
        // allows no transaction inside another.
        lock (writer)
        {
            writer.Run("BEGIN IMMEDIATE");
            try
            {
                var result = write(writer);
                writer.Run("COMMIT");
                return result;
            }
            catch
            {
                writer.Run("ROLLBACK");
                throw;
            }
        }
    }

    public void Write(Action<Sql> write) =>
        Write(sql =>
        {
            write(sql);
            return true;
        });

    public void Dispose()
    {
        while (readers.TryTake(out var reader))
            reader.Dispose();
        writer.Dispose();
    }
}
