/*
 * Builds both states of the offline screen at once and leaves the switching to
 * Verifica_connessione_internet, whose methods are the button actions. Build creates that
 * component first, then the two blocks through Blocco, then the page, and finally hands the
 * component the blocks and buttons. The screen starts with the offline block visible and only its
 * check button showing.
 */
using Velmora.Platform;
using Velmora.Platform.Scenes;
using Velmora.Platform.Widgets;

namespace Velmora.Layouts;

/// <summary>
/// The offline screen: the offline block holds check, retry and the checking indicator; the connected
/// block, hidden until a network is proven, holds proceed. Quit stays in the bar throughout.
/// </summary>
internal static class Layout_Non_connesso_internet
{
    public static SceneObject Build()
    {
        var verifica = new Verifica_connessione_internet();
        var esci = Ui.IconButton(Icons.Power, "Esci", Input_Pulsante_indietro.Esci, Theme.TextOnPage);

        var controlla = Ui.MainButton("Verifica connessione", verifica.Verifico_connessione_internet, "verifica");
        var riprova = Ui.PlainButton("Nessuna connessione attiva, riprova", verifica.Riprova, "riprova");
        riprova.SetActive(false);
        var in_corso = Ui.PlainButton("Verifico...", () => { }, "verifico");
        // This is a status line in the form of a button: its action is empty and it takes no
        // input, so pressing it cannot start a second check.
        in_corso.Interactable = false;
        in_corso.SetActive(false);
        var non_connesso = Blocco("non_connesso",
            "Non sei connesso ad una rete internet",
            "Per utilizzare l'applicazione, è necessario essere connessi ad una rete internet.\n\nCollegati ad internet e clicca il pulsante \"Verifica connessione\".");
        // Blocco has already added the heading and the text, so the buttons come below them in
        // this order.
        non_connesso.AddRange([controlla, riprova, in_corso]);

        var si_connesso = Blocco("si_connesso",
            "Sei connesso ad una rete internet attiva",
            "Per utilizzare l'applicazione, è necessario essere connessi ad una rete internet.\n\nOra che abbiamo verificato la connessione, puoi procedere all'utilizzo dell'applicazione");
        si_connesso.Add(Ui.MainButton("Entra", verifica.Procedi, "procedi"));
        si_connesso.SetActive(false);

        var page = Ui.Page("Non_connesso_internet", null, null, [non_connesso, si_connesso], barStart: esci);
        // The component learns of the controls only through these assignments, so a block or
        // button that it must show or hide has to be assigned here besides being added to the
        // page.
        verifica.Blocco_non_connesso = non_connesso;
        verifica.Blocco_si_connesso = si_connesso;
        verifica.Pulsante_verifica_connessione = controlla;
        verifica.Pulsante_riprova = riprova;
        verifica.Pulsante_verifico_per_coroutine = in_corso;
        page.AddComponent(verifica);
        return page;
    }

    /// <summary>
    /// Makes a block with a centred heading above its body text and returns it still open to
    /// additions, which is how each caller puts its own buttons underneath.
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
