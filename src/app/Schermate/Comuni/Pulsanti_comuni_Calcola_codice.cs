using Velmora.Platform;
using Velmora.Platform.Scenes;
using Velmora.Platform.Widgets;
using Velmora.Schermate.Calcolo;
using Velmora.Taxcode;

namespace Velmora.Schermate.Comuni;

/// <summary>
/// The birthplace search. One instance on the screen lists the suggestions as the search text
/// changes and hands the text back to the compute form; each suggestion button carries an instance of
/// its own that puts its label into the search field when chosen.
/// </summary>
public sealed class Pulsanti_comuni_Calcola_codice : ScreenComponent
{
    // The suggestion buttons made by the latest listing, beyond the first one: the search's instance makes
    // them and a button's instance removes them, so they are kept for the run, not by either.
    private Suggerimenti_mostrati Mostrati => Engine.State<Suggerimenti_mostrati>();

    /// <summary>The suggestion panel, shown while there are suggestions.</summary>
    public required SceneObject Pulsanti_GameObject { get; init; }

    // The search's instance alone holds the next four, a suggestion button's instance alone the label after them.

    /// <summary>Where the further suggestion buttons go, after <see cref="Pulsante"/>.</summary>
    public SceneObject? Pannello_content { get; init; }

    /// <summary>The first suggestion button, which is never removed.</summary>
    public SceneObject? Pulsante { get; init; }

    public TextLabel? Testo_pulsante { get; init; }

    /// <summary>Makes a further suggestion button that shows the given text.</summary>
    public Func<string, SceneObject>? Modello_pulsante { get; init; }

    /// <summary>On a suggestion button's instance: that button's label.</summary>
    public TextLabel? Testo_singolo_pulsante { get; init; }

    public required TextInput Testo_comune { get; init; }

    // Only the search instance prepares the screen; a suggestion button's instance has nothing to open.
    protected override void OnOpen()
    {
        if (Testo_singolo_pulsante is not null)
        {
            return;
        }

        if (Pulsante_comuni.comune.Length != 0)
        {
            Testo_comune.SetText(Pulsante_comuni.comune);
        }

        Testo_comune.TakeFocus();
    }

    /// <summary>Lists the suggestions for the search text; bound to its changes.</summary>
    public void Mostro_i_suggerimenti()
    {
        var testo = Testo_comune.GetText();
        if (testo.Length == 0)
        {
            Pulsanti_GameObject.SetActive(false);
            return;
        }

        var testi = Suggerimenti_comuni.Testi(testo, Giorni_di_nascita());
        if (testi.Count == 0)
        {
            Rimuovi_pulsanti();
            Pulsanti_GameObject.SetActive(false);
            return;
        }

        Pulsanti_GameObject.SetActive(true);
        Elenca(testi);
        Richiesto(Testo_pulsante).SetText(testi[0]);
    }

    // The days that the form's date of birth may mean, none while the compute button would refuse it.
    private List<DateOnly> Giorni_di_nascita() =>
        Verifica_modulo_calcolo.Giorni_del_modulo(Pulsante_comuni.data_giorno ?? "", Pulsante_comuni.data_mese ?? "", Pulsante_comuni.data_anno ?? "", Engine.Today);

    /// <summary>
    /// The buttons after the first for <paramref name="testi"/>: those of the latest listing show the new
    /// texts, in their places, and only the difference in number is made or removed.
    /// </summary>
    private void Elenca(List<string> testi)
    {
        var contenuto = Richiesto(Pannello_content);
        var modello = Modello_pulsante ?? throw new InvalidOperationException("The search has no suggestion template.");
        var mostrati = Mostrati;
        var (pulsanti, etichette) = (mostrati.Pulsanti, mostrati.Etichette);
        var copie = new SceneObject[testi.Count - 1];
        var copie_etichette = new TextLabel?[copie.Length];
        for (var k = 1; k < testi.Count; k++)
        {
            var testo = testi[k];
            if (k - 1 < pulsanti.Length && SceneObject.IsSet(pulsanti[k - 1]) && etichette[k - 1] is { } etichetta)
            {
                etichetta.SetText(testo);
                copie[k - 1] = pulsanti[k - 1];
                copie_etichette[k - 1] = etichetta;
            }
            else
            {
                copie[k - 1] = contenuto.Add(modello(testo));
                copie_etichette[k - 1] = copie[k - 1].GetComponent<Pulsanti_comuni_Calcola_codice>()?.Testo_singolo_pulsante;
            }
        }

        for (var k = copie.Length; k < pulsanti.Length; k++)
        {
            SceneObject.Destroy(pulsanti[k]);
        }

        (mostrati.Pulsanti, mostrati.Etichette) = (copie, copie_etichette);
    }

    /// <summary>A suggestion button: its text goes into the search field, which has the focus again.</summary>
    public void Opzione_scelta()
    {
        // Setting the text may list suggestions for it; what follows removes them whichever way.
        Testo_comune.SetText(Richiesto(Testo_singolo_pulsante).GetText());
        Rimuovi_pulsanti();
        Pulsanti_GameObject.SetActive(false);
        Testo_comune.TakeFocus();
    }

    /// <summary>The done button: the search text, unless it is the placeholder, becomes the form's birthplace.</summary>
    public void Fatto_e_torno_al_calcola_codice()
    {
        var testo = Testo_comune.GetText();
        if (!Segnaposto_comune.Vale(testo))
        {
            Pulsante_comuni.comune = testo;
        }

        Engine.Load("Calcola_codice");
    }

    private void Rimuovi_pulsanti()
    {
        var mostrati = Mostrati;
        foreach (var pulsante in mostrati.Pulsanti)
        {
            SceneObject.Destroy(pulsante);
        }

        (mostrati.Pulsanti, mostrati.Etichette) = ([], []);
    }

    /// <summary>A reference that one kind of instance holds and the other does not, read on the kind that holds it.</summary>
    private static T Richiesto<T>(T? riferimento)
        where T : SceneObject =>
        riferimento ?? throw new InvalidOperationException("A reference of the birthplace search is missing from its layout.");

    private sealed class Suggerimenti_mostrati
    {
        public SceneObject[] Pulsanti { get; set; } = [];

        // The label of each button, at its index, found as the button is made: a listing shows the new texts on them.
        public TextLabel?[] Etichette { get; set; } = [];
    }
}
