namespace Velmora.Platform.Storage;

/// <summary>What went wrong with the preferences file.</summary>
public enum StorageNoticeKind
{
    /// <summary>The file held no readable preferences; it was kept aside and the app started afresh.</summary>
    Damaged,

    /// <summary>The file was larger than any the app reads; it was kept aside unread and the app started afresh.</summary>
    TooLarge,

    /// <summary>The file could not be read, nor moved aside; it is left as it is and never saved over.</summary>
    Unreadable,

    /// <summary>A setting could not be saved; it holds in memory until the app closes, and a later save may succeed.</summary>
    SaveFailed,

    /// <summary>A code could not be saved and was taken back; the user may try again.</summary>
    CodeNotSaved,

    /// <summary>A code could not be deleted and stays as it was; the user may try again.</summary>
    CodeNotDeleted,
}

/// <summary>
/// Something the user must be told about the preferences file, in a dismissable notice that names it.
/// The app words it.
/// </summary>
/// <param name="Kind">What happened.</param>
/// <param name="FilePath">The preferences file.</param>
/// <param name="KeptAs">For <see cref="StorageNoticeKind.Damaged"/> and <see cref="StorageNoticeKind.TooLarge"/>, the file that now holds the old content.</param>
public sealed record StorageNotice(StorageNoticeKind Kind, string FilePath, string? KeptAs = null);
