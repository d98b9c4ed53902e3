/*
 * Checks computing a tax code and decoding it against each other, so no expected code is written
 * out here. One test fills 3000 forms from a seeded generator, computes a code from each, decodes
 * it and compares gender, date and place with what went in. The other assembles codes for a grid
 * of real and impossible dates and requires the decoder and the form check to give the same
 * verdict.
 */
using System.Globalization;
using Velmora.Taxcode;

namespace Velmora.App.Tests.Taxcode;

public sealed class Andata_e_ritornoTests
{
    // Letters that all reach the code as A to Z, with the blanks and apostrophes names carry.
    private const string Alfabeto = "abcdefghijklmnopqrstuvwxyzàèéìòùäöüñçšßæ '";

    [Fact]
    public void Computed_codes_decode_to_their_gender_date_and_birthplace()
    {
        // The fixed seed draws the same 3000 forms on each run, so a failure repeats; adding or
        // reordering a draw changes the forms that follow it.
        var caso = new Random(20260103);
        for (var prova = 0; prova < 3000; prova++)
        {
            var sesso = caso.Next(2) == 0 ? Sesso.Maschio : Sesso.Femmina;
            var quattro_cifre = caso.Next(2) == 0;
            var anno = quattro_cifre ? caso.Next(1900, 2100) : caso.Next(100);
            var testo_anno = anno.ToString(quattro_cifre ? "D4" : "D2", CultureInfo.InvariantCulture);
            var mese = caso.Next(1, 13);
            // For a two-digit year the century matters only for 00: 2000 is a leap year and 1900
            // is not, so "00" may get 29 February while "1900" stops at 28.
            var giorno = caso.Next(1, DateTime.DaysInMonth(quattro_cifre ? anno : 2000 + anno, mese) + 1);
            var luogo = Registro_di_prova.Luoghi[caso.Next(Registro_di_prova.Luoghi.Count)];
            // The cadastral code in brackets picks one place even where two share a name.
            var modulo = new Modulo_calcolo(
                Parola(caso), Parola(caso), sesso, Numero(caso, giorno), Numero(caso, mese), testo_anno,
                $"{luogo.Nome.ToLowerInvariant()} ({luogo.Codice_catastale})");

            var calcolo = Calcolo_dal_modulo.Esegui(modulo, DateOnly.MaxValue, Registro_di_prova.Luogo_della_scelta);
            Assert.True(calcolo.Risultato is not null, $"{modulo} gave {calcolo.Messaggio}{calcolo.Errore}");
            var decodifica = Verifica_codice.Ottieni_info(calcolo.Risultato.Codice, DateOnly.MaxValue, Registro_di_prova.Comune_del_codice, Registro_di_prova.Codice_non_in_vigore);

            Assert.True(decodifica.Messaggio is null, $"{modulo} gave {calcolo.Risultato.Codice}: {decodifica.Messaggio}");
            Assert.Equal(sesso.Testo(), decodifica.Sesso);
            // The code keeps two digits of the year, so 1987 is expected back as 87.
            Assert.Equal(
                Formato_data_ricavata.Testo(Due(giorno), Due(mese), testo_anno[^2..]),
                decodifica.Data_di_nascita);
            Assert.Equal(calcolo.Risultato.Comune, decodifica.Comune);
        }
    }

    // Both sides agree on which dates exist, for every day the code can hold.
    [Fact]
    public void Compute_and_decode_accept_the_same_dates()
    {
        for (var anno = 0; anno < 100; anno++)
        {
            for (var mese = 1; mese <= 12; mese++)
            {
                // Days 0 and 32 to 39 exist in no month, so both sides must also agree on
                // refusing.
                for (var giorno = 0; giorno <= 39; giorno++)
                {
                    // The female offset turns days 0 to 39 into 40 to 79, which keeps the day at
                    // two digits and the text at 15 characters.
                    var quindici = $"RSSMRA{Due(anno)}{Lettere_mese.Lettera_del_mese(mese)}{Due(giorno + 40)}H501";
                    // A computed check letter leaves the date as the only thing that varies in the
                    // verdict.
                    var codice = quindici + Carattere_di_controllo.Calcola(quindici);
                    var decodificato = Verifica_codice.Ottieni_info(codice, new DateOnly(2026, 12, 29), Registro_di_prova.Comune_del_codice, Registro_di_prova.Codice_non_in_vigore).Messaggio is null;
                    var modulo = new Modulo_calcolo("Maria", "Rossi", Sesso.Femmina, Due(giorno), Due(mese), Due(anno), "Roma");
                    var calcolato = Verifica_modulo_calcolo.Verifica(modulo, new DateOnly(2026, 12, 29)).Dati is not null;
                    Assert.True(decodificato == calcolato, $"{codice}: decoded {decodificato}, computed {calcolato}");
                }
            }
        }
    }

    private static string Parola(Random caso)
    {
        var lettere = new char[caso.Next(1, 15)];
        for (var i = 0; i < lettere.Length; i++)
        {
            lettere[i] = Alfabeto[caso.Next(Alfabeto.Length)];
        }

        // The "x" before a leading blank rules out a name of blanks alone; trailing blanks stay.
        return lettere[0] == ' ' ? "x" + new string(lettere) : new string(lettere);
    }

    // A day or month as a user types it: one digit, two digits, or one digit after a blank.
    private static string Numero(Random caso, int numero) => caso.Next(3) switch
    {
        0 when numero < 10 => numero.ToString(CultureInfo.InvariantCulture),
        1 when numero < 10 => " " + numero.ToString(CultureInfo.InvariantCulture),
        _ => Due(numero),
    };

    private static string Due(int numero) => numero.ToString("D2", CultureInfo.InvariantCulture);
}
