/*
 * Reports reads that fall back to a default; the calling store returns that default itself, so
 * nothing here changes the value read.
 */
using Rattlebones.Engine.Platform;

namespace Rattlebones.Engine.Storage;

/// <summary>The one log line a store writes when a read falls back to the kind's default.</summary>
internal static class StoreLog
{
    public static void DefaultRead(string key, ValueKind wanted, ValueKind? found)
    {
        string kind = wanted.ToString().ToLowerInvariant();
        // A null kind fails this pattern and is reported as an absent key.
        if (found is ValueKind other)
        {
            GameLog.Once("kv-kind:" + key, $"Save key \"{key}\" holds a {other.ToString().ToLowerInvariant()}, read as {kind}: using the default.");
        }
        else
        {
            GameLog.Once("kv-absent:" + key, $"Save key \"{key}\" does not exist, read as {kind}: using the default.");
        }
    }

    /// <summary>
    /// Covers a matching kind whose value does not fit, such as an int row holding text.
    /// </summary>
    public static void BadValue(string key, ValueKind wanted) =>
        GameLog.Once("kv-value:" + key, $"Save key \"{key}\" holds a value that is no {wanted.ToString().ToLowerInvariant()}: using the default.");
}
