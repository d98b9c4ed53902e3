/*
 * Takes each register row through Calcolo_dal_modulo to a fiscal code and back through
 * Verifica_codice, then compares what comes out with what went in. Codici_catastali.Assegna has to
 * run before the register's lists are read.
 */
using System.Globalization;
using Velmora.Codici_catasto;
using Velmora.Taxcode;

namespace Velmora.App.Tests.Screens;

public sealed class Andata_e_ritorno_registro_tests
{
    // Every birthplace, chosen as the search offers it, gives a code that reads back to the same
    // gender, date and place; and every code of the register can be reached that way, a code that
    // changed on a day within its own period.
    [Fact]
    public void Every_row_of_the_register_survives_a_compute_and_a_decode()
    {
        Codici_catastali.Assegna();
        var raggiunti = new HashSet<string>(StringComparer.Ordinal);
        for (var riga = 0; riga < 8504; riga++)
        {
            var nome = Codici_catastali.Lista_comuni[riga]!;
            var codice_catastale = Codici_catastali.Lista_codici_catastali[riga]!;
            var sesso = riga % 2 == 0 ? Sesso.Maschio : Sesso.Femmina;
            // Null when Luoghi gives null for the name; otherwise Single throws unless just one
            // period points at this row.
            var periodo = Luoghi_omonimi.Luoghi(nome)?.SelectMany(l => l.Periodi).Single(p => p.Riga == riga);
            // The start of the row's period is preferred, then its end. Without either, the row
            // number makes a date: row 100 would give 17 May 2000. Days stop at 28 so that they
            // exist in each month.
            var giorno_del_periodo = periodo?.Dal ?? periodo?.Al ?? new DateOnly(1900 + (riga % 130), (riga % 12) + 1, (riga % 28) + 1);
            var mese = giorno_del_periodo.Month;
            var giorno = giorno_del_periodo.Day;
            var anno = giorno_del_periodo.Year.ToString(CultureInfo.InvariantCulture);
            var scelta = Suggerimenti_comuni.Testo_scelta(riga);

            var calcolo = Calcolo_dal_modulo.Esegui(new Modulo_calcolo("Maria", "Rossi", sesso, Due(giorno), Due(mese), anno, scelta), DateOnly.MaxValue, Registro_luoghi.Luogo_della_scelta);
            Assert.True(calcolo.Risultato is not null, $"{scelta} gave {calcolo.Messaggio}{calcolo.Errore}");
            var codice = calcolo.Risultato.Codice;
            Assert.Equal(codice_catastale, codice[11..15]);
            Assert.Equal(Maiuscola_iniziale.Applica(nome), calcolo.Risultato.Comune);

            var decodifica = Verifica_codice.Ottieni_info(codice, Registro_luoghi.Comune_del_codice);
            Assert.True(decodifica.Messaggio is null, $"{scelta}: {codice} gave {decodifica.Messaggio}");
            Assert.Equal(sesso.Testo(), decodifica.Sesso);
            // The code holds two digits of the year, so 2000 is compared as "00".
            Assert.Equal(Formato_data_ricavata.Testo(Due(giorno), Due(mese), anno[2..]), decodifica.Data_di_nascita);
            Assert.Equal(Maiuscola_iniziale.Applica(nome), decodifica.Comune);
            raggiunti.Add(codice_catastale);
        }

        // Two of the 8504 rows share a code.
        Assert.Equal(8503, raggiunti.Count);
    }

    private static string Due(int numero) => numero.ToString("D2", CultureInfo.InvariantCulture);
}
