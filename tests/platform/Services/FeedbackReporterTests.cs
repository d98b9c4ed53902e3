/*
 * Tests the feedback reporter from creating a report to its delivery over HTTP, to a file or to
 * nothing. Reporter starts a run around a chosen uploader, Created obtains and fills a report, and
 * Send delivers it and collects the progress and the result. Callbacks reach the caller only when
 * the reporter is ticked, after the engine has handled what was posted, so waiting means pumping
 * and ticking together through PumpTicking. Tests that call run.PumpUntil or run.Settle alone do
 * so to let work finish without delivering it. HTTP tests talk to a loopback server, and file
 * tests write below a temporary folder removed by Dispose.
 */
using System.Text.Json;
using Microsoft.Extensions.Time.Testing;
using Velmora.Platform.Services;

namespace Velmora.Platform.Tests.Services;

public sealed class FeedbackReporterTests : IDisposable
{
    private readonly TempFolder temp = new();
    private readonly string folder;
    /// <summary>
    /// Set by Reporter, which a test must call before Created, Send or anything else that pumps.
    /// </summary>
    private WindowlessRun run = null!;

    /// <summary>A reporter keeps its reports in <see cref="folder"/>, which no test creates before it.</summary>
    public FeedbackReporterTests() => folder = Path.Combine(temp.Root, "reports");

    public void Dispose() => temp.Dispose();

    private FeedbackReporter Reporter(IFeedbackUploader uploader)
    {
        // Each call starts a new run and replaces the field, so PumpTicking pumps the engine of
        // the latest reporter only.
        run = ServiceRun.Start(_ => new OnlineServices { Feedback = new FeedbackReporter(uploader, "velmora") });
        return run.Engine.Online.Feedback;
    }

    /// <summary>A report as the report form fills it in.</summary>
    private FeedbackReport Created(FeedbackReporter reporter, string description = "Il comune non si trova")
    {
        FeedbackReport? report = null;
        reporter.CreateReport(r => report = r);
        // The report is handed over in a tick, so it has to be waited for. The entries below are
        // added in the order that AssertOnlyTheReport expects.
        PumpTicking(reporter, () => report is not null);
        report!.Summary = "Zedoziz ozuver udovuzi";
        report.Dimensions.Add(new("Platform.Version", "Linux.6.1"));
        report.Dimensions.Add(new("Category", "Segnalazione"));
        report.Fields.Add(new("Category", "Segnalazione"));
        report.Fields.Add(new("Description", description));
        return report;
    }

    /// <summary>Sends and pumps until the send has ended, ticking the reporter every frame as the form does.</summary>
    private (bool Sent, List<float> Progress) Send(FeedbackReporter reporter, FeedbackReport report)
    {
        // Null means that the send has not ended, which keeps a failed send (false) apart from one
        // still running.
        bool? sent = null;
        var progress = new List<float>();
        // Uploads may work on other threads, but progress and end must be called on the thread
        // that ticks, which both callbacks check.
        var thread = Environment.CurrentManagedThreadId;
        reporter.SendReport(
            report,
            (up, _) =>
            {
                Assert.Equal(thread, Environment.CurrentManagedThreadId);
                progress.Add(up);
            },
            (ok, _) =>
            {
                Assert.Equal(thread, Environment.CurrentManagedThreadId);
                sent = ok;
            });
        PumpTicking(reporter, () => sent is not null);
        return (sent!.Value, progress);
    }

    private void PumpTicking(FeedbackReporter reporter, Func<bool> done) => run.PumpUntil(() =>
    {
        // The tick comes before the check, so an answer delivered in this frame ends the wait at
        // once.
        reporter.Tick();
        return done();
    });

    [Fact]
    public void A_report_arrives_at_a_later_tick_with_the_project_and_the_device_platform()
    {
        var reporter = Reporter(new FileFeedbackUploader(folder));
        FeedbackReport? report = null;

        reporter.CreateReport(r => report = r);
        // A tick straight after CreateReport, with no pump of the engine between, delivers nothing
        // yet. Callers can therefore rely on the callback not running before CreateReport has
        // returned.
        reporter.Tick();
        Assert.Null(report);
        PumpTicking(reporter, () => report is not null);

        Assert.Equal("velmora", report!.ProjectIdentifier);
        Assert.Equal([new("Platform", "Linux"), new("Version", "6.1")], report.DeviceMetadata);
        Assert.Empty(report.Dimensions);
        Assert.Empty(report.Fields);
    }

