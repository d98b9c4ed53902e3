/*
 * Checks the storage notices that Testi_propri.Avviso words for each language, and the language
 * table behind them. The first test compares the languages with each other, the second fixes the
 * exact wording and the fallback to Italian, and the last guards the table's order, which puts
 * Italian first.
 */
using Velmora.Platform.Storage;
using Velmora.Traduttore;

namespace Velmora.App.Tests.Traduttore;

public sealed class Testi_propriTests
{
    private const string File = "/home/anna/.local/share/velmora/preferences.json";
    private const string KeptAs = File + ".corrupt-20260102T030405Z";

    /// <summary>
    /// Takes the kinds from the enum itself, so a new kind is tested without a new row.
    /// </summary>
    public static TheoryData<StorageNoticeKind> Kinds() => [.. Enum.GetValues<StorageNoticeKind>()];

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Each_language_has_its_own_storage_notice_that_names_the_file(StorageNoticeKind kind)
    {
        // Only these two kinds carry the path of a kept copy; the others pass null.
        var keptAside = kind is StorageNoticeKind.Damaged or StorageNoticeKind.TooLarge;
        var notice = new StorageNotice(kind, File, keptAside ? KeptAs : null);
        var texts = Tabella_lingue.Tutte.Select(lingua => Testi_propri.Avviso(notice, lingua)).ToList();

        // Fails if one language falls back to another's wording.
        Assert.Equal(Tabella_lingue.Tutte.Length, texts.Distinct().Count());
        Assert.All(texts, text => Assert.Contains(File, text, StringComparison.Ordinal));
        if (keptAside)
        {
            // Only the file name of the copy is required, not its full path.
            Assert.All(texts, text => Assert.Contains("preferences.json.corrupt-20260102T030405Z", text, StringComparison.Ordinal));
        }

        // A brace left in the text would mean a placeholder was not filled.
        Assert.All(texts, text => Assert.DoesNotContain("{", text, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("Italiano", "Impossibile salvare in {0}. L'impostazione vale solo finché l'app resta aperta.")]
    [InlineData("English", "Couldn't save to {0}. The setting holds only until the app closes.")]
    [InlineData("Español", "No se ha podido guardar en {0}. El ajuste solo vale hasta que se cierre la aplicación.")]
    [InlineData("Français", "Impossible d'enregistrer dans {0}. Le réglage ne vaut que jusqu'à la fermeture de l'application.")]
    [InlineData("", "Impossibile salvare in {0}. L'impostazione vale solo finché l'app resta aperta.")]
    [InlineData("english", "Impossibile salvare in {0}. L'impostazione vale solo finché l'app resta aperta.")]
    [InlineData("Deutsch", "Impossibile salvare in {0}. L'impostazione vale solo finché l'app resta aperta.")]
    public void A_stored_value_gives_its_language_and_any_other_gives_italian(string valore, string testo)
    {
        var notice = new StorageNotice(StorageNoticeKind.SaveFailed, File);
        // Di_valore must not throw on an unknown value: "", "english" and "Deutsch" give Italian.
        Assert.Equal(testo.Replace("{0}", File, StringComparison.Ordinal), Testi_propri.Avviso(notice, Tabella_lingue.Di_valore(valore)));
    }

    [Fact]
    public void The_table_names_each_language_once()
    {
        Assert.Equal(["Italiano", "English", "Español", "Français"], Tabella_lingue.Tutte.Select(l => l.Valore));
        Assert.Equal(Tabella_lingue.Tutte.Length, Tabella_lingue.Tutte.Select(l => l.Codice).Distinct().Count());
        Assert.True(Tabella_lingue.Italiano.Voci.IsEmpty);
        // Skipping one entry is right only because the first check has fixed Italian in first
        // place.
        Assert.All(Tabella_lingue.Tutte.Skip(1), l => Assert.False(l.Voci.IsEmpty));
    }
}
