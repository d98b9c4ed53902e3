using System.Text;

namespace Velmora.App.Tests.Soak;

/// <summary>
/// Stands in for standard error while the soak runs and keeps what the engine logged as an exception:
/// a handler that threw. The app's own errors (a failed computation, an unknown screen) are not kept.
/// </summary>
internal sealed class LogWatch : TextWriter
{
    private const string Marker = "velmora exception: ";
    private readonly TextWriter original = Console.Error;
    private readonly StringBuilder line = new();
    private readonly List<string> exceptions = [];
    private bool inException;

    public LogWatch() => Console.SetError(this);

    public override Encoding Encoding => Encoding.UTF8;

    /// <summary>The exceptions logged since the last call, each with its stack trace.</summary>
    public List<string> TakeExceptions()
    {
        Flush();
        var taken = exceptions.ToList();
        exceptions.Clear();
        return taken;
    }

    public override void Write(char value)
    {
        if (value == '\n')
        {
            EndLine();
        }
        else
        {
            line.Append(value);
        }
    }

    public override void Write(string? value)
    {
        foreach (var c in value ?? "")
        {
            Write(c);
        }
    }

    public override void Flush()
    {
        if (line.Length > 0)
        {
            EndLine();
        }
    }

    private void EndLine()
    {
        var text = line.ToString().TrimEnd('\r');
        line.Clear();
        if (text.StartsWith(Marker, StringComparison.Ordinal))
        {
            exceptions.Add(text[Marker.Length..]);
            inException = true;
        }
        else if (text.StartsWith("velmora ", StringComparison.Ordinal))
        {
            inException = false;
        }
        else if (inException && exceptions.Count > 0)
        {
            // The stack trace that follows the exception's first line.
            exceptions[^1] += "\n" + text;
        }
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            Console.SetError(original);
        }

        base.Dispose(disposing);
    }
}
