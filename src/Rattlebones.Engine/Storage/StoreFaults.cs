using System.Reflection;

namespace Rattlebones.Engine.Storage;

/// <summary>Finds a failure of the save store inside an exception, however it arrived: thrown as it is, or wrapped by
/// a call made through reflection, a task or a type initialiser.</summary>
public static class StoreFaults
{
    /// <summary>The store's failure that <paramref name="e"/> is or wraps, or null when it is something else.</summary>
    public static SaveStoreException? Find(Exception? e)
    {
        for (int depth = 0; e != null && depth < 8; depth++)
        {
            switch (e)
            {
                case SaveStoreException fault:
                    return fault;
                case TargetInvocationException or TypeInitializationException:
                    e = e.InnerException;
                    break;
                case AggregateException many when many.InnerExceptions.Count == 1:
                    e = many.InnerExceptions[0];
                    break;
                default:
                    return null;
            }
        }

        return null;
    }

    /// <summary>True when <paramref name="e"/> is or wraps a failure of the save store.</summary>
    public static bool Is(Exception e) => Find(e) != null;
}
