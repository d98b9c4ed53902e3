using Microsoft.Extensions.Time.Testing;
using Velmora.Platform.Services;

namespace Velmora.Platform.Tests.Services;

public sealed class HttpAdSourceTests
{
    private static readonly AdQuery Banner = new("velmora-banner", 440, AdRequestOptions.New().SetExtra("npa", "1").Build().Extras);

    [Fact]
    public async Task A_good_answer_is_an_ad()
    {
        using var server = new LoopbackServer(Reply.Json("""{"text": " Prova l'app Meteo ", "link": "https://meteo.example/app"}"""));

        var ad = await new HttpAdSource(server.Address + "/ads").Fetch(Banner, CancellationToken.None);

        Assert.Equal(new AdContent("Prova l'app Meteo", "https://meteo.example/app"), ad);
        Assert.Equal("meteo.example", ad.Host);
    }

    [Theory]
    [InlineData("""Prova\u0007 l'app\r\n\tMeteo\u0085""", "Prova l'app Meteo")]
    [InlineData("""\u001b[31mRosso\u001b[0m""", "[31mRosso [0m")]
    public async Task Control_characters_in_the_text_become_single_blanks(string json, string shown)
    {
        using var server = new LoopbackServer(Reply.Json($$"""{"text": "{{json}}", "link": "https://meteo.example/app"}"""));

        var ad = await new HttpAdSource(server.Address).Fetch(Banner, CancellationToken.None);

        Assert.Equal(shown, ad.Text);
    }

    [Fact]
    public async Task A_load_is_one_get_carrying_the_unit_the_width_and_the_extras_and_nothing_about_the_user()
    {
        using var server = new LoopbackServer(Reply.Json("""{"text": "x", "link": "https://x.example"}"""));

        await new HttpAdSource(server.Address + "/ads/").Fetch(Banner, CancellationToken.None);

        var request = Assert.Single(server.Requests);
        Assert.Equal("GET", request.Method);
        Assert.Equal("/ads?unit=velmora-banner&width=440&npa=1", request.Target);
        Assert.Equal(["Host"], request.Headers.Keys);
        Assert.Empty(request.Body);
    }

    [Fact]
    public async Task Extras_are_escaped_and_follow_a_query_that_the_address_already_has()
    {
        using var server = new LoopbackServer(Reply.Json("""{"text": "x", "link": "https://x.example"}"""));
        var query = new AdQuery("unit & co", 320, AdRequestOptions.New().SetExtra("a=b", "c&d").Build().Extras);

        await new HttpAdSource(server.Address + "/ads.json?v=2").Fetch(query, CancellationToken.None);

        Assert.Equal("/ads.json?v=2&unit=unit%20%26%20co&width=320&a%3Db=c%26d", server.NextRequest().Target);
    }

    public static TheoryData<Reply> FailingAnswers => new()
    {
        Reply.WithStatus(500),
        Reply.WithStatus(404),
        Reply.WithStatus(302),
        Reply.Json("""{"text": "x", "link": "https://x.example"}""", status: 503),
        Reply.Json("not json"),
        Reply.Json("""{"text": "x", "link": "https://x.example"} trailing"""),
        Reply.Json("""["text", "link"]"""),
        Reply.Json("""{"link": "https://x.example"}"""),
        Reply.Json("""{"text": "   ", "link": "https://x.example"}"""),
        Reply.Json("""{"text": 5, "link": "https://x.example"}"""),
        Reply.Json("""{"text": "x", "link": "javascript:alert(1)"}"""),
        Reply.Json("""{"text": "x", "link": "file:///etc/passwd"}"""),
        Reply.Json("""{"text": "x", "link": "/home-page"}"""),
        Reply.Json("""{"text": "x", "link": "http://x.example"}"""),
        Reply.Json("""{"text": "x", "link": "https://user:secret@x.example"}"""),
        Reply.Json("""{"text": "x", "link": "https://bank.example@x.example/"}"""),
        Reply.Json("""{"text": "\u0007\r\n\t", "link": "https://x.example"}"""),
        Reply.Json("""{"text": "x"}"""),
        Reply.Json("""{"text": "x", "link": "https://x.example", "pad": """ + "\"" + new string('a', HttpAdSource.MaxAnswerBytes) + "\"}"),
    };

    [Theory]
    [MemberData(nameof(FailingAnswers))]
    public async Task An_error_status_or_an_answer_that_is_not_one_small_ad_fails_the_load(Reply reply)
    {
        using var server = new LoopbackServer(reply);

        var failure = await Assert.ThrowsAsync<AdLoadException>(() => new HttpAdSource(server.Address).Fetch(Banner, CancellationToken.None));

        Assert.False(string.IsNullOrWhiteSpace(failure.Message));
    }

    [Fact]
    public async Task An_answer_just_under_the_cap_is_read_whole()
    {
        var start = """{"text": "x", "link": "https://x.example", "pad": """;
        var body = start + "\"" + new string('a', HttpAdSource.MaxAnswerBytes - start.Length - 3) + "\"}";
        using var server = new LoopbackServer(Reply.Json(body));

        var ad = await new HttpAdSource(server.Address).Fetch(Banner, CancellationToken.None);

        Assert.Equal(HttpAdSource.MaxAnswerBytes, body.Length);
        Assert.Equal("x", ad.Text);
    }

    [Fact]
    public async Task A_refused_connection_fails_the_load() =>
        await Assert.ThrowsAsync<AdLoadException>(() => new HttpAdSource(LoopbackServer.RefusingAddress()).Fetch(Banner, CancellationToken.None));

    [Fact]
    public async Task No_answer_within_ten_seconds_fails_the_load()
    {
        using var server = new LoopbackServer(Reply.Never);
        var clock = new FakeTimeProvider();
        var fetch = new HttpAdSource(server.Address, clock: clock).Fetch(Banner, CancellationToken.None);
        server.NextRequest();

        clock.Advance(TimeSpan.FromSeconds(9.9));
        Assert.False(fetch.IsCompleted);
        clock.Advance(TimeSpan.FromSeconds(0.1));

        var failure = await Assert.ThrowsAsync<AdLoadException>(() => fetch.WaitAsync(TimeSpan.FromSeconds(10)));
        Assert.Contains("10 s", failure.Message, StringComparison.Ordinal);
    }
}
