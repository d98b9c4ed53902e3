namespace Velmora.App.Tests.Gates;

/// <summary>Catches what the app logs while it lives; the log goes to standard error.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly TextWriter original = Console.Error;
    private readonly StringWriter caught = new();

    public LogCapture() => Console.SetError(caught);

    /// <summary>The messages logged at <paramref name="level"/>, in order.</summary>
    public IReadOnlyList<string> At(string level)
    {
        var prefix = $"velmora {level}: ";
        return caught.ToString().Split(Environment.NewLine)
            .Where(line => line.StartsWith(prefix, StringComparison.Ordinal))
            .Select(line => line[prefix.Length..])
            .ToList();
    }

    public void Dispose()
    {
        Console.SetError(original);
        caught.Dispose();
    }
}
