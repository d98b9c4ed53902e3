/*
 * Builds both states of the offline screen at once and leaves Verifica_connessione_internet to
 * switch between them. Build makes the blocks with Blocco, appends their buttons, then hands the
 * component the parts it shows and hides and binds the check, retry and proceed clicks to its
 * methods. Quit is separate: it goes to Input_Pulsante_indietro, which is attached to the same
 * page.
 */
using Velmora.Platform;
using Velmora.Platform.Scenes;
using Velmora.Platform.Widgets;
using Velmora.Shell;

namespace Velmora.Layouts;

/// <summary>
/// The offline screen: the offline block holds check, retry and the checking indicator; the connected
/// block, hidden until a network is proven, holds proceed. Quit stays in the bar throughout.
/// </summary>
internal static class Layout_Non_connesso_internet
{
    public static SceneObject Build()
    {
        var uscite = new Input_Pulsante_indietro();
        var esci = Ui.IconButton(Icons.Power, "Esci", uscite.Esci, Theme.TextOnPage);

        var controlla = Ui.MainButton("Verifica connessione", name: "verifica");
        var riprova = Ui.PlainButton("Nessuna connessione attiva, riprova", name: "riprova");
        riprova.SetActive(false);
        var attesa = new StackLayout(Orientation.Vertical, 0, "verifico") { Background = Theme.Raised, CornerRadius = Theme.Radius, MinHeight = 48, Padding = new Thickness(12, 12) };
        var dicitura = attesa.Add(Ui.Caption("Verifico...", Theme.Body, Theme.Caption));
        dicitura.TextAlign = Align.Center;
        // Retry and the indicator both start inactive, so the block opens with the check button
        // alone below its text.
        attesa.SetActive(false);
        var non_connesso = Blocco("non_connesso",
            "Non sei connesso ad una rete internet",
            "Per utilizzare l'applicazione, è necessario essere connessi ad una rete internet.\n\nCollegati ad internet e clicca il pulsante \"Verifica connessione\".");
        non_connesso.AddRange([controlla, riprova, attesa]);

        var si_connesso = Blocco("si_connesso",
            "Sei connesso ad una rete internet attiva",
            "Per utilizzare l'applicazione, è necessario essere connessi ad una rete internet.\n\nOra che abbiamo verificato la connessione, puoi procedere all'utilizzo dell'applicazione");
        var entra = si_connesso.Add(Ui.MainButton("Entra", name: "procedi"));
        // Hiding the block hides the proceed button with it, so the component is given the block
        // and not the button.
        si_connesso.SetActive(false);

        var page = Ui.Page("Non_connesso_internet", null, null, [non_connesso, si_connesso], barra_inizio: esci);
        var verifica = new Verifica_connessione_internet
        {
            Blocco_non_connesso = non_connesso,
            Blocco_si_connesso = si_connesso,
            Pulsante_verifica_connessione = controlla,
            Pulsante_riprova = riprova,
            Pulsante_verifico_per_coroutine = attesa,
        };
        controlla.Clicked += verifica.Verifico_connessione_internet;
        riprova.Clicked += verifica.Riprova;
        entra.Clicked += verifica.Procedi;
        page.AddComponent(verifica);
        page.AddComponent(uscite);
        return page;
    }

    /// <summary>
    /// Returns a block with only its centred heading and its text; the buttons the caller adds
    /// afterwards stand below them, since a vertical stack lays its children out in the order they
    /// were added.
    /// </summary>
    private static StackLayout Blocco(string name, string titolo, string testo)
    {
        var blocco = new StackLayout(Orientation.Vertical, Theme.Gap, name) { Margin = new Thickness(0, 24, 0, 0) };
        var intestazione = blocco.Add(Ui.Caption(titolo, Theme.Heading));
        intestazione.TextAlign = Align.Center;
        blocco.Add(Ui.Caption(testo, Theme.Body, Theme.Caption));
        return blocco;
    }
}
