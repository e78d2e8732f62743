using Microsoft.Data.Sqlite;

namespace OrbaltValdrun.Services;

/// <summary>
/// The services' SQLite file. Statements are interpolated strings whose holes are bound as parameters, so no value can
/// ever become SQL.
/// </summary>
internal sealed class Database : IDisposable
{
    private const int CorruptCode = 11;
    private const int FullCode = 13;
    private const int NotADatabaseCode = 26;

    // What SQLite says of a folder or a file that it may not write: no permission, read-only, a failed write, a full
    // disk, a file it can not open.
    private static readonly int[] unwritableCodes = [3, 8, 10, FullCode, 14];

    private const string FileName = "Services.db";

    private readonly Lock gate = new();
    private SqliteConnection connection = null!;
    private SqliteTransaction? transaction;

    /// <param name="replacesDamagedFile">Sets an unreadable file aside and starts empty, instead of failing.</param>
    /// <exception cref="IOException">The folder can not be written, or the disk is full, as the game tells it.</exception>
    public Database(string folder, bool replacesDamagedFile)
    {
        try
        {
            Connect(folder, replacesDamagedFile);
        }
        catch (Exception fault)
            when (DataFolder.IsFileError(fault)
                || fault is SqliteException { SqliteErrorCode: var code } && unwritableCodes.Contains(code)
            )
        {
            var message = $"'{FileName}' could not be opened: {fault.Message}";
            throw fault is SqliteException { SqliteErrorCode: FullCode } || DataFolder.IsDiskFull(fault)
                ? DataFolder.DiskFullError(message, fault)
                : new IOException(message, fault);
        }
    }

    /// <summary>Whether a change failed because the file could not take it, as on a full disk: no fault of the caller's.</summary>
    public static bool IsUnwritable(Exception fault) =>
        fault is IOException
        || fault is SqliteException { SqliteErrorCode: var code } && unwritableCodes.Contains(code);

    private void Connect(string folder, bool replacesDamagedFile)
    {
        var path = Path.Join(Directory.CreateDirectory(folder).FullName, FileName);
        // As the game's own files are written: a folder that takes none fails here with its reason, not deep in SQLite.
        var probe = Path.Join(folder, ".services-probe");
        DataFolder.Write(probe, new byte[4096]);
        File.Delete(probe);
        connection = new SqliteConnection(
            new SqliteConnectionStringBuilder
            {
                DataSource = path,
                ForeignKeys = true,
                Pooling = false,
            }.ToString()
        );
        try
        {
            Open(path);
        }
        catch (SqliteException fault)
            when (replacesDamagedFile && fault.SqliteErrorCode is CorruptCode or NotADatabaseCode)
        {
            connection.Close();
            Log.Error($"The services' database could not be read and was kept as '{DataFolder.SetAside(path)}'.");
            Open(path);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>Returns the number of rows changed.</summary>
    public int Execute(FormattableString sql) => Run(sql, command => command.ExecuteNonQuery());

    public List<T> Query<T>(FormattableString sql, Func<SqliteDataReader, T> read) =>
        Run(
            sql,
            command =>
            {
                using var row = command.ExecuteReader();
                List<T> rows = [];
                while (row.Read())
                    rows.Add(read(row));
                return rows;
            }
        );

    /// <summary>The first value of the first row, or none without a row.</summary>
    public long? Number(FormattableString sql) => Run(sql, command => command.ExecuteScalar() as long?);

    /// <inheritdoc cref="Number"/>
    public string? Text(FormattableString sql) => Run(sql, command => command.ExecuteScalar() as string);

    /// <summary>Runs checks and changes as one: nobody comes between them, and an exception undoes them all.</summary>
    public T Atomically<T>(Func<T> work)
    {
        lock (gate)
        {
            using var begun = transaction = connection.BeginTransaction();
            try
            {
                var result = work();
                begun.Commit();
                return result;
            }
            finally
            {
                transaction = null;
            }
        }
    }

    public void Dispose()
    {
        lock (gate)
            connection.Dispose();
    }

    private void Open(string path)
    {
        connection.Open();
        // The file holds every account's id, which is all it takes to sign in.
        if (!OperatingSystem.IsWindows())
            File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        Atomically(() => Execute(Schema.Tables));
    }

    private T Run<T>(FormattableString sql, Func<SqliteCommand, T> run)
    {
        lock (gate)
        {
            var names = Enumerable.Range(0, sql.ArgumentCount).Select(i => $"@p{i}").ToArray();
            using var command = new SqliteCommand(string.Format(sql.Format, names), connection, transaction);
            for (var i = 0; i < names.Length; i++)
                command.Parameters.AddWithValue(names[i], sql.GetArgument(i) ?? DBNull.Value);
            return run(command);
        }
    }
}
