using System.Text.Json;
using System.Text.Json.Serialization;
using Rattlebones.Boards;
using Rattlebones.Engine.Platform;

namespace Rattlebones.Meta.GameService;

/// <summary>
/// Who the player is on score servers: the name they chose to be shown, whether they were asked for it, and per
/// server the player id and secret it gave. Kept in its own file beside settings.json, readable by the owner
/// alone, never in the save and never in the log. Without a file (tests) it lives in memory. Used from the game
/// thread and the sender's thread, so every use takes a lock.
/// </summary>
public sealed class ScoreAccount
{
    private static readonly JsonSerializerOptions Json = new() { WriteIndented = true, PropertyNamingPolicy = JsonNamingPolicy.CamelCase };

    private readonly string? _path;
    private readonly object _gate = new();
    private Stored _stored = new();

    public ScoreAccount(string? path = null)
    {
        _path = path;
        if (path != null)
        {
            Load(path);
        }
    }

    /// <summary>Raised (on the thread that changed it) when the chosen name changes.</summary>
    public event Action? NameChanged;

    /// <summary>The name the player chose, or null before they did.</summary>
    public string? Name
    {
        get
        {
            lock (_gate)
            {
                return _stored.Name;
            }
        }
    }

    /// <summary>Whether the player has been asked for a name (it is asked once; Settings changes it later).</summary>
    public bool Asked
    {
        get
        {
            lock (_gate)
            {
                return _stored.Asked;
            }
        }
    }

    /// <summary>Sets the chosen name when it follows the name rules; null with the reason otherwise.</summary>
    public string? Choose(string? raw, out string problem)
    {
        string? name = PlayerNames.Check(raw?.Trim(), out problem);
        if (name == null)
        {
            return null;
        }

        lock (_gate)
        {
            _stored.Name = name;
            _stored.Asked = true;
            Save();
        }

        NameChanged?.Invoke();
        return name;
    }

    /// <summary>Remembers that the player was asked, even when they left the name for later.</summary>
    public void MarkAsked()
    {
        lock (_gate)
        {
            if (!_stored.Asked)
            {
                _stored.Asked = true;
                Save();
            }
        }
    }

    public ServerCredential? For(string server)
    {
        lock (_gate)
        {
            return _stored.Servers.TryGetValue(server, out ServerCredential? c) ? c : null;
        }
    }

    public void Set(string server, ServerCredential credential)
    {
        lock (_gate)
        {
            _stored.Servers[server] = credential;
            Save();
        }
    }

    public void Forget(string server)
    {
        lock (_gate)
        {
            if (_stored.Servers.Remove(server))
            {
                Save();
            }
        }
    }

    private void Load(string path)
    {
        try
        {
            if (!File.Exists(path))
            {
                return;
            }

            var info = new FileInfo(path);
            if (info.Length > 256 * 1024)
            {
                throw new IOException("the file is far larger than an account");
            }

            _stored = JsonSerializer.Deserialize<Stored>(File.ReadAllText(path), Json) ?? new Stored();
            _stored.Servers ??= new Dictionary<string, ServerCredential>();
            if (_stored.Name != null && PlayerNames.Check(_stored.Name, out _) == null)
            {
                _stored.Name = null;
            }

            if (!OperatingSystem.IsWindows() && (File.GetUnixFileMode(path) & (UnixFileMode.GroupRead | UnixFileMode.OtherRead | UnixFileMode.GroupWrite | UnixFileMode.OtherWrite)) != 0)
            {
                File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            // The file is left as it is; this run registers anew where it must and keeps its account in memory.
            GameLog.Info($"The score account file \"{path}\" cannot be read ({e.GetType().Name}); a new account is used this run.");
            _stored = new Stored { Unwritable = true };
        }
    }

    private void Save()
    {
        if (_path == null || _stored.Unwritable)
        {
            return;
        }

        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(_path))!);
            string temp = _path + ".tmp";
            var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write };
            if (!OperatingSystem.IsWindows())
            {
                options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
            }

            using (var file = new FileStream(temp, options))
            {
                JsonSerializer.Serialize(file, _stored, Json);
            }

            if (!OperatingSystem.IsWindows())
            {
                File.SetUnixFileMode(temp, UnixFileMode.UserRead | UnixFileMode.UserWrite);
            }

            File.Move(temp, _path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            GameLog.Info($"The score account file \"{_path}\" cannot be written ({e.GetType().Name}); the account lasts this run only.");
        }
    }

    private sealed class Stored
    {
        public string? Name { get; set; }
        public bool Asked { get; set; }
        public Dictionary<string, ServerCredential> Servers { get; set; } = new();

        [JsonIgnore]
        public bool Unwritable { get; set; }
    }
}

/// <summary>What a score server gave the player: their id, the secret their requests are signed with, and the
/// name the server last heard.</summary>
public sealed record ServerCredential(long Id, string Secret, string Name)
{
    // The secret never reaches a log line, whatever prints the credential.
    public override string ToString() => $"player {Id}";
}
