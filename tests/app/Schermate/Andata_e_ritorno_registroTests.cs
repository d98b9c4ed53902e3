using System.Globalization;
using Velmora.Codici_catasto;
using Velmora.Schermate;
using Velmora.Taxcode;

namespace Velmora.App.Tests.Schermate;

public sealed class Andata_e_ritorno_registroTests
{
    // Every birthplace, named as the read-back names it, gives a code that reads back to the same gender, date
    // and place; every code of the register can be reached that way, a code that changed on a day within its
    // own period.
    [Fact]
    public void Every_row_of_the_register_survives_a_compute_and_a_decode()
    {
        Codici_catastali.Assegna();
        var raggiunti = new HashSet<string>(StringComparer.Ordinal);
        for (var riga = 0; riga < 8598; riga++)
        {
            var codice_catastale = Codici_catastali.Lista_codici_catastali[riga]!;
            var sesso = riga % 2 == 0 ? Sesso.Maschio : Sesso.Femmina;
            var giorno_del_periodo = Giorno_in_vigore(codice_catastale, new DateOnly(1900 + (riga % 127), (riga % 12) + 1, (riga % 28) + 1));
            var mese = giorno_del_periodo.Month;
            var giorno = giorno_del_periodo.Day;
            var anno = giorno_del_periodo.Year.ToString(CultureInfo.InvariantCulture);
            var scelta = Registro_luoghi.Comune_del_codice(codice_catastale, [giorno_del_periodo])!;

            var calcolo = Calcolo_dal_modulo.Esegui(new Modulo_calcolo("Maria", "Rossi", sesso, Due(giorno), Due(mese), anno, scelta), DateOnly.MaxValue, Registro_luoghi.Luogo_della_scelta);
            Assert.True(calcolo.Risultato is not null, $"{scelta} gave {calcolo.Messaggio}{calcolo.Errore}");
            var codice = calcolo.Risultato.Codice;
            Assert.Equal(codice_catastale, codice[11..15]);
            Assert.StartsWith(calcolo.Risultato.Comune, scelta, StringComparison.Ordinal);

            var decodifica = Verifica_codice.Ottieni_info(codice, new DateOnly(2026, 12, 29), Registro_luoghi.Comune_del_codice, Registro_luoghi.Codice_non_in_vigore);
            Assert.True(decodifica.Messaggio is null, $"{scelta}: {codice} gave {decodifica.Messaggio}");
            Assert.Equal(sesso.Testo(), decodifica.Sesso);
            Assert.Equal(Formato_data_ricavata.Testo(Due(giorno), Due(mese), anno[2..]), decodifica.Data_di_nascita);
            Assert.Equal(Registro_luoghi.Comune_del_codice(codice_catastale, Calendario.Giorni_possibili(giorno, mese, anno[2..], new DateOnly(2026, 12, 29))), decodifica.Comune);
            raggiunti.Add(codice_catastale);
        }

        Assert.Equal(8597, raggiunti.Count);
    }

    // The given day when the code was in force on it, else the last day of the code's last period before it,
    // else the first day of its first period.
    private static DateOnly Giorno_in_vigore(string codice, DateOnly giorno)
    {
        var periodi = Periodi_comuni.Periodi(codice).ToArray();
        if (periodi.Length == 0 || periodi.Any(p => p.Contiene(giorno)))
        {
            return giorno;
        }

        return periodi.LastOrDefault(p => p.Al < giorno).Al ?? periodi[0].Dal;
    }

    private static string Due(int numero) => numero.ToString("D2", CultureInfo.InvariantCulture);
}
