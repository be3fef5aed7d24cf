namespace Rattlebones.Scores;

/// <summary>
/// The server's configuration, from the command line (<c>--data DIR</c>, <c>--database "Host=…"</c>,
/// <c>--Limits:PlayerPerMinute 60</c>), the environment (<c>Scores__Database</c>) or appsettings.json.
/// </summary>
public sealed class ServerOptions
{
    /// <summary>A PostgreSQL connection string; empty for the SQLite file in <see cref="Data"/>.</summary>
    public string Database { get; set; } = "";

    /// <summary>A read replica of that PostgreSQL for board reads (registrations, reports, renames and the
    /// signature checks stay on the primary); empty to read the boards from the primary too.</summary>
    public string ReadReplica { get; set; } = "";

    /// <summary>The folder of the SQLite file; empty for the user data folder.</summary>
    public string Data { get; set; } = "";

    public LimitOptions Limits { get; set; } = new();

    /// <summary>The SQLite file the server uses when no PostgreSQL is named.</summary>
    public string SqliteFile => Path.Combine(string.IsNullOrWhiteSpace(Data) ? DefaultFolder() : Data, "scores.db");

    private static string DefaultFolder() =>
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create), "Rattlebones", "server");
}

/// <summary>How much one player and one address may ask. Each instance counts on its own (they share no memory),
/// so behind a load balancer of N instances a client may reach up to N times these.</summary>
public sealed class LimitOptions
{
    /// <summary>Score reports and renames per player and minute (a bucket that refills evenly; a full one
    /// allows this many at once).</summary>
    public int PlayerPerMinute { get; set; } = 60;

    /// <summary>Requests of any kind per client address and minute.</summary>
    public int AddressPerMinute { get; set; } = 1200;

    /// <summary>New players per client address and hour.</summary>
    public int RegistrationsPerHour { get; set; } = 30;
}
