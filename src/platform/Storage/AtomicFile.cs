namespace Velmora.Platform.Storage;

/// <summary>
/// Replaces a file's content all at once: a reader, or the next launch after a kill at any instant, finds
/// either the old content or the new, never a mix.
/// </summary>
internal static class AtomicFile
{
    /// <summary>
    /// Writes a new file beside <paramref name="path"/>, flushes it to the disk, renames it over the old one
    /// and flushes the folder. The new file is readable by its owner only. Throws <see cref="IOException"/>
    /// or <see cref="UnauthorizedAccessException"/> when a step before the rename fails; the old file is
    /// then untouched. Once renamed, the new content is what the file holds: a folder that cannot be
    /// flushed only leaves the rename less sure to survive a power loss, and is logged as a warning.
    /// </summary>
    public static void Replace(string path, Action<Stream> write)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        var temporary = path + ".tmp";

        // What a killed save left behind. A folder of that name is not ours to clear and fails the save.
        File.Delete(temporary);
        try
        {
            using (var stream = OwnerOnly.CreateNewFile(temporary))
            {
                write(stream);
                stream.Flush(flushToDisk: true);
            }

            File.Move(temporary, path, overwrite: true);
        }
        catch
        {
            TryDelete(temporary);
            throw;
        }

        try
        {
            FolderSync.Flush(folder);
        }
        catch (IOException e)
        {
            AppLog.Warning($"{path} is saved, but its folder could not be flushed to the disk: {e.Message}");
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            AppLog.Warning($"Could not remove {path}: {e.Message}");
        }
    }
}
