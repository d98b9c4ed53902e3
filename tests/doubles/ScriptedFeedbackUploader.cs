using System.Text.Json;
using Velmora.Platform.Services;

namespace Velmora.Tests.Doubles;

/// <summary>A feedback service whose sends stay open until the test ends them; it keeps every report body it was given.</summary>
public sealed class ScriptedFeedbackUploader : IFeedbackUploader
{
    private readonly List<(byte[] Json, Action<long> Written, TaskCompletionSource<string?> End)> sends = [];

    /// <summary>The share of each body reported as written as soon as it is handed over; none by default.</summary>
    public double WrittenAtOnce { get; init; }

    public int Pings { get; private set; }

    public int Sends => sends.Count;

    public Task Ping(string projectId)
    {
        Pings++;
        return Task.CompletedTask;
    }

    public Task<string?> Upload(string projectId, ReadOnlyMemory<byte> json, Action<long> written)
    {
        var end = new TaskCompletionSource<string?>(TaskCreationOptions.RunContinuationsAsynchronously);
        sends.Add((json.ToArray(), written, end));
        if (WrittenAtOnce > 0)
        {
            written((long)(json.Length * WrittenAtOnce));
        }

        return end.Task;
    }

    /// <summary>The latest report body, parsed.</summary>
    public JsonElement Last => JsonDocument.Parse(sends[^1].Json).RootElement;

    /// <summary>The latest report's entries of <paramref name="list"/> ("dimensions" or "fields") as name and value.</summary>
    public (string Name, string Value)[] Entries(string list) =>
        [.. Last.GetProperty(list).EnumerateArray().Select(e => (e.GetProperty("name").GetString()!, e.GetProperty("value").GetString()!))];

    /// <summary>Reports that <paramref name="fraction"/> of the latest body has gone out.</summary>
    public void Progress(double fraction) => sends[^1].Written((long)(sends[^1].Json.Length * fraction));

    public void Succeed(string? keptFile = null) => sends[^1].End.SetResult(keptFile);

    public void Fail() => sends[^1].End.SetException(new HttpRequestException("HTTP 503"));

    /// <summary>The number of sends still open.</summary>
    public int Waiting => sends.Count(s => !s.End.Task.IsCompleted);

    /// <summary>
    /// Ends the open send that stands <paramref name="n"/>th, oldest first: taken (and kept in
    /// <paramref name="keptFile"/> when one is given), or failed.
    /// </summary>
    public void End(int n, bool taken, string? keptFile = null)
    {
        var end = sends.Where(s => !s.End.Task.IsCompleted).ElementAt(n).End;
        if (taken)
        {
            end.SetResult(keptFile);
        }
        else
        {
            end.SetException(new HttpRequestException("HTTP 503"));
        }
    }
}
