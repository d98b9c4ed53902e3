using Velmora.Platform.Widgets;
using Velmora.Traduttore;

namespace Velmora.Shell;

public sealed partial class Segnalazione_calcolo_non_riuscito
{
    /// <summary>The field that receives the entered data: the report's description, so that the user sees and can edit all that is sent.</summary>
    public required TextInput Testo_segnalazione { get; init; }

    protected override void OnOpen() => Testo_segnalazione.SetText(Testo_segnalazione_precompilato());

    /// <summary>
    /// The failed computation's data, each under its label in the chosen language, one blank line between
    /// them and none at the end. Only the labels and the gender are translated; the entered values stand as typed.
    /// </summary>
    public static string Testo_segnalazione_precompilato() => string.Concat(
        Traduttore_script.Traduzione("Nome"), "\n", Nome, "\n\n",
        Traduttore_script.Traduzione("Cognome"), "\n", Cognome, "\n\n",
        Traduttore_script.Traduzione("Data di nascita"), "\n", Data, "\n\n",
        Traduttore_script.Traduzione("Sesso"), "\n", Sesso.Length == 0 ? "" : Traduttore_script.Traduzione(Sesso), "\n\n",
        Traduttore_script.Traduzione("Comune / Stato di nascita"), "\n", Comune);
}
