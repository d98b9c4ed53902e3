namespace Velmora.Platform.Storage;

/// <summary>
/// Flat key-value store of strings and integers. A missing key reads as "" or 0, and so does a value of the
/// other kind or of any other JSON type found in the file.
/// </summary>
/// <remarks>
/// Values live in memory; <see cref="Save"/> writes all of them at once to <c>preferences.json</c> in the
/// app's data folder, atomically. Not thread safe: the app uses it from its main loop only.
/// </remarks>
public sealed class PreferenceStore
{
    private const string FileName = "preferences.json";
    private const int MaxKeptAsTries = 100;

    // Far more than the app ever writes (ten thousand saved codes take under 2 MiB; this is a million
    // and a quarter): a file larger than this is kept aside without being read, and no save makes one.
    private const long MaxFileBytes = 256L << 20;

    // Buffers of this many bytes let go at a load or a save are handed back to the system at once.
    private const long LargeLetGo = 16L << 20;

    // The values as the last successful save (or the load) left them are kept at the first change after
    // it (StoredValues.Keep): the first places kept hold the same keys, and later places hold keys added
    // since. Only RevertUnsaved removes keys, and only added ones, so those places stay as they were.
    private readonly StoredValues values;

    private readonly string folder;

    // The file on disk was never taken in, so writing would destroy what it holds.
    private bool mustNotReplace;

    // The size of the file as this store last wrote it (-1 until it has, since a file written by another
    // hand may grow when written again indented), and how much at most the changes since can add to it: a
    // save measures itself only when the two together could pass the size that a launch reads.
    private long savedSize = -1;
    private long growthBound;

    /// <summary>
    /// Loads the store kept in <paramref name="folder"/> (the app's data folder, see
    /// <see cref="DataFolder.Default"/>). Never throws for what it finds there: see <see cref="LoadNotice"/>.
    /// </summary>
    public PreferenceStore(string folder)
    {
        this.folder = folder;
        FilePath = Path.Combine(folder, FileName);
        (values, LoadNotice) = Load(FilePath, out mustNotReplace);

        // The values stand in the file's bytes, unless they take far less room than the file.
        HandBack(values.LetGoOfSourceIfMostlyUnused());
    }

    /// <summary>Raised after every failed <see cref="Save"/>, with the notice to show.</summary>
    public event Action<StorageNotice>? SaveFailed;

    /// <summary>Raised after every successful <see cref="Save"/>: whatever an earlier failure kept in memory is on disk now.</summary>
    public event Action? Saved;

    /// <summary>The preferences file.</summary>
    public string FilePath { get; }

    /// <summary>What the user must be told about the file found at start, or null when it loaded cleanly or was absent.</summary>
    public StorageNotice? LoadNotice { get; }

    /// <summary>The notice of the last save when it failed; null once a save succeeds.</summary>
    public StorageNotice? SaveFailure { get; private set; }

    public string GetString(string key) => values.TryGetValue(key, out var v) && v.Text is { } s ? s : "";

    /// <summary>
    /// Where <paramref name="key"/> stands among the stored values, or -1 when it is absent: a place to read
    /// and write again with <see cref="GetStringAt"/> and <see cref="SetStringAt"/> without looking the key up.
    /// A key keeps its place for as long as the store is not reverted (<see cref="RevertUnsaved"/>).
    /// </summary>
    public int PlaceOf(string key) => values.IndexOf(key);

    /// <summary>
    /// As <see cref="PlaceOf(string)"/>, trying <paramref name="guess"/> first: where the caller expects the
    /// key from the order in which the keys were written. A right guess costs no lookup.
    /// </summary>
    public int PlaceOf(ReadOnlySpan<char> key, int guess) =>
        (uint)guess < (uint)values.Count && values.KeyEquals(guess, key) ? guess : values.IndexOf(key);

    /// <summary>The text at <paramref name="place"/> (see <see cref="PlaceOf"/>), as <see cref="GetString"/> reads it.</summary>
    public string GetStringAt(int place) => values[place].Text ?? "";

