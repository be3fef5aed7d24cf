/*
 * Builds and runs parameterised commands for the store and the migrations. Execute and Scalar
 * create their command through Command and dispose it; a caller that uses Command directly, to get
 * a reader, disposes it itself.
 */
using System.Data.Common;

namespace Rattlebones.Scores.Store;

/// <summary>Small helpers over ADO.NET commands; every value goes in as a parameter.</summary>
internal static class Sql
{
    /// <summary>
    /// Names are given without the @, which is added here; a null value is sent as DBNull.
    /// </summary>
    public static DbCommand Command(DbConnection db, DbTransaction? change, string text, params (string Name, object? Value)[] values)
    {
        DbCommand command = db.CreateCommand();
        command.Transaction = change;
        command.CommandText = text;
        foreach ((string name, object? value) in values)
        {
            DbParameter p = command.CreateParameter();
            p.ParameterName = "@" + name;
            p.Value = value ?? DBNull.Value;
            command.Parameters.Add(p);
        }

        return command;
    }

    /// <summary>
    /// Returns the number of rows changed, which callers compare with 1 to see whether an insert or
    /// update took effect.
    /// </summary>
    public static async Task<int> Execute(DbConnection db, DbTransaction? change, string text, params (string, object?)[] values)
    {
        await using DbCommand command = Command(db, change, text, values);
        return await command.ExecuteNonQueryAsync().ConfigureAwait(false);
    }

    /// <summary>
    /// Null when the statement returns no row.
    /// </summary>
    public static async Task<object?> Scalar(DbConnection db, DbTransaction? change, string text, params (string, object?)[] values)
    {
        await using DbCommand command = Command(db, change, text, values);
        return await command.ExecuteScalarAsync().ConfigureAwait(false);
    }

    /// <summary>
    /// Converts whichever numeric type the driver returns for a count or sum; null and DBNull
    /// become 0.
    /// </summary>
    public static long Long(object? value) =>
        value is null or DBNull ? 0 : Convert.ToInt64(value, System.Globalization.CultureInfo.InvariantCulture);
}
