namespace Velmora.App.Tests.Soak;

/// <summary>How the maker's site answers the connectivity check at the moment.</summary>
internal enum ProbeMode
{
    Reaches,
    Fails,
    BreaksDown,
    Waits,
}

/// <summary>The site's answers that the soak switches at random; a waiting request is ended by a later step.</summary>
internal static class SoakProbe
{
    /// <summary>From now on every request is answered at once as <paramref name="mode"/> says, or left waiting.</summary>
    public static ScriptedWebProbe AnswerAs(this ScriptedWebProbe probe, ProbeMode mode)
    {
        probe.AtOnce = mode switch
        {
            ProbeMode.Reaches => () => Task.FromResult<string?>(null),
            ProbeMode.Fails => () => Task.FromResult<string?>("503 Service Unavailable"),
            ProbeMode.BreaksDown => () => Task.FromException<string?>(new HttpRequestException("connection reset")),
            _ => null,
        };
        return probe;
    }

    /// <summary>Ends every waiting request: reached, failed or broken down.</summary>
    public static void EndWaiting(this ScriptedWebProbe probe, Random random)
    {
        while (probe.HasPending)
        {
            switch (random.Next(3))
            {
                case 0:
                    probe.Answer("");
                    break;
                case 1:
                    probe.Answer("500 Internal Server Error");
                    break;
                default:
                    probe.BreakDown(new TimeoutException("no answer in 10 seconds"));
                    break;
            }
        }
    }
}
