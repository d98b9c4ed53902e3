namespace Velmora.Platform.Services;

/// <summary>
/// The feedback client. It makes reports of the app's state and sends them through its uploader off
/// the main loop; everything it hands back (a made report, send progress, a send's end) is delivered
/// on the main loop, inside <see cref="Tick"/>, which the report screen calls every frame. A screen
/// that is gone calls no <see cref="Tick"/> and so hears nothing more; <see cref="Configure"/>, which
/// the next report screen calls, drops what was left undelivered for the earlier one.
/// </summary>
public sealed class FeedbackReporter
{
    private readonly IFeedbackUploader uploader;
    private readonly Queue<(int Generation, Action Deliver)> arrived = new();
    private int generation;
    private Engine? engine;

    public FeedbackReporter(IFeedbackUploader uploader, string projectId)
    {
        this.uploader = uploader;
        ProjectId = projectId;
    }

    public string ProjectId { get; }

    public FeedbackSettings Settings { get; private set; } = new();

    /// <summary>Sets the limits for the reports sent from now on and forgets results not yet delivered.</summary>
    public void Configure(FeedbackSettings settings)
    {
        Settings = settings;
        generation++;
        arrived.Clear();
    }

    /// <summary>Tells the service that a report screen opened; what comes of it is only logged.</summary>
    public void PingService()
    {
        uploader.Ping(ProjectId).ContinueWith(
            t => AppLog.Info($"The feedback service's ping failed: {t.Exception?.GetBaseException().Message}"),
            CancellationToken.None,
            TaskContinuationOptions.OnlyOnFaulted,
            TaskScheduler.Default);
    }

    /// <summary>Makes a report of the device it runs on; <paramref name="created"/> gets it at a later <see cref="Tick"/>.</summary>
    public void CreateReport(Action<FeedbackReport> created)
    {
        ArgumentNullException.ThrowIfNull(created);
        var engine = Run;
        var device = engine.Services.Device;
        var report = new FeedbackReport(ProjectId, [new("Platform", device.Platform), new("Version", device.PlatformVersion)]);
        Deliver(engine, generation, () => created(report));
    }

    /// <summary>
    /// Sends the report as it stands now. <paramref name="progress"/> gets the uploaded and the
    /// downloaded fraction (0 to 1), never falling; <paramref name="completed"/> gets whether the
    /// report was sent or kept. Both are called at later <see cref="Tick"/>s.
    /// </summary>
    public void SendReport(FeedbackReport report, Action<float, float>? progress, Action<bool, FeedbackReport> completed)
    {
        ArgumentNullException.ThrowIfNull(report);
        ArgumentNullException.ThrowIfNull(completed);
        var send = new Send(Run, this, generation, report, FeedbackJson.Write(report, Settings), progress, completed);
        send.Start();
    }

    /// <summary>The run whose services these are: the engine hands itself over when it takes them.</summary>
    internal void Join(Engine run) => engine = run;

    private Engine Run => engine ?? throw new InvalidOperationException("The feedback service belongs to no run yet.");

    /// <summary>The per-frame work: delivers, in order, what has arrived since the last call.</summary>
    public void Tick()
    {
        while (arrived.TryDequeue(out var item))
        {
            if (item.Generation == generation)
            {
                Engine.Guard(item.Deliver);
            }
        }
    }

    /// <summary>Queues a result for the next <see cref="Tick"/>, from any thread; the post wakes the main loop for it.</summary>
    private void Deliver(Engine engine, int sentIn, Action deliver) => engine.Post(() => arrived.Enqueue((sentIn, deliver)));

    /// <summary>One report on its way; the byte count is written by the upload's thread and read on the main loop.</summary>
    private sealed class Send(Engine engine, FeedbackReporter owner, int sentIn, FeedbackReport report, byte[] json, Action<float, float>? progress, Action<bool, FeedbackReport> completed)
    {
        private long written;
        private int progressQueued;
        private float shown = -1;

        public void Start()
        {
            Task<string?> upload;
            try
            {
                upload = owner.uploader.Upload(owner.ProjectId, json, Written);
            }
            catch (Exception e)
            {
                // However an uploader fails, the send ends, so that the form leaves its sending state.
                upload = Task.FromException<string?>(e);
            }

            upload.ContinueWith(t => owner.Deliver(engine, sentIn, () => End(t)), TaskScheduler.Default);
        }

        private void Written(long bytes)
        {
            InterlockedMax(ref written, bytes);
            if (Interlocked.Exchange(ref progressQueued, 1) == 0)
            {
                owner.Deliver(engine, sentIn, ShowProgress);
            }
        }

        private void ShowProgress()
        {
            Volatile.Write(ref progressQueued, 0);
            var fraction = json.Length == 0 ? 1f : (float)Interlocked.Read(ref written) / json.Length;
            Report(fraction, 0);
        }

        private void Report(float upload, float download)
        {
            if (progress is null || upload <= shown)
            {
                return;
            }

            shown = upload;
            progress(upload, download);
        }

        private void End(Task<string?> upload)
        {
            if (upload.IsCompletedSuccessfully)
            {
                report.KeptFile = upload.Result;
                Report(1, 1);
                completed(true, report);
                return;
            }

            AppLog.Warning($"The report could not be sent: {upload.Exception?.GetBaseException().Message}");
            completed(false, report);
        }

        private static void InterlockedMax(ref long target, long value)
        {
            var seen = Interlocked.Read(ref target);
            while (value > seen)
            {
                var before = Interlocked.CompareExchange(ref target, value, seen);
                if (before == seen)
                {
                    return;
                }

                seen = before;
            }
        }
    }
}
