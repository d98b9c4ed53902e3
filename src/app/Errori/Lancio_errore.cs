using Velmora.Platform;
using Velmora.Platform.Scenes;
using Velmora.Traduttore;

namespace Velmora.Errori;

/// <summary>
/// The message panel of the compute and decode screens: the screen's content gives way to a panel
/// that shows one message in the user's language, until the panel's button brings the content back.
/// </summary>
public static class Lancio_errore
{
    /// <summary>
    /// Hides <paramref name="oggetti_scena"/> and shows a new panel from <paramref name="pannello_errore_prefab"/>
    /// after it, under the same parent, with <paramref name="messaggio_errore"/> translated as a whole.
    /// The template's root must carry a <see cref="Dati_pannello_errore"/>.
    /// </summary>
    /// <param name="oggetti_scena">The screen's content root; the panel takes its place while shown.</param>
    /// <param name="messaggio_errore">The Italian message, which is also its translation key.</param>
    public static void Lancio_prefab_errore(Func<SceneObject> pannello_errore_prefab, SceneObject oggetti_scena, string messaggio_errore)
    {
        ArgumentNullException.ThrowIfNull(pannello_errore_prefab);
        ArgumentNullException.ThrowIfNull(oggetti_scena);

        // Without a parent there is nowhere to show the panel; hiding the content would strand the user.
        if (oggetti_scena.Parent is not SceneObject schermo)
        {
            AppLog.Error("Non ho trovato dove mostrare il pannello del messaggio\n" + messaggio_errore);
            return;
        }

        oggetti_scena.SetActive(false);
        var pannello = pannello_errore_prefab();
        var dati = pannello.GetComponent<Dati_pannello_errore>()
            ?? throw new InvalidOperationException("The panel template carries no Dati_pannello_errore.");
        dati.Oggetti_scena = oggetti_scena;
        dati.Errore.SetText(Traduttore_script.Traduzione(messaggio_errore));

        // A message that gives the support address offers it to copy, in every language.
        if (messaggio_errore.Contains(BuildSettings.SupportEmail, StringComparison.Ordinal))
        {
            dati.Mostra_da_copiare(BuildSettings.SupportEmail);
        }

        schermo.Add(pannello);
    }
}