    /// <summary>Sets the text at <paramref name="place"/> (see <see cref="PlaceOf"/>), as <see cref="SetString"/> sets it.</summary>
    public void SetStringAt(int place, string value)
    {
        KeepSaved();
        Grows(values.KeyLengthAt(place), value.Length);
        values[place] = StoredValue.OfText(value);
    }

    /// <summary>
    /// Sets the text at <paramref name="to"/> to the text at <paramref name="from"/> (places, see
    /// <see cref="PlaceOf"/>), as <c>SetStringAt(to, GetStringAt(from))</c> would.
    /// </summary>
    public void CopyStringAt(int from, int to)
    {
        KeepSaved();
        var length = values.TextLengthAt(from);
        Grows(values.KeyLengthAt(to), Math.Max(length, 0));
        if (length < 0)
        {
            values[to] = StoredValue.OfText("");
        }
        else
        {
            values.CopyAt(from, to);
        }
    }

    public int GetInt(string key) => values.TryGetValue(key, out var v) && v.Number is { } i ? i : 0;

    public bool HasKey(string key) => values.IndexOf(key) >= 0;

    public void SetString(string key, string value) => Set(key, StoredValue.OfText(value));

    public void SetInt(string key, int value) => Set(key, StoredValue.OfNumber(value));

    /// <summary>
    /// Writes every value to disk. True once they are there; false when they could not be written, in which
    /// case the values stay in memory, <see cref="SaveFailure"/> tells why, and a later save may succeed.
    /// </summary>
    public bool Save()
    {
        if (mustNotReplace)
        {
            if (Path.Exists(FilePath))
            {
                return Failed(new StorageNotice(StorageNoticeKind.Unreadable, FilePath));
            }

            // The user moved the unreadable file away: nothing is lost by writing.
            mustNotReplace = false;
        }

        // A file the next launch would not read is not written: the values stay in memory, as for any
        // failed save, and the file keeps what it held.
        var size = savedSize >= 0 && savedSize + growthBound <= MaxFileBytes ? savedSize + growthBound : PreferenceJson.Measure(values);
        if (size > MaxFileBytes)
        {
            AppLog.Error($"Did not save {FilePath}: it would take {size} bytes, more than the {MaxFileBytes} that are read back.");
            return Failed(new StorageNotice(StorageNoticeKind.SaveFailed, FilePath));
        }

        try
        {
            OwnerOnly.EnsureFolder(folder);
            var written = 0L;
            AtomicFile.Replace(WriteTarget(FilePath), stream => written = PreferenceJson.Write(stream, values, size));
            (savedSize, growthBound) = (written, 0);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            AppLog.Error($"Could not save {FilePath}: {e.Message}");
            return Failed(new StorageNotice(StorageNoticeKind.SaveFailed, FilePath));
        }

        // What the file held before is no longer needed, and is not kept alive.
        values.Forget();
        SaveFailure = null;

        HandBack(values.LetGoOfSourceIfMostlyUnused());
        Saved?.Invoke();
        return true;
    }

    /// <summary>
    /// Takes back the changes to the keys that <paramref name="which"/> picks made since the last
    /// successful save (or since loading), for a caller whose save failed and who must not show as done
    /// what is not on disk. Changes to other keys stay as their own callers left them.
    /// </summary>
    public void RevertUnsaved(Func<string, bool> which)
    {
        ArgumentNullException.ThrowIfNull(which);
        var kept = values.KeptCount;
        if (kept < 0)
        {
            return;
        }

        // Added keys first, from the last, so that the places before them stay where they are.
        for (var place = values.Count - 1; place >= kept; place--)
        {
            if (which(values.KeyAt(place)))
            {
                values.RemoveAt(place);
            }
        }

        for (var place = 0; place < kept; place++)
        {
            if (values.ChangedSinceKept(place) && which(values.KeyAt(place)))
            {
                values.Restore(place);
            }
        }
    }

    private void Set(string key, StoredValue value)
    {
        KeepSaved();

        // A number is at most 11 characters long, as "-2147483648" is.
        Grows(key.Length, value.Text?.Length ?? value.OtherJson?.Length ?? 11);
        values.Set(key, value);
    }