    [Fact]
    public void A_report_is_posted_as_json_and_a_2xx_answer_is_success()
    {
        using var server = new LoopbackServer(Reply.WithStatus(201));
        // The base address ends in a slash here and has none in the ping test; both must give a
        // path with single slashes, /feedback/projects/velmora/ and then the endpoint.
        var reporter = Reporter(new HttpFeedbackUploader(server.Address + "/feedback/"));

        var report = Created(reporter);
        var (sent, _) = Send(reporter, report);

        Assert.True(sent);
        // KeptFile is set only where the report was written to disk, so a posted one leaves it
        // null.
        Assert.Null(report.KeptFile);
        var request = server.NextRequest();
        Assert.Equal("POST", request.Method);
        Assert.Equal("/feedback/projects/velmora/reports", request.Target);
        Assert.Equal("application/json; charset=utf-8", request.Headers["Content-Type"]);
        AssertOnlyTheReport(request.BodyText, "Il comune non si trova");
    }

    /// <summary>
    /// A redirect such as 302 counts as a failure like 404 and 500, so a moved service is not
    /// reported as success.
    /// </summary>
    [Theory]
    [InlineData(500)]
    [InlineData(404)]
    [InlineData(302)]
    public void Any_answer_but_2xx_is_a_failed_send(int status)
    {
        using var server = new LoopbackServer(Reply.WithStatus(status));
        var reporter = Reporter(new HttpFeedbackUploader(server.Address));

        Assert.False(Send(reporter, Created(reporter)).Sent);
    }

    [Fact]
    public void A_run_without_a_feedback_service_fails_every_send()
    {
        var reporter = Reporter(new NoFeedbackUploader());

        Assert.False(Send(reporter, Created(reporter)).Sent);
    }

    [Fact]
    public void A_refused_connection_is_a_failed_send()
    {
        var reporter = Reporter(new HttpFeedbackUploader(LoopbackServer.RefusingAddress()));

        Assert.False(Send(reporter, Created(reporter)).Sent);
    }

    [Fact]
    public void No_answer_within_thirty_seconds_is_a_failed_send()
    {
        using var server = new LoopbackServer(Reply.Never);
        // Only the uploader gets this clock. The timeout can be reached without a real wait, while
        // the engine runs on as usual.
        var clock = new FakeTimeProvider();
        var reporter = Reporter(new HttpFeedbackUploader(server.Address, clock: clock));
        var report = Created(reporter);
        bool? sent = null;

        reporter.SendReport(report, null, (ok, _) => sent = ok);
        // Waits until the request has reached the server, so the upload is under way and its
        // timeout running before the clock moves.
        server.NextRequest();
        clock.Advance(TimeSpan.FromSeconds(29.9));
        // Settling and ticking give an end that came too early the chance to be delivered, so the
        // null below means that 29.9 seconds are not enough. The next 0.1 makes exactly 30.
        run.Settle();
        reporter.Tick();
        Assert.Null(sent);

        clock.Advance(TimeSpan.FromSeconds(0.1));
        PumpTicking(reporter, () => sent is not null);
        Assert.False(sent);
    }

    [Fact]
    public async Task The_upload_tells_the_bytes_written_chunk_by_chunk_up_to_the_whole_body()
    {
        using var server = new LoopbackServer(Reply.WithStatus(200));
        var body = new byte[50_000];
        var written = new List<long>();

        await new HttpFeedbackUploader(server.Address).Upload("velmora", body, n =>
        {
            // The uploader may report from another thread than the test's, so the list is guarded
            // while it grows. It is read only after the upload has been awaited.
            lock (written)
            {
                written.Add(n);
            }
        });

        Assert.Equal(body.Length, server.NextRequest().Body.Length);
        // At least three reports for 50,000 bytes rule out a single jump to the end. Values are
        // running totals, not chunk sizes: the last equals the body's length.
        Assert.True(written.Count > 2);
        Assert.Equal(body.Length, written[^1]);
        // Equal to its own sorted, duplicate-free copy means strictly rising: 10, 20, 20 or 20, 10
        // would fail.
        Assert.Equal(written.Order().Distinct(), written);
    }

