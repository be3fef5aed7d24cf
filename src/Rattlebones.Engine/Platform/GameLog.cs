namespace Rattlebones.Engine.Platform;

/// <summary>The developer log. Lines go to standard error and are kept for tests to read.</summary>
public static class GameLog
{
    private static readonly object Gate = new();
    private static readonly List<string> Recent = new();
    private static readonly HashSet<string> OnceKeys = new();

    /// <summary>When false, lines are kept but not printed (tests).</summary>
    public static bool Echo { get; set; } = true;

    public static void Info(string line)
    {
        lock (Gate)
        {
            Recent.Add(line);
            if (Recent.Count > 5000)
            {
                Recent.RemoveAt(0);
            }
        }

        if (Echo)
        {
            Console.Error.WriteLine("[rattlebones] " + line);
        }
    }

    /// <summary>Writes a line only the first time a given key is seen in the process.</summary>
    public static void Once(string key, string line)
    {
        lock (Gate)
        {
            if (!OnceKeys.Add(key))
            {
                return;
            }
        }

        Info(line);
    }

    public static IReadOnlyList<string> Lines
    {
        get
        {
            lock (Gate)
            {
                return Recent.ToArray();
            }
        }
    }
}
