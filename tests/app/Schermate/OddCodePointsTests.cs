using System.Globalization;
using System.Text;
using Velmora.Platform;
using Velmora.Schermate.Lettura;
using Velmora.Schermate.Risultato;
using Velmora.Taxcode;

namespace Velmora.App.Tests.Schermate;

/// <summary>
/// Every class of code point that a text can hold, typed and pasted into a name, the birthplace search and
/// the read-back field: each action shows its outcome. A noncharacter refuses a name by the failure path,
/// anything else in a name is skipped as a non-letter; a birthplace holding one is not found and the
/// suggestions follow the field; a code holding one is wrong, but for a format character, which shows
/// nothing and is read as if it were not there.
/// </summary>
public sealed class OddCodePointsTests
{
    // Each code point, and whether a name that holds it is refused.
    private static readonly (int Punto, bool Rifiutato)[] Tabella =
    [
        // Noncharacters, which normalisation refuses or passes by plane.
        (0xFFFE, true), (0xFFFF, true), (0xFDD0, true), (0xFDEF, true),
        (0x1FFFE, true), (0x1FFFF, true), (0x10FFFE, true), (0x10FFFF, true),

        // Lone halves of a pair, private use, format and control characters, unassigned code points, a
        // combining mark with no letter of its own, the replacement character.
        (0xD800, false), (0xDFFF, false), (0xE000, false), (0xF8FF, false), (0xF0000, false),
        (0x200B, false), (0x200E, false), (0xFEFF, false), (0x00AD, false), (0xE0001, false),
        (0x0000, false), (0x001B, false), (0x007F, false), (0x0085, false), (0x0378, false),
        (0x50000, false), (0x0301, false), (0xFFFD, false),
    ];

    public static TheoryData<int, bool> Nei_nomi
    {
        get
        {
            var righe = new TheoryData<int, bool>();
            foreach (var (punto, rifiutato) in Tabella)
            {
                righe.Add(punto, rifiutato);
            }

            return righe;
        }
    }

    public static TheoryData<int> Punti => new(Tabella.Select(r => r.Punto));

    public static TheoryData<int> Punti_visibili => new(Tabella.Select(r => r.Punto).Where(p => !Di_formato(p)));

    public static TheoryData<int> Punti_di_formato => new(Tabella.Select(r => r.Punto).Where(Di_formato));

    [Theory]
    [MemberData(nameof(Nei_nomi))]
    public void A_name_holding_the_code_point_gets_a_code_or_the_failure_path(int punto, bool rifiutato)
    {
        foreach (var incolla in new[] { false, true })
        {
            using var app = Strada.Modulo();
            app.Compila();
            Scrivi(app, "Nome", "Ma" + Testo(punto) + "rio", incolla);
            app.Scegli_comune("roma", "Roma");
            app.Press("CALCOLA");
            if (rifiutato)
            {
                Assert.Equal("Segnalazione_calcolo_non_riuscito", app.Screen);
            }
            else
            {
                Assert.Equal("Codice_calcolato", app.Screen);
                Assert.Equal("RSSMRA80A01H501", Codice_calcolato.Codice[..15]);
            }
        }
    }

    [Theory]
    [MemberData(nameof(Punti))]
    public void A_birthplace_holding_the_code_point_is_not_found_and_the_suggestions_follow_the_field(int punto)
    {
        foreach (var incolla in new[] { false, true })
        {
            using var app = Strada.Modulo();
            app.Compila();
            app.Press("Comune");
            app.TypeInto("Testo_comune", "roma");
            Assert.NotEmpty(app.Suggerimenti());
            Scrivi(app, "Testo_comune", "ro" + Testo(punto) + "ma", incolla);
            Assert.Empty(app.Suggerimenti());
            app.Press("Fatto");
            app.Press("CALCOLA");
            Assert.Equal(Messaggi_calcolo.Comune_errato, app.Messaggio());
        }
    }

    [Theory]
    [MemberData(nameof(Punti_visibili))]
    public void A_code_holding_the_code_point_is_wrong(int punto)
    {
        foreach (var incolla in new[] { false, true })
        {
            using var app = Strada.Decodifica();
            Scrivi(app, "Codice_fiscale", "RSSMR" + Testo(punto) + "80A01H501U", incolla);
            app.Press("Ricava");
            Assert.Equal("Ricava_dati", app.Screen);
            Assert.DoesNotContain("➞", app.Messaggio(), StringComparison.Ordinal);
            Assert.Equal("", Ricava_dati.Comune);
        }
    }

    // Wherever it stands, a format character is neither read nor counted, and the field keeps the code without it.
    [Theory]
    [MemberData(nameof(Punti_di_formato))]
    public void A_code_holding_a_format_character_is_read_as_it_shows(int punto)
    {
        var invisibile = Testo(punto);
        foreach (var incolla in new[] { false, true })
        {
            using var app = Strada.Decodifica();
            Scrivi(app, "Codice_fiscale", invisibile + "RSSMRA80A01" + invisibile + "H501U" + invisibile, incolla);
            app.Press("Ricava");
            Assert.StartsWith("<b>RSSMRA80A01H501U</b>", app.Messaggio(), StringComparison.Ordinal);
            Assert.Equal("Roma", Ricava_dati.Comune);
            app.Press("Ho_capito");

            Scrivi(app, "Codice_fiscale", " RSSMRA80A01H501" + invisibile + " ", incolla);
            app.Press("Ricava");
            Assert.Equal("Il codice fiscale è composto da 16 caratteri\n\nCaratteri inseriti : 15", app.Messaggio());
            app.Press("Ho_capito");
            Assert.Equal("RSSMRA80A01H501", app.Field("Codice_fiscale").GetText());
        }
    }

    private static bool Di_formato(int punto) =>
        punto is < 0xD800 or > 0xDFFF && Rune.GetUnicodeCategory(new Rune(punto)) == UnicodeCategory.Format;

    private static string Testo(int punto) =>
        punto is >= 0xD800 and <= 0xDFFF ? ((char)punto).ToString() : char.ConvertFromUtf32(punto);

    private static void Scrivi(TestApp app, string campo, string testo, bool incolla)
    {
        if (!incolla)
        {
            app.TypeInto(campo, testo);
            return;
        }

        app.Clipboard.SetText(testo);
        app.Click(app.Field(campo));
        app.Key(Key.A, KeyMods.Ctrl);
        app.Key(Key.V, KeyMods.Ctrl);
        Assert.Contains(testo, app.Field(campo).GetText(), StringComparison.Ordinal);
    }
}
