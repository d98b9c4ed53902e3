using Velmora.Platform;

namespace Velmora.Tests.Doubles;

/// <summary>Stands in for standard error, where the app logs, while it lives: for the log lines of the thread that made it.</summary>
public sealed class LogCapture : IDisposable
{
    private const string Exception = "exception";
    private readonly TextWriter? original = AppLog.Writer;
    private readonly StringWriter caught = new();

    // How much of the caught text earlier calls of TakeExceptions have read.
    private int charsTaken;

    /// <summary>Catches what the app logs on this thread, the one that runs it, until disposed.</summary>
    public LogCapture() => AppLog.Writer = caught;

    /// <summary>The messages logged at <paramref name="level"/>, in order.</summary>
    public IReadOnlyList<string> At(string level)
    {
        var prefix = Prefix(level);
        return Split(caught.ToString())
            .Where(line => line.StartsWith(prefix, StringComparison.Ordinal))
            .Select(line => line[prefix.Length..])
            .ToList();
    }

    /// <summary>
    /// The exceptions logged since the last call, each with the stack trace that follows it: a handler that
    /// threw. The app's own errors (a failed computation, an unknown screen) are not among them.
    /// </summary>
    public List<string> TakeExceptions()
    {
        var log = caught.GetStringBuilder();

        // A line still being written is left for the next call.
        var fresh = log.ToString(charsTaken, log.Length - charsTaken);
        var end = fresh.LastIndexOf('\n');
        var taken = new List<string>();
        if (end < 0)
        {
            return taken;
        }

        charsTaken += end + 1;
        var inException = false;
        foreach (var line in Split(fresh[..end]))
        {
            if (line.StartsWith(Prefix(Exception), StringComparison.Ordinal))
            {
                taken.Add(line[Prefix(Exception).Length..]);
                inException = true;
            }
            else if (line.StartsWith(AppLog.Name + " ", StringComparison.Ordinal))
            {
                inException = false;
            }
            else if (inException)
            {
                taken[^1] += "\n" + line;
            }
        }

        return taken;
    }

    public void Dispose()
    {
        AppLog.Writer = original;
        caught.Dispose();
    }

    private static string Prefix(string level) => $"{AppLog.Name} {level}: ";

    private static string[] Split(string text) => Array.ConvertAll(text.Split('\n'), line => line.TrimEnd('\r'));
}
