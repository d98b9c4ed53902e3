using System.Diagnostics.CodeAnalysis;
using Velmora.Platform;
using Velmora.Platform.Scenes;
using Velmora.Platform.Widgets;
using Velmora.Schermate.Comuni;
using Velmora.Taxcode;

namespace Velmora.Schermate.Calcolo;

/// <summary>
/// Carries the compute form across the birthplace search, which replaces its screen: the birthplace
/// button stashes the form, and the next opening of the compute screen, from wherever, puts it back
/// with the birthplace that the search chose. A computation that fails stashes it too, so that back
/// from the report screen finds the data to correct.
/// </summary>
public sealed class Pulsante_comuni : ScreenComponent
{
    // The stash: texts exactly as the fields held them, the gender as its Italian word or "".
#pragma warning disable CS8618 // Statiche_richieste.Prepara gives them their values on each thread that runs the app.
    [ThreadStatic]
    internal static string nome;
    [ThreadStatic]
    internal static string cognome;
    [ThreadStatic]
    internal static string data_giorno;
    [ThreadStatic]
    internal static string data_mese;
    [ThreadStatic]
    internal static string data_anno;
    [ThreadStatic]
    internal static string sesso;
#pragma warning restore CS8618
    [ThreadStatic]
    internal static bool Vado_alla_ricerca_del_comune;

    /// <summary>
    /// The birthplace shown before the search, and the one the search hands back; "" for none. The search
    /// screen reads it when it opens and writes it when it is done.
    /// </summary>
#pragma warning disable CS8618 // Statiche_richieste.Prepara gives them their values on each thread that runs the app.
    [SuppressMessage("Design", "CA2211", Justification = "Required by the app's design; listed in Statiche_richieste.")]
    [ThreadStatic]
    public static string comune;
#pragma warning restore CS8618

    public required Campi_calcolo Campi { get; init; }

    // The stash came from the birthplace button, which then has the focus again.
    private bool Dal_pulsante_del_comune
    {
        get => Engine.State<Origine_del_modulo>().Dal_pulsante;
        set => Engine.State<Origine_del_modulo>().Dal_pulsante = value;
    }

    /// <summary>The birthplace button, which has the focus again when the form comes back.</summary>
    public required Control Pulsante_del_comune { get; init; }

    /// <summary>The birthplace button: stashes the form and opens the search.</summary>
    public void Pulsante_comune()
    {
        Sospendi(Campi.Modulo());
        Dal_pulsante_del_comune = true;
        Engine.Load("Inserisco_comune");
    }

    /// <summary>Stashes the form as it stands; the next opening of the compute screen puts it back.</summary>
    public static void Sospendi(Modulo_calcolo modulo)
    {
        ArgumentNullException.ThrowIfNull(modulo);
        Vado_alla_ricerca_del_comune = true;
        if (modulo.Sesso is Sesso scelto)
        {
            sesso = scelto.Testo();
        }

        nome = modulo.Nome;
        cognome = modulo.Cognome;
        data_giorno = modulo.Giorno;
        data_mese = modulo.Mese;
        data_anno = modulo.Anno;
        if (!Segnaposto_comune.Vale(modulo.Comune))
        {
            comune = modulo.Comune;
        }
    }

    // Runs after the birthplace label's own translation, which the layout attaches first, so a restored
    // name is shown as it was chosen.
    protected override void OnOpen()
    {
        if (Vado_alla_ricerca_del_comune)
        {
            if (sesso == Sesso.Maschio.Testo())
            {
                Marcatura_sesso.Segna(Campi.Maschio, Campi.Femmina, Sesso.Maschio);
            }
            else if (sesso == Sesso.Femmina.Testo())
            {
                Marcatura_sesso.Segna(Campi.Maschio, Campi.Femmina, Sesso.Femmina);
            }

            // Without a birthplace from the search the label keeps the placeholder it opened with.
            var mostrato = comune.Length != 0 ? comune : Campi.Comune.GetText();
            Campi.Scrivi(new Modulo_calcolo(nome, cognome, null, data_giorno, data_mese, data_anno, mostrato));

            Vado_alla_ricerca_del_comune = false;
            if (Dal_pulsante_del_comune)
            {
                Engine.FocusManager.Focus(Pulsante_del_comune);
            }
        }

        Dal_pulsante_del_comune = false;

        nome = "";
        cognome = "";
        data_giorno = "";
        data_mese = "";
        data_anno = "";
        sesso = "";
        comune = "";
    }

    private sealed class Origine_del_modulo
    {
        public bool Dal_pulsante { get; set; }
    }
}