    [Fact]
    public void Send_progress_never_falls_and_ends_at_the_whole_report()
    {
        using var server = new LoopbackServer(Reply.WithStatus(200));
        var reporter = Reporter(new HttpFeedbackUploader(server.Address));

        // The long description makes a body well beyond 100,000 bytes, so the upload passes
        // through intermediate values.
        var (sent, progress) = Send(reporter, Created(reporter, new string('x', 100_000)));

        Assert.True(sent);
        Assert.Equal(1f, progress[^1]);
        // float.Epsilon is the smallest positive float, so a progress of 0 is not allowed: the
        // first call already stands for something sent.
        Assert.All(progress, p => Assert.InRange(p, float.Epsilon, 1f));
        Assert.Equal(progress.Order().Distinct(), progress);
    }

    [Fact]
    public void The_ping_posts_the_json_string_Ping_for_the_project()
    {
        using var server = new LoopbackServer(Reply.WithStatus(204));
        var reporter = Reporter(new HttpFeedbackUploader(server.Address + "/feedback"));

        reporter.PingService();

        // PingService gives no result to wait for, so the arriving request serves as the wait.
        var request = server.NextRequest();
        Assert.Equal("POST", request.Method);
        Assert.Equal("/feedback/projects/velmora/ping", request.Target);
        Assert.StartsWith("application/json", request.Headers["Content-Type"], StringComparison.Ordinal);
        // The quotes belong to the body: a JSON string of six bytes, not the bare four-letter
        // word.
        Assert.Equal("\"Ping\""u8.ToArray(), request.Body);
    }

