using System.Data.Common;

namespace Rattlebones.Scores.Store;

/// <summary>
/// The schema, as numbered steps that both databases run in order. A database remembers the last step it ran
/// in <c>schema_version</c>; a new step is added at the end and never changed once released.
/// </summary>
internal static class Migrations
{
    /// <summary>The steps; <c>{id}</c> and <c>{bytes}</c> become the database's own type names.</summary>
    public static readonly IReadOnlyList<string[]> Steps = new[]
    {
        new[]
        {
            "CREATE TABLE players (id {id}, name TEXT NOT NULL, secret_hash {bytes} NOT NULL, created BIGINT NOT NULL)",
            // Every report accepted, once per player and report id: a repeated report finds its row and changes nothing.
            "CREATE TABLE reports (seq {id}, player_id BIGINT NOT NULL REFERENCES players (id), report_id TEXT NOT NULL, " +
                "board TEXT NOT NULL, value BIGINT NOT NULL, received BIGINT NOT NULL, UNIQUE (player_id, report_id))",
            // Each player's best value per board, and when it was reached (the report's number): ties go to the earlier.
            "CREATE TABLE best (board TEXT NOT NULL, player_id BIGINT NOT NULL REFERENCES players (id), value BIGINT NOT NULL, " +
                "reached BIGINT NOT NULL, PRIMARY KEY (board, player_id))",
            "CREATE INDEX best_order ON best (board, value DESC, reached ASC)",
            // How many players' best values fall in each bucket of a board (see RankBuckets).
            "CREATE TABLE rank_buckets (board TEXT NOT NULL, bucket BIGINT NOT NULL, n BIGINT NOT NULL, PRIMARY KEY (board, bucket))",
        },
    };

    /// <summary>Runs what the database lacks, inside the caller's transaction.</summary>
    public static async Task<int> Apply(DbConnection db, DbTransaction change, ScoreDatabase database)
    {
        await Sql.Execute(db, change, "CREATE TABLE IF NOT EXISTS schema_version (version INTEGER NOT NULL)");
        object? found = await Sql.Scalar(db, change, "SELECT MAX(version) FROM schema_version");
        int done = found is null or DBNull ? 0 : Convert.ToInt32(found, System.Globalization.CultureInfo.InvariantCulture);
        if (done > Steps.Count)
        {
            throw new InvalidOperationException($"The database was made by a newer server (schema {done}, this server knows {Steps.Count}).");
        }

        for (int step = done; step < Steps.Count; step++)
        {
            foreach (string statement in Steps[step])
            {
                await Sql.Execute(db, change, statement.Replace("{id}", database.IdentityKey, StringComparison.Ordinal)
                    .Replace("{bytes}", database.BytesType, StringComparison.Ordinal));
            }

            await Sql.Execute(db, change, "INSERT INTO schema_version (version) VALUES (@v)", ("v", step + 1));
        }

        return Steps.Count - done;
    }
}
