using Velmora.Platform;
using Velmora.Platform.Scenes;
using Velmora.Platform.Widgets;
using Velmora.Shell;
using Velmora.Traduttore;

namespace Velmora.Layouts;

/// <summary>The two information screens opened from the result: homocodes and how to verify a code.</summary>
internal static class Layout_Informazioni
{
    /// <summary>The words to type into a search engine to find the tax agency's verification service.</summary>
    private const string Dicitura_da_cercare = "Verifica e corrispondenza del codice fiscale con i dati anagrafici";

    public static SceneObject Omocodia()
    {
        var scene = new Scene();
        var page = Ui.Page("Omocodia", Testi_propri.Omocodia, scene.Codice_calcolato,
            [Testo("L'omocodia è un evento che si verifica quando due persone, sulla base del calcolo, si ritrovano ad ottenere lo stesso codice fiscale.\n\nQuesti casi non sono rilevabili con un algoritmo e vengono gestiti manualmente dall'Agenzia delle Entrate, che si occupa quindi di modificare una o più cifre, con una o più lettere.")]);
        page.AddComponent(scene);
        return page;
    }

    public static SceneObject Verifica_del_codice_fiscale()
    {
        var scene = new Scene();
        // The phrase is the raised field itself, with the search icon drawn over its left padding, so
        // that its focus ring follows the field's outline, icon and all.
        const float icona = 20;
        var dicitura = new SceneObject("dicitura");
        var frase = dicitura.Add(Ui.SelectableText(Dicitura_da_cercare, "dicitura_da_cercare", Theme.BodyBold));
        frase.Background = Theme.Raised;
        frase.CornerRadius = Theme.Radius;
        frase.Padding = new Thickness(14 + icona + 10, 12, 14, 12);
        frase.SelectionColor = Theme.SelectionOnRaised;
        dicitura.Add(new UiImage("icon") { Icon = Icons.Search, Color = Theme.Accent, Width = icona, Height = icona, HorizontalAlign = Align.Start, VerticalAlign = Align.Center, Margin = new Thickness(14, 0, 0, 0) });
        var page = Ui.Page("Verifica_del_codice_fiscale", "Verifica del codice fiscale", scene.Codice_calcolato,
            [
                Testo("L'applicazione genera il codice fiscale attraverso un algoritmo, considerando tutti i parametri messi a disposizione dell'Agenzia delle Entrate per il calcolo.\n\nTuttavia, essendo loro a gestire questo processo, sono gli unici a detenere un algoritmo di verifica ufficiale del codice fiscale.\n\nPer verificare quindi l'esistenza del codice fiscale calcolato e la corrispondenza con i dati anagrafici, cerca su un browser il servizio messo a disposizione dall'Agenzia delle Entrate con questa (o simile) dicitura:"),
                dicitura,
            ]);
        page.AddComponent(scene);
        return page;
    }

    private static TextLabel Testo(string italiano)
    {
        var testo = Ui.Caption(italiano);
        testo.Margin = new Thickness(0, 8, 0, 0);
        return testo;
    }
}
