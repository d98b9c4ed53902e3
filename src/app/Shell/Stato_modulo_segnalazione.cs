namespace Velmora.Shell;

/// <summary>Where the report form stands; never stored, always worked out from the form's flags.</summary>
public enum Stato_modulo_segnalazione
{
    Idle = 0,
    CreatingUserReport = 1,
    ShowingForm = 2,
    SubmittingForm = 3,
}