    [Fact]
    public void Without_a_service_the_report_is_kept_as_a_json_file_that_only_its_owner_can_read()
    {
        // A folder that others could read, left by an earlier build, is closed to them too.
        if (!OperatingSystem.IsWindows())
        {
            // The folder is made with read and enter rights for group and others, as far as the
            // umask allows, so the uploader meets an existing folder and must tighten it rather
            // than only create it with the right mode.
            Directory.CreateDirectory(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute | UnixFileMode.GroupRead | UnixFileMode.GroupExecute | UnixFileMode.OtherRead | UnixFileMode.OtherExecute);
        }

        var reporter = Reporter(new FileFeedbackUploader(folder));
        var report = Created(reporter, "Łukasz non si calcola 😀");

        var (sent, progress) = Send(reporter, report);

        Assert.True(sent);
        Assert.Equal(1f, progress[^1]);
        var file = Assert.Single(Directory.GetFiles(folder));
        Assert.Equal(file, report.KeptFile);
        Assert.EndsWith(".json", file, StringComparison.Ordinal);
        if (!OperatingSystem.IsWindows())
        {
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(file));
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(folder));
        }

        AssertOnlyTheReport(File.ReadAllText(file), "Łukasz non si calcola 😀");
    }

    [Fact]
    public void A_report_that_cannot_be_written_is_a_failed_send()
    {
        Directory.CreateDirectory(folder);
        var inTheWay = Path.Combine(folder, "reports");
        File.WriteAllText(inTheWay, "a file where the folder should be");
        // The uploader's folder path names an existing file, so the folder cannot be created and
        // the write fails on every platform without any change of permissions.
        var reporter = Reporter(new FileFeedbackUploader(inTheWay));

        var report = Created(reporter);

        Assert.False(Send(reporter, report).Sent);
        Assert.Null(report.KeptFile);
        // The blocking file is still the only entry, so the failed send left no partial file
        // beside it.
        Assert.Single(Directory.GetFileSystemEntries(folder));
    }

    [Fact]
    public void Configuring_again_drops_what_an_earlier_report_screen_left_undelivered()
    {
        var reporter = Reporter(new FileFeedbackUploader(folder));
        var report = Created(reporter);
        var heard = false;

        reporter.SendReport(report, (_, _) => heard = true, (_, _) => heard = true);
        reporter.CreateReport(_ => heard = true);
        // The engine is pumped without ticking: the finished file shows that the upload has done
        // its work, while its answers stay undelivered. A tick here would deliver them and defeat
        // the test.
        run.PumpUntil(() => Directory.Exists(folder) && Directory.GetFiles(folder, "*.json").Length == 1);
        reporter.Configure(new FeedbackSettings());
        // Settling and ticking after Configure lets anything still queued come through, so that
        // silence means it was dropped and not just late.
        run.Settle();
        reporter.Tick();

        Assert.False(heard);
    }

    [Fact]
    public void What_an_earlier_report_screen_s_send_answers_after_configuring_again_is_not_delivered()
    {
        var uploader = new ScriptedFeedbackUploader();
        var reporter = Reporter(uploader);
        var earlier = new List<string>();
        // Created is evaluated first and ticks until the report is there, so the send starts
        // afterwards and nothing of it has been ticked when Configure runs.
        reporter.SendReport(Created(reporter), (_, _) => earlier.Add("progress"), (_, _) => earlier.Add("end"));
        reporter.Configure(new FeedbackSettings());

        // The progress is posted at once; the end from the upload's thread, which wakes the engine.
        uploader.Progress(0.5);
        using var woken = new SemaphoreSlim(0);
        void OnWake() => woken.Release();
        // Subscribed before Succeed, so the wake from the upload's thread cannot be missed. The
        // wait makes sure the earlier end is already queued before the new send starts.
        run.Engine.WakeRequested += OnWake;
        uploader.Succeed();
        Assert.True(woken.Wait(TimeSpan.FromSeconds(10)), "The end of the send was never posted.");
        run.Engine.WakeRequested -= OnWake;

        // The new screen's own send, ended after the earlier one, is delivered.
        bool? sent = null;
        reporter.SendReport(Created(reporter), null, (ok, _) => sent = ok);
        uploader.Succeed();
        PumpTicking(reporter, () => sent is not null);

        Assert.True(sent);
        Assert.Empty(earlier);
    }

    [Fact]
    public void Texts_beyond_the_limits_are_cut_whole_characters_and_lone_surrogates_replaced()
    {
        var reporter = Reporter(new FileFeedbackUploader(folder));
        // The limit counts UTF-16 units. In "abcd😀ef" the emoji takes the fifth and sixth, so a
        // cut at 5 would split it and the text ends at "abcd", one unit short.
        reporter.Configure(new FeedbackSettings { MaxEntries = 3, MaxTextLength = 5 });
        var report = Created(reporter, "abcd😀ef");
        report.Summary = "x\uD800y";
        // Created adds two fields, so this is the third and still fits MaxEntries; its name is
        // also exactly five units long and stays whole.
        report.Fields.Add(new("Extra", "dropped"));

        Assert.True(Send(reporter, report).Sent);

        using var json = JsonDocument.Parse(File.ReadAllText(report.KeptFile!));
        // A high surrogate without its partner has no valid UTF-8 form, so it becomes U+FFFD while
        // its neighbours stay.
        Assert.Equal("x\uFFFDy", json.RootElement.GetProperty("summary").GetString());
        var fields = json.RootElement.GetProperty("fields").EnumerateArray().ToList();
        Assert.Equal(3, fields.Count);
        Assert.Equal("abcd", fields[1].GetProperty("value").GetString());
        Assert.Equal("Extra", fields[2].GetProperty("name").GetString());
    }

    /// <summary>The report's JSON holds its summary, platform, version, dimensions and fields, and nothing else.</summary>
    private static void AssertOnlyTheReport(string body, string description)
    {
        using var json = JsonDocument.Parse(body);
        var root = json.RootElement;
        // The names are compared in document order, so an added, missing or moved property fails.
        // This guards against further data about the user or device slipping into a report.
        Assert.Equal(["summary", "platform", "platformVersion", "dimensions", "fields"], root.EnumerateObject().Select(p => p.Name));
        Assert.Equal("Zedoziz ozuver udovuzi", root.GetProperty("summary").GetString());
        Assert.Equal("Linux", root.GetProperty("platform").GetString());
        Assert.Equal("6.1", root.GetProperty("platformVersion").GetString());
        Assert.Equal(
            ["Platform.Version=Linux.6.1", "Category=Segnalazione"],
            root.GetProperty("dimensions").EnumerateArray().Select(Pair));
        Assert.Equal(
            ["Category=Segnalazione", $"Description={description}"],
            root.GetProperty("fields").EnumerateArray().Select(Pair));

        static string Pair(JsonElement e)
        {
            // Each entry may hold just these two properties, in this order, so the check for extra
            // data reaches into the lists as well.
            Assert.Equal(["name", "value"], e.EnumerateObject().Select(p => p.Name));
            return $"{e.GetProperty("name").GetString()}={e.GetProperty("value").GetString()}";
        }
    }
}
