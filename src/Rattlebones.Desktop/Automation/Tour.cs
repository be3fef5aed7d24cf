using System.Globalization;
using Rattlebones.Engine.Platform;
using Rattlebones.Engine.Scenes;
using Rattlebones.Engine.UI;
using Rattlebones.Shell;

namespace Rattlebones.Desktop.Automation;

/// <summary>
/// Visits every scene and every registered panel (<see cref="TourStops"/>) and takes a picture of each: scene N
/// as "NN-scene.png", a panel as "NN-name.png". A scene or panel that fails is logged and the tour goes on.
/// </summary>
public sealed class Tour
{
    private readonly GameHost _host;
    private readonly string _dir;
    private readonly Func<string, IEnumerable<object?>> _shot;

    public Tour(GameHost host, string dir, Func<string, IEnumerable<object?>> shot)
    {
        _host = host;
        _dir = dir;
        _shot = shot;
    }

    /// <summary>What a settling frame yields: the game steps it but need not draw it, since no picture is taken
    /// of it. The last frames before a picture are drawn, so that the picture's frame is not the first drawing.</summary>
    public static readonly object Unseen = new();

    public List<string> Failures { get; } = new();
    public List<string> Pictures { get; } = new();

    public IEnumerable<object?> Frames()
    {
        Directory.CreateDirectory(_dir);
        TourStops.Of(_host).Running = true;
        foreach (int scene in TourStops.Scenes)
        {
            string prefix = scene.ToString("00", CultureInfo.InvariantCulture);
            if (!Try($"scene {scene}", () => _host.Scenes.LoadScene(scene)))
            {
                continue;
            }

            foreach (object? f in Settle(90))
            {
                yield return f;
            }

            foreach (object? f in Shot($"{prefix}-scene.png"))
            {
                yield return f;
            }

            foreach (TourStop stop in TourStops.Of(_host).For(scene))
            {
                if (_host.Scenes.Current != scene)
                {
                    Try($"scene {scene}", () => _host.Scenes.LoadScene(scene));
                    foreach (object? f in Settle(60))
                    {
                        yield return f;
                    }
                }

                if (!Try(stop.Name, () => stop.Show(_host)))
                {
                    continue;
                }

                foreach (object? f in Settle(30))
                {
                    yield return f;
                }

                foreach (object? f in Shot($"{prefix}-{Safe(stop.Name)}.png"))
                {
                    yield return f;
                }

                Try(stop.Name + " (closing)", () => stop.Hide?.Invoke(_host));
                yield return null;
            }
        }
    }

    private IEnumerable<object?> Settle(int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            yield return i < frames - 2 ? Unseen : null;
        }
    }

    private IEnumerable<object?> Shot(string name)
    {
        string path = Path.Combine(_dir, name);
        // Listed when the picture is asked for, before its frames run, so an entry does not prove
        // that the file exists.
        Pictures.Add(path);
        return _shot(path);
    }

    private bool Try(string what, Action action)
    {
        try
        {
            action();
            return true;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            string line = $"tour: {what} failed: {e.GetType().Name}: {e.Message}";
            Failures.Add(line);
            GameLog.Info(line);
            return false;
        }
    }

    private static string Safe(string name)
    {
        // Keeps letters, digits, '-' and '_' and puts '-' for the rest: "Shop (2)" gives
        // "Shop--2-".
        var chars = name.Select(c => char.IsLetterOrDigit(c) || c == '-' || c == '_' ? c : '-').ToArray();
        return new string(chars);
    }
}
