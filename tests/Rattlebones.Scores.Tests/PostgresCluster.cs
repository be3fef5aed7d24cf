using System.Diagnostics;
using System.Net;
using System.Net.Sockets;

namespace Rattlebones.Scores.Testing;

/// <summary>
/// A throwaway PostgreSQL server: a cluster made with initdb in a temporary folder and started with pg_ctl on a
/// free loopback port, stopped and removed on dispose. PostgreSQL refuses to run as root, so under root the
/// cluster belongs to the <c>postgres</c> account (or <c>nobody</c>). Throws with the reason when PostgreSQL is
/// not installed (Debian: <c>apt-get install postgresql</c>, which tools/ensure-packages.sh does).
/// </summary>
public sealed class PostgresCluster : IDisposable
{
    private readonly string _folder, _bin;
    private readonly string? _user;
    private int _databases;

    public PostgresCluster()
    {
        _bin = FindBin() ?? throw new InvalidOperationException(
            "PostgreSQL is not installed (no initdb under /usr/lib/postgresql/*/bin); install the postgresql package (tools/ensure-packages.sh --tests).");
        _user = Environment.UserName == "root" ? (AccountExists("postgres") ? "postgres" : "nobody") : null;
        _folder = Directory.CreateTempSubdirectory("rattlebones-pg-").FullName;
        if (_user != null)
        {
            Run("chown", null, "-R", _user, _folder);
        }

        Port = FreePort();
        string data = Path.Combine(_folder, "data");
        Run(Path.Combine(_bin, "initdb"), _user, "-D", data, "-U", "scores", "-A", "trust", "-E", "UTF8", "--locale=C", "--no-sync");
        Run(Path.Combine(_bin, "pg_ctl"), _user, "-D", data, "-l", Path.Combine(_folder, "server.log"), "-w", "-t", "60",
            "-o", $"-p {Port} -k {_folder} -c listen_addresses=127.0.0.1 -c max_connections=300", "start");
    }

    public int Port { get; }

    /// <summary>The connection string of the cluster's maintenance database.</summary>
    public string Admin => $"Host=127.0.0.1;Port={Port};Username=scores;Database=postgres;Pooling=false";

    /// <summary>Makes a new empty database and returns its connection string.</summary>
    public string NewDatabase(int poolSize = 50)
    {
        string name = "scores_" + Interlocked.Increment(ref _databases);
        using (var db = new Npgsql.NpgsqlConnection(Admin))
        {
            db.Open();
            using var create = db.CreateCommand();
            // The name is made here from a counter, never from outside input.
            create.CommandText = $"CREATE DATABASE {name}";
            create.ExecuteNonQuery();
        }

        return $"Host=127.0.0.1;Port={Port};Username=scores;Database={name};Maximum Pool Size={poolSize}";
    }

    public void Dispose()
    {
        try
        {
            Run(Path.Combine(_bin, "pg_ctl"), _user, "-D", Path.Combine(_folder, "data"), "-m", "fast", "-w", "stop");
        }
        finally
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    private static string? FindBin()
    {
        if (Environment.GetEnvironmentVariable("PG_BIN") is string given && File.Exists(Path.Combine(given, "initdb")))
        {
            return given;
        }

        const string root = "/usr/lib/postgresql";
        if (!Directory.Exists(root))
        {
            return null;
        }

        return Directory.GetDirectories(root)
            .Select(d => Path.Combine(d, "bin"))
            .Where(b => File.Exists(Path.Combine(b, "initdb")))
            .OrderByDescending(b => int.TryParse(Path.GetFileName(Path.GetDirectoryName(b)), out int v) ? v : 0)
            .FirstOrDefault();
    }

    private static bool AccountExists(string name) =>
        File.ReadLines("/etc/passwd").Any(line => line.StartsWith(name + ":", StringComparison.Ordinal));

    private static int FreePort()
    {
        using var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        return ((IPEndPoint)probe.LocalEndpoint).Port;
    }

    private static void Run(string program, string? user, params string[] arguments)
    {
        var start = new ProcessStartInfo(user == null ? program : "runuser")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (user != null)
        {
            start.ArgumentList.Add("-u");
            start.ArgumentList.Add(user);
            start.ArgumentList.Add("--");
            start.ArgumentList.Add(program);
        }

        foreach (string a in arguments)
        {
            start.ArgumentList.Add(a);
        }

        using Process run = Process.Start(start)!;
        Task<string> output = run.StandardOutput.ReadToEndAsync();
        Task<string> errors = run.StandardError.ReadToEndAsync();
        if (!run.WaitForExit(120_000))
        {
            run.Kill(entireProcessTree: true);
            throw new InvalidOperationException($"{Path.GetFileName(program)} did not finish in two minutes");
        }

        if (run.ExitCode != 0)
        {
            throw new InvalidOperationException($"{Path.GetFileName(program)} failed ({run.ExitCode}): {errors.Result.Trim()} {output.Result.Trim()}");
        }
    }
}
