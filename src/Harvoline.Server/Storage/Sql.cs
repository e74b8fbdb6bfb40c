/*
 * Wraps one SQLite connection and keeps a command for each statement text, so that a repeated
 * statement need not be prepared again. Run, Number, Text and Rows pass their values through Bind
 * and then execute. The commands are shared state, so a connection serves one caller at a time,
 * which Database sees to with its lock and its pool.
 */
using Microsoft.Data.Sqlite;

namespace Harvoline.Server;

/// <summary>One connection. Values reach a statement only as its parameters $1, $2 and so on.</summary>
internal sealed class Sql : IDisposable
{
    private readonly SqliteConnection connection;
    private readonly Dictionary<string, SqliteCommand> prepared = [];

    public Sql(string file)
    {
        // Without pooling, Dispose really closes the file instead of handing the connection back.
        connection = new(new SqliteConnectionStringBuilder { DataSource = file, Pooling = false }.ToString());
        connection.Open();
    }

    /// <summary>Answers how many rows it changed.</summary>
    public int Run(string statement, params ReadOnlySpan<object> values) => Bind(statement, values).ExecuteNonQuery();

    /// <summary>
    /// Null when there is no row, or when its first value is NULL or not an integer.
    /// </summary>
    public long? Number(string query, params ReadOnlySpan<object> values) =>
        Bind(query, values).ExecuteScalar() as long?;

    public string? Text(string query, params ReadOnlySpan<object> values) =>
        Bind(query, values).ExecuteScalar() as string;

    /// <summary>
    /// Reads all the rows before it returns, so that the reader is closed and the command is free
    /// for its next use.
    /// </summary>
    public List<T> Rows<T>(string query, Func<SqliteDataReader, T> read, params ReadOnlySpan<object> values)
    {
        using var reader = Bind(query, values).ExecuteReader();
        var rows = new List<T>();
        while (reader.Read())
            rows.Add(read(reader));
        return rows;
    }

    public void Dispose()
    {
        foreach (var command in prepared.Values)
            command.Dispose();
        connection.Dispose();
    }

    /// <summary>
    /// Parameters are made on the first call with a text, so later calls with it must bring as many
    /// values. Two values make $1 and $2, and values[0] goes to $1.
    /// </summary>
    private SqliteCommand Bind(string statement, ReadOnlySpan<object> values)
    {
        if (!prepared.TryGetValue(statement, out var command))
        {
            prepared[statement] = command = new(statement, connection);
            for (var i = 1; i <= values.Length; i++)
                command.Parameters.Add(new() { ParameterName = "$" + i });
        }

        for (var i = 0; i < values.Length; i++)
            command.Parameters[i].Value = values[i];
        return command;
    }
}
