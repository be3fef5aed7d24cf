using System.Data.Common;

namespace Rattlebones.Scores.Store;

/// <summary>
/// One of the databases the server keeps its boards in. Both run the same SQL (parameters only, never text put
/// together from a request) and the same migrations; they differ in how a connection is opened, how writes are
/// committed and a few type names of the schema.
/// </summary>
public abstract class ScoreDatabase : IAsyncDisposable
{
    /// <summary>"sqlite" or "postgresql", for /health and the log.</summary>
    public abstract string Kind { get; }

    /// <summary>Where the data is, with no password in it (for the log).</summary>
    public abstract string Describe { get; }

    /// <summary>The schema's auto-numbered key column and byte column types.</summary>
    internal abstract string IdentityKey { get; }

    internal abstract string BytesType { get; }

    /// <summary>What locks a read row until the change commits (nothing where one writer runs at a time).</summary>
    internal abstract string ForUpdate { get; }

    /// <summary>A transaction that reads one snapshot and never waits for a writer.</summary>
    internal abstract ValueTask<DbTransaction> BeginReadAsync(DbConnection db, CancellationToken cancel);

    /// <summary>A connection for reads.</summary>
    internal abstract ValueTask<DbConnection> OpenReadAsync(CancellationToken cancel);

    /// <summary>A connection for board reads, which may lag the writes by a moment (a read replica where one is set).</summary>
    internal virtual ValueTask<DbConnection> OpenBoardReadAsync(CancellationToken cancel) => OpenReadAsync(cancel);

    /// <summary>Runs <paramref name="work"/> inside a transaction and returns once it is committed to disk.</summary>
    internal abstract Task<T> WriteAsync<T>(Func<DbConnection, DbTransaction, Task<T>> work, CancellationToken cancel);

    /// <summary>Runs the migrations not yet applied; safe when several servers start at once.</summary>
    internal abstract Task MigrateAsync(CancellationToken cancel);

    public abstract ValueTask DisposeAsync();
}
