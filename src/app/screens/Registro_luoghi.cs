using Velmora.Codici_catasto;
using Velmora.Taxcode;

/// <summary>
/// The two questions that the compute and read-back screens hand to the tax-code rules, answered by the
/// birthplace register; a place that the text does not name alone is told in the stored language.
/// </summary>
public static class Registro_luoghi
{
    /// <summary>
    /// The birthplace that the compute form's text names, in any letter case, on the date of birth: a name
    /// of one place gives it, with the code valid on that day; "NAME (MARK)" gives the place with that
    /// mark. A name of several places that existed on that day is not chosen for the user: the result
    /// asks them to choose it among the search's suggestions.
    /// </summary>
    /// <param name="giorni">The days that the date of birth may mean (see <see cref="Calendario.Giorni_possibili"/>).</param>
    public static Luogo_cercato Luogo_della_scelta(string testo, IReadOnlyList<DateOnly> giorni)
    {
        ArgumentNullException.ThrowIfNull(testo);
        Codici_catastali.Assegna();
        var esito = Scelta_del_comune.Riga_da_scelta(testo.ToUpperInvariant(), giorni);
        if (esito.Luoghi.Count > 1)
        {
            var suggerimenti = esito.Luoghi.Select(l => Suggerimenti_comuni.Testo_scelta(l.Periodi[0].Riga));
            return new Luogo_cercato(null, Testi_luoghi_omonimi.Scegli_il_luogo(Maiuscola_iniziale.Applica(testo), suggerimenti));
        }

        if (esito.Codice_cambiato is not null)
        {
            return new Luogo_cercato(null, Testi_luoghi_omonimi.Scrivi_l_anno_intero(Maiuscola_iniziale.Applica(testo)));
        }

        return esito.Riga >= 0
            && Codici_catastali.Lista_comuni[esito.Riga] is string nome
            && Codici_catastali.Lista_codici_catastali[esito.Riga] is string codice
            ? new Luogo_cercato(new Luogo_di_nascita(nome, codice), null)
            : Luogo_cercato.Non_trovato;
    }

    /// <summary>The register name (in capitals) of a cadastral code in any letter case, or null.</summary>
    public static string? Comune_del_codice(string codice)
    {
        Codici_catastali.Assegna();
        return Ricerca_catastale.Comune_del_codice(codice.ToUpperInvariant());
    }
}
