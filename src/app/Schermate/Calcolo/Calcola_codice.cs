using Velmora.Errori;
using Velmora.Platform;
using Velmora.Platform.Scenes;
using Velmora.Schermate.Risultato;
using Velmora.Shell;
using Velmora.Taxcode;

namespace Velmora.Schermate.Calcolo;

/// <summary>
/// The compute form. The gender buttons mark the choice in the two images' colours. The compute
/// button checks the form and computes the code: an input error goes to the message panel, a code to
/// the result screen, and an unexpected failure, with the data as entered, to the report screen.
/// </summary>
public sealed class Calcola_codice : ScreenComponent
{
    /// <summary>The screen's content root, hidden while a message panel is shown.</summary>
    public required SceneObject Oggetti_scena { get; init; }

    public required Func<SceneObject> Pannello_errore_prefab { get; init; }

    /// <summary>The large panel, for the long birthplace message.</summary>
    public required Func<SceneObject> Pannello_errore_Comune_prefab { get; init; }

    public required Campi_calcolo Campi { get; init; }

    public void Pulsante_maschio() => Marcatura_sesso.Segna(Campi.Maschio, Campi.Femmina, Sesso.Maschio);

    public void Pulsante_femmina() => Marcatura_sesso.Segna(Campi.Maschio, Campi.Femmina, Sesso.Femmina);

    public void Pulsante_calcola()
    {
        // The birthplace is looked up in the register, and a date of birth is checked against the computer's local date.
        var oggi = Engine.Today;
        var esito = Calcolo_dal_modulo.Esegui(Campi.Modulo(), oggi, Registro_luoghi.Luogo_della_scelta);

        // The user sees the trimmed and padded texts when a panel closes or the report screen prefills.
        Campi.Scrivi(esito.Modulo);
        if (esito.Messaggio is string messaggio)
        {
            Lancio_errore.Lancio_prefab_errore(esito.Pannello_grande ? Pannello_errore_Comune_prefab : Pannello_errore_prefab, Oggetti_scena, messaggio);
        }
        else if (esito.Risultato is Risultato_calcolo risultato)
        {
            Codice_calcolato.Consegna(risultato);
            Engine.Load("Codice_calcolato");
        }
        else
        {
            Calcolo_non_riuscito(esito.Errore);
        }
    }

    private void Calcolo_non_riuscito(Exception? errore)
    {
        AppLog.Error("Il calcolo del codice fiscale non è riuscito: " + errore);
        var modulo = Campi.Modulo();
        Segnalazione_calcolo_non_riuscito.Nome = modulo.Nome;
        Segnalazione_calcolo_non_riuscito.Cognome = modulo.Cognome;
        Segnalazione_calcolo_non_riuscito.Data = Formato_data_calcolo.Testo(modulo.Giorno, modulo.Mese, modulo.Anno);
        if (modulo.Sesso is Sesso sesso)
        {
            Segnalazione_calcolo_non_riuscito.Sesso = sesso.Testo();
        }

        Segnalazione_calcolo_non_riuscito.Comune = modulo.Comune;
        Pulsante_comuni.Sospendi(modulo);
        Engine.Load("Segnalazione_calcolo_non_riuscito");
    }
}
