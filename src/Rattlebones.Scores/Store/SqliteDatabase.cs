/*
 * Queues writes from any number of callers and commits them in groups on one connection, while
 * reads open connections of their own. WriteAsync wraps the work in a Write and returns its task;
 * WriteLoop takes what is waiting, runs each item under a savepoint, commits, and only then
 * completes the tasks. The loop alone uses the writer connection once the constructor has started
 * it. DisposeAsync closes the queue and waits for the loop before it closes that connection.
 */
using System.Data.Common;
using System.Threading.Channels;
using Microsoft.Data.Sqlite;

namespace Rattlebones.Scores.Store;

/// <summary>
/// The boards in one SQLite file. Reads run side by side on pooled connections (WAL journal); every write goes
/// through one writer connection that commits whatever is waiting as one transaction with a full sync to disk,
/// then answers each of them: a report is acknowledged only once it is on disk, and a busy server pays one sync
/// for many reports. One failing write is rolled back alone (a savepoint each) and does not fail the others.
/// </summary>
public sealed class SqliteDatabase : ScoreDatabase
{
    /// <summary>
    /// Caps one transaction: with 600 writes waiting, the first commit takes 512 and the next the
    /// other 88.
    /// </summary>
    private const int MostPerCommit = 512;

    private readonly string _connection;
    private readonly SqliteConnection _writer;
    private readonly Channel<PendingWrite> _queue =
        Channel.CreateUnbounded<PendingWrite>(new UnboundedChannelOptions { SingleReader = true });

    private readonly Task _loop;

    public SqliteDatabase(string file)
    {
        File = Path.GetFullPath(file);
        // SQLite creates a missing file but not a missing folder.
        Directory.CreateDirectory(Path.GetDirectoryName(File)!);
        _connection = new SqliteConnectionStringBuilder
        {
            DataSource = File,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = true,
            DefaultTimeout = 10,
        }.ToString();
        _writer = new SqliteConnection(_connection);
        _writer.Open();
        using (SqliteCommand setup = _writer.CreateCommand())
        {
            // WAL is recorded in the file and so holds for the read connections too; the other two
            // settings belong to this connection, the one that writes.
            setup.CommandText = "PRAGMA journal_mode=WAL; PRAGMA synchronous=FULL; PRAGMA foreign_keys=ON";
            setup.ExecuteNonQuery();
        }

        // Started last, since the loop needs the open writer. Unwrap makes _loop end when the loop
        // itself ends, not at its first await.
        _loop = Task.Factory.StartNew(WriteLoop, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default).Unwrap();
    }

    public string File { get; }

    public override string Kind => "sqlite";

    public override string Describe => File;

    /// <summary>
    /// SQLite numbers such a column itself when an insert leaves it out.
    /// </summary>
    internal override string IdentityKey => "INTEGER PRIMARY KEY";

    internal override string BytesType => "BLOB";

    internal override string ForUpdate => "";

    internal override async ValueTask<DbConnection> OpenReadAsync(CancellationToken cancel)
    {
        var db = new SqliteConnection(_connection);
        await db.OpenAsync(cancel).ConfigureAwait(false);
        return db;
    }

    // A deferred transaction takes no lock until it reads, and in WAL a reader never blocks the writer.
    internal override ValueTask<DbTransaction> BeginReadAsync(DbConnection db, CancellationToken cancel) =>
        ValueTask.FromResult<DbTransaction>(((SqliteConnection)db).BeginTransaction(deferred: true));

    /// <summary>
    /// The work must not await another WriteAsync: the loop runs one item at a time and would wait
    /// for itself.
    /// </summary>
    internal override Task<T> WriteAsync<T>(Func<DbConnection, DbTransaction, Task<T>> work, CancellationToken cancel)
    {
        var item = new Write<T>(work);
        // An unbounded queue refuses an item only once it is completed, so the error means
        // disposal has begun. It reaches the caller through the task.
        if (!_queue.Writer.TryWrite(item))
        {
            item.Fail(new ObjectDisposedException(nameof(SqliteDatabase)));
        }

        return item.Answer.Task;
    }

