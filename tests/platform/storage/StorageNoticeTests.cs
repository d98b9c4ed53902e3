/*
 * Renders each kind of storage notice in four languages, whose texts must differ and name the
 * file, and checks that unknown languages fall back to Italian.
 */
using Velmora.Platform.Storage;

namespace Velmora.Platform.Tests.Storage;

public sealed class StorageNoticeTests
{
    private const string File = "/home/anna/.local/share/velmora/preferences.json";
    private const string KeptAs = File + ".corrupt-20260102T030405Z";
    private static readonly string[] Languages = ["Italiano", "English", "Español", "Français"];

    /// <summary>
    /// Read from the enum, so a new kind is tested without a change here.
    /// </summary>
    public static TheoryData<StorageNoticeKind> Kinds() => [.. Enum.GetValues<StorageNoticeKind>()];

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Each_language_has_its_own_text_that_names_the_file(StorageNoticeKind kind)
    {
        var notice = new StorageNotice(kind, File, kind == StorageNoticeKind.Damaged ? KeptAs : null);
        var texts = Languages.Select(notice.Text).ToList();

        Assert.Equal(Languages.Length, texts.Distinct().Count());
        Assert.All(texts, text => Assert.Contains(File, text, StringComparison.Ordinal));
        if (kind == StorageNoticeKind.Damaged)
        {
            // Only the file name is required, so a text may leave out the kept copy's folder.
            Assert.All(texts, text => Assert.Contains("preferences.json.corrupt-20260102T030405Z", text, StringComparison.Ordinal));
        }

        // A brace left in the text would point to an unfilled placeholder.
        Assert.All(texts, text => Assert.DoesNotContain("{", text, StringComparison.Ordinal));
    }

    /// <summary>
    /// The lowercase "english" pins down that matching is case-sensitive.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("english")]
    [InlineData("Deutsch")]
    public void Any_other_language_value_gives_italian(string language)
    {
        var notice = new StorageNotice(StorageNoticeKind.SaveFailed, File);
        Assert.Equal(notice.Text("Italiano"), notice.Text(language));
    }
}
