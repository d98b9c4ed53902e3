using Microsoft.Extensions.Time.Testing;
using Velmora.Platform.Services;

namespace Velmora.Platform.Tests.Services;

public sealed class WebProbeTests
{
    [Theory]
    [InlineData(200, false)]
    [InlineData(204, false)]
    [InlineData(301, false)]
    [InlineData(399, false)]
    [InlineData(400, true)]
    [InlineData(404, true)]
    [InlineData(500, true)]
    public async Task A_status_below_400_is_no_error_and_any_other_is_one(int status, bool fails)
    {
        using var server = new LoopbackServer(Reply.WithStatus(status));
        var error = await new WebProbe().GetAsync(server.Address).WaitAsync(TimeSpan.FromSeconds(10));

        Assert.Equal(fails, !string.IsNullOrEmpty(error));
        Assert.Equal("GET", server.NextRequest().Method);
        Assert.Single(server.Requests);
    }

    [Fact]
    public async Task A_refused_connection_is_an_error()
    {
        var error = await new WebProbe().GetAsync(LoopbackServer.RefusingAddress()).WaitAsync(TimeSpan.FromSeconds(10));

        Assert.False(string.IsNullOrEmpty(error));
    }

    [Fact]
    public async Task A_server_that_never_answers_is_an_error_once_the_time_limit_has_passed()
    {
        using var server = new LoopbackServer(Reply.Never);
        var clock = new FakeTimeProvider();
        var probe = new WebProbe(clock: clock).GetAsync(server.Address);
        server.NextRequest();

        clock.Advance(WebProbe.DefaultTimeout - TimeSpan.FromMilliseconds(1));
        Assert.False(probe.IsCompleted);

        clock.Advance(TimeSpan.FromMilliseconds(1));
        Assert.Contains("10 s", await probe.WaitAsync(TimeSpan.FromSeconds(10)), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("not an address")]
    [InlineData("")]
    public async Task An_address_that_cannot_be_requested_is_an_error_and_not_an_exception(string url)
    {
        var error = await new WebProbe().GetAsync(url).WaitAsync(TimeSpan.FromSeconds(10));

        Assert.False(string.IsNullOrEmpty(error));
    }
}
