using Velmora.Platform;
using Velmora.Platform.Scenes;
using Velmora.Platform.Widgets;
using Velmora.Traduttore;

namespace Velmora.Annunci;

/// <summary>
/// The two consent screens: the answer is stored at once, and the step counts as done only after its
/// last "done". A refusal is confirmed on the second screen. The step ends where it was entered from.
/// From the settings, back (its button or Escape) returns there from either screen, the answer as
/// stored: only an answer stores it, never "done", so nothing is left half-done. In the start flow
/// the step must be completed: the question has no way back, the confirmation leads back to it.
/// </summary>
public sealed partial class Consenso_UE
{
    public const string Stato_acconsentito = "Stato: Acconsentito";
    public const string Stato_negato = "Stato: Negato";
    public const string Stato_non_determinato = "Stato: Non determinato";

    /// <summary>The done button; hidden while no answer is stored.</summary>
    public required SceneObject Pulsante_fatto { get; init; }

    public required TextLabel Stato_annunci { get; init; }

    /// <summary>The back button, which the question hides in the start flow.</summary>
    public required SceneObject Pulsante_indietro { get; init; }

    /// <summary>True on the second screen, the confirmation of a refusal.</summary>
    public bool Conferma { get; init; }

    protected override void OnOpen()
    {
        Pulsante_indietro.SetActive(Conferma || !Menu_principale);
        var risposta = Engine.Preferences.GetString(Chiave);
        string stato;
        if (risposta == Acconsentito)
        {
            stato = Stato_acconsentito;
        }
        else if (risposta == Negato)
        {
            stato = Stato_negato;
        }
        else
        {
            Pulsante_fatto.SetActive(false);
            stato = Stato_non_determinato;
        }

        Mostra_stato(stato);
    }

    public void Acconsenti() => Rispondi(Acconsentito, Stato_acconsentito);

    public void Nega() => Rispondi(Negato, Stato_negato);

    public void Fatto_Consenso_UE()
    {
        if (Engine.Preferences.GetString(Chiave) == Negato)
        {
            Engine.Load("Consenso_UE_2");
            return;
        }

        Completa();
    }

    public void Fatto_Consenso_UE_2() => Completa();

    /// <summary>Back: in the start flow, from the confirmation to the question; from the settings, to them.</summary>
    public void Indietro() => Engine.Load(Menu_principale ? "Consenso_UE" : "Impostazioni");

    private void Rispondi(string risposta, string stato)
    {
        var preferenze = Engine.Preferences;
        preferenze.SetString(Chiave, risposta);
        preferenze.Save();
        Mostra_stato(stato);
        Pulsante_fatto.SetActive(true);
    }

    private void Completa()
    {
        var preferenze = Engine.Preferences;
        preferenze.SetString(Chiave_completato, Acconsentito);
        preferenze.Save();
        Esci();
    }

    private void Esci()
    {
        Engine.Load(Menu_principale ? "Menu_principale" : "Impostazioni");
        Menu_principale = false;
    }

    private void Mostra_stato(string stato) => Stato_annunci.SetText(Traduttore_script.Traduzione(stato) ?? stato);
}