    internal override Task MigrateAsync(CancellationToken cancel) =>
        WriteAsync((db, change) => Migrations.Apply(db, change, this), cancel);

    private async Task WriteLoop()
    {
        var batch = new List<PendingWrite>(MostPerCommit);
        var outcomes = new List<Exception?>(MostPerCommit);
        while (await _queue.Reader.WaitToReadAsync().ConfigureAwait(false))
        {
            batch.Clear();
            outcomes.Clear();
            // Takes what is there without waiting for more, so a lone write is committed at once.
            while (batch.Count < MostPerCommit && _queue.Reader.TryRead(out var item))
            {
                batch.Add(item);
            }

            try
            {
                using SqliteTransaction change = _writer.BeginTransaction();
                foreach (var item in batch)
                {
                    Sqlite(change, "SAVEPOINT one");
                    try
                    {
                        await item.Run(_writer, change).ConfigureAwait(false);
                        Sqlite(change, "RELEASE one");
                        // Null means no error so far. Outcomes are added in batch order, one per
                        // item, so an index fits both lists.
                        outcomes.Add(null);
                    }
                    catch (Exception e)
                    {
                        // Rolling back undoes the item's statements but leaves the savepoint open,
                        // so it has to be released as well before the next item.
                        Sqlite(change, "ROLLBACK TO one");
                        Sqlite(change, "RELEASE one");
                        outcomes.Add(e);
                    }
                }

                change.Commit();
            }
            catch (Exception e)
            {
                // The commit itself failed (disk full, file gone): nothing of the batch was stored.
                for (int i = 0; i < outcomes.Count; i++)
                {
                    // An item that had failed by itself keeps its own error; those that had
                    // succeeded get this one, as their changes are gone.
                    outcomes[i] ??= e;
                }

                // Items not reached, for instance when the transaction could not begin, have no
                // outcome yet.
                while (outcomes.Count < batch.Count)
                {
                    outcomes.Add(e);
                }
            }

            for (int i = 0; i < batch.Count; i++)
            {
                if (outcomes[i] is Exception failed)
                {
                    batch[i].Fail(failed);
                }
                else
                {
                    batch[i].Done();
                }
            }
        }
    }

    private void Sqlite(SqliteTransaction change, string text)
    {
        using SqliteCommand command = _writer.CreateCommand();
        command.Transaction = change;
        command.CommandText = text;
        command.ExecuteNonQuery();
    }

    public override async ValueTask DisposeAsync()
    {
        // No new writes are taken, but the loop still commits and answers those already queued
        // before it ends.
        _queue.Writer.TryComplete();
        await _loop.ConfigureAwait(false);
        await _writer.DisposeAsync().ConfigureAwait(false);
        SqliteConnection.ClearAllPools();
    }

    /// <summary>
    /// Hides the result type, so one queue can hold writes that return different types.
    /// </summary>
    private abstract class PendingWrite
    {
        public abstract Task Run(DbConnection db, DbTransaction change);

        public abstract void Done();

        public abstract void Fail(Exception e);
    }

    private sealed class Write<T>(Func<DbConnection, DbTransaction, Task<T>> work) : PendingWrite
    {
        /// <summary>
        /// Held back until Done, because the work finishes before its commit and the commit may
        /// still fail.
        /// </summary>
        private T _result = default!;

        /// <summary>
        /// Callers' continuations run elsewhere, so they cannot hold up the write loop.
        /// </summary>
        public TaskCompletionSource<T> Answer { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);

        public override async Task Run(DbConnection db, DbTransaction change) => _result = await work(db, change).ConfigureAwait(false);

        public override void Done() => Answer.TrySetResult(_result);

        public override void Fail(Exception e) => Answer.TrySetException(e);
    }
}