    // An entry set anew adds at most its key and value written in full, six bytes for each character
    // escaped as \uXXXX, and its quotes, colon, comma, indentation and line.
    private void Grows(int keyLength, int valueLength) => growthBound += (6L * (keyLength + valueLength)) + 16;

    /// <summary>Before the first change since the last save: keeps the values as they are, for <see cref="RevertUnsaved"/>.</summary>
    private void KeepSaved() => values.Keep();

    /// <summary>
    /// The collector's budget for new objects is a few MB, and the app makes so little that a full
    /// collection may not come in the whole run; and one that frees a large buffer keeps its memory for
    /// later use. The file's bytes, once let go at a load or a save, are handed back to the system at once.
    /// </summary>
    private static void HandBack(long letGo)
    {
        if (letGo >= LargeLetGo)
        {
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        }
    }

    private bool Failed(StorageNotice notice)
    {
        SaveFailure = notice;
        SaveFailed?.Invoke(notice);
        return false;
    }

    private static (StoredValues Values, StorageNotice? Notice) Load(string path, out bool mustNotReplace)
    {
        mustNotReplace = false;
        var empty = new StoredValues();
        switch (FileKind.Of(path))
        {
            // Nothing there yet, as at the first launch: there is nothing to read. A dangling link is
            // something there, which reading it reports below.
            case null when !Path.Exists(path):
                return (empty, null);
            // A named pipe would never finish opening, and a device would never finish reading.
            case { Regular: false }:
                AppLog.Error($"Could not read {path}: it is not a regular file.");
                mustNotReplace = true;
                return (empty, new StorageNotice(StorageNoticeKind.Unreadable, path));
            case { Length: > MaxFileBytes } large:
                AppLog.Error($"{path} is larger than any preferences ({large.Length} bytes).");
                return KeptAside(StorageNoticeKind.TooLarge, out mustNotReplace);
        }

        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when ((e is FileNotFoundException or DirectoryNotFoundException) && !Path.Exists(path))
        {
            return (empty, null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A dangling link lands here too: its target may come back, so it must not be replaced.
            AppLog.Error($"Could not read {path}: {e.Message}");
            mustNotReplace = true;
            return (empty, new StorageNotice(StorageNoticeKind.Unreadable, path));
        }

        if (PreferenceJson.Parse(bytes) is { } values)
        {
            TryRestrict(path);
            return (values, null);
        }

        AppLog.Error($"{path} holds no JSON object of preferences.");
        return KeptAside(StorageNoticeKind.Damaged, out mustNotReplace);

        (StoredValues, StorageNotice) KeptAside(StorageNoticeKind kind, out bool mustNotReplace)
        {
            mustNotReplace = false;
            if (KeepAside(path) is { } keptAs)
            {
                return (empty, new StorageNotice(kind, path, keptAs));
            }

            mustNotReplace = true;
            return (empty, new StorageNotice(StorageNoticeKind.Unreadable, path));
        }
    }

    /// <summary>Renames a damaged file to a name no file has yet; null when it could not be moved.</summary>
    private static string? KeepAside(string path)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", System.Globalization.CultureInfo.InvariantCulture);
        for (var attempt = 1; attempt <= MaxKeptAsTries; attempt++)
        {
            var keptAs = attempt == 1 ? $"{path}.corrupt-{stamp}" : $"{path}.corrupt-{stamp}-{attempt}";
            if (Path.Exists(keptAs))
            {
                continue;
            }

            try
            {
                File.Move(path, keptAs, overwrite: false);

                // The old content is the user's data like the rest, whatever mode the damaged file had.
                TryRestrict(keptAs);
                return keptAs;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                if (Path.Exists(keptAs))
                {
                    continue;
                }

                AppLog.Error($"Could not move {path} aside: {e.Message}");
                return null;
            }
        }

        return null;
    }

    /// <summary>A linked preferences file is written where the link points, so the link stays.</summary>
    private static string WriteTarget(string path) =>
        new FileInfo(path).LinkTarget is null ? path : File.ResolveLinkTarget(path, returnFinalTarget: true)?.FullName ?? path;

    private static void TryRestrict(string path)
    {
        try
        {
            OwnerOnly.Restrict(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            AppLog.Warning($"Could not make {path} private: {e.Message}");
        }
    }
}
