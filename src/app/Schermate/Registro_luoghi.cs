using Velmora.Codici_catasto;
using Velmora.Taxcode;
using Velmora.Traduttore;

namespace Velmora.Schermate;

/// <summary>
/// The two questions that the compute and read-back screens hand to the tax-code rules, answered by the
/// birthplace register; a place that the text does not name alone is told in the stored language.
/// </summary>
public static class Registro_luoghi
{
    /// <summary>
    /// The birthplace that the compute form's text names, in any letter case, on the date of birth: a name
    /// of one place gives it, with the code valid on that day; "NAME (MARK)" gives the place of that name
    /// with that mark, the mark that tells namesakes apart or a province of the place since 1948. A name
    /// of several places that existed on that day is not chosen for the user: the result asks them to
    /// choose it among the search's suggestions.
    /// </summary>
    /// <param name="giorni">The days that the date of birth may mean (see <see cref="Calendario.Giorni_possibili"/>).</param>
    public static Luogo_cercato Luogo_della_scelta(string testo, IReadOnlyList<DateOnly> giorni)
    {
        ArgumentNullException.ThrowIfNull(testo);
        Codici_catastali.Assegna();
        var esito = Scelta_del_comune.Riga_da_scelta(testo.ToUpperInvariant(), giorni);
        if (esito.Luoghi.Count > 1)
        {
            return new Luogo_cercato(null, Testi_propri.Testo(Testi_propri.Più_luoghi, Maiuscola_iniziale.Applica(esito.Nome), string.Join(", ", esito.Luoghi.Select(l => l.Testo))));
        }

        if (esito.Codice_cambiato is not null)
        {
            return new Luogo_cercato(null, Testi_propri.Testo(Testi_propri.Anno_intero, esito.Codice_cambiato.Testo));
        }

        if (esito.Non_in_vigore.Count > 0)
        {
            var messaggi = esito.Non_in_vigore.Select(l => Testi_propri.Testo(Testi_propri.Fuori_periodo, l.Testo, Testi_propri.Periodi([.. l.Periodi], Periodi_comuni.Inizio_controllo)));
            return new Luogo_cercato(null, string.Join("\n\n", messaggi));
        }

        return esito.Riga >= 0 && Codici_catastali.Lista_codici_catastali[esito.Riga] is string codice
            ? new Luogo_cercato(new Luogo_di_nascita(esito.Nome, codice), null)
            : Luogo_cercato.Non_trovato;
    }

    /// <summary>
    /// What the user is told when a code read back names a birthplace whose code was in force on none of
    /// <paramref name="giorni"/>, the days its date of birth may mean (<paramref name="data"/> as the read-back
    /// shows it); null when it was on one of them, or is no municipality.
    /// </summary>
    public static string? Codice_non_in_vigore(string codice, IReadOnlyList<DateOnly> giorni, string data)
    {
        ArgumentNullException.ThrowIfNull(codice);
        var maiuscolo = codice.ToUpperInvariant();
        if (Periodi_comuni.Ammesso(maiuscolo, giorni))
        {
            return null;
        }

        var riga = Ricerca_catastale.Riga_del_codice(maiuscolo);
        if (riga < 0)
        {
            return null;
        }

        var periodi = Periodi_comuni.Periodi(maiuscolo).ToArray().Select(p => (p.Dal, p.Al)).ToArray();
        return Testi_propri.Testo(Testi_propri.Codice_fuori_periodo, Nome_del_luogo(riga, []), Testi_propri.Periodi(periodi, Periodi_comuni.Inizio_controllo), data.Replace(' ', '\u00a0'));
    }

    /// <summary>
    /// The birthplace of a cadastral code in any letter case as the search names it for a birth on one of
    /// <paramref name="giorni"/>: re-cased, whole where the register holds it cut short, and with the mark
    /// that the place had then where its name stood for several places ("Palau (EE)"); or null.
    /// </summary>
    public static string? Comune_del_codice(string codice, IReadOnlyList<DateOnly> giorni)
    {
        ArgumentNullException.ThrowIfNull(codice);
        var riga = Ricerca_catastale.Riga_del_codice(codice.ToUpperInvariant());
        return riga < 0 ? null : Nome_del_luogo(riga, giorni);
    }

    // The row's place by its own name, whole where the row holds it cut short, with the mark that names it alone.
    private static string Nome_del_luogo(int riga, IReadOnlyList<DateOnly> giorni) => Scelta_del_comune.Testo_del_luogo(riga, giorni).Testo;
}
