using System.Globalization;
using Velmora.Platform;
using Velmora.Platform.Scenes;
using Velmora.Platform.Services;
using Velmora.Platform.Widgets;
using Velmora.Traduttore;

namespace Velmora.Shell;

/// <summary>
/// The report form: asks the feedback client for a report of the app's state, takes the user's
/// description, sends the report with the fixed summary and category and shows its progress. It ends
/// with the thank-you panel, which says where the report was kept when the build has no service to send
/// it to, or, after a failed send, with an error that hides itself after 10 seconds. The form lives and
/// ends with its screen: a result that arrives once it is gone reaches nothing.
/// </summary>
public sealed class Modulo_segnalazione : ScreenComponent
{
    public const string Sommario = "Zedoziz ozuver udovuzi";
    public const string Categoria = "Segnalazione";
    public const string Nessun_testo = "No text";

    private static readonly TimeSpan Durata_errore = TimeSpan.FromSeconds(10);

    private bool isCreatingUserReport;
    private bool isShowingError;
    private bool isSubmitting;

    /// <summary>The thank-you panel, shown at the end; it must stand outside the form's container.</summary>
    public required SceneObject Ringraziamenti { get; init; }

    /// <summary>The thanks inside <see cref="Ringraziamenti"/>, which give way to <see cref="Avviso_conservata"/> when the report was kept.</summary>
    public required SceneObject Testo_ringraziamenti { get; init; }

    /// <summary>Where the thank-you panel says that the report was kept on the device and not sent.</summary>
    public required TextLabel Avviso_conservata { get; init; }

    /// <summary>The kept report's file, under <see cref="Avviso_conservata"/>, to select and copy.</summary>
    public required TextInput Percorso_conservata { get; init; }

    public required TextInput DescriptionInput { get; init; }

    /// <summary>Shown under the description while it holds as much as a report carries.</summary>
    public required TextLabel Descrizione_piena { get; init; }

    /// <summary>
    /// The longest description a report carries whole, in UTF-16 units: the description field takes no
    /// more, so that nothing the user wrote is cut when the report is sent.
    /// </summary>
    public static int Lunghezza_massima_descrizione => GetConfiguration().MaxTextLength;

    public required SceneObject ErrorPopup { get; init; }

    /// <summary>Left Shift + left Alt + B asks for a report.</summary>
    public bool IsHotkeyEnabled { get; set; }

    /// <summary>Sends each report as soon as it arrives, without showing the form.</summary>
    public bool IsInSilentMode { get; set; }

    public required TextLabel ProgressText { get; init; }

    public required SceneObject SubmittingPopup { get; init; }

    public required SceneObject UserReportButton { get; init; }

    public required SceneObject UserReportForm { get; init; }

    /// <summary>The report in hand, or none.</summary>
    public FeedbackReport? CurrentUserReport { get; private set; }

    public Stato_modulo_segnalazione State =>
        CurrentUserReport is null
            ? (isCreatingUserReport ? Stato_modulo_segnalazione.CreatingUserReport : Stato_modulo_segnalazione.Idle)
            : IsInSilentMode ? Stato_modulo_segnalazione.Idle
            : isSubmitting ? Stato_modulo_segnalazione.SubmittingForm
            : Stato_modulo_segnalazione.ShowingForm;

    /// <summary>Raised just before a report is sent.</summary>
    public event Action? UserReportSubmitting;

    private FeedbackReporter Client => Engine.Online.Feedback;

    /// <summary>The form's container: the parent of the object that carries the form, removed with it at the end.</summary>
    private SceneObject? Contenitore => Owner.Parent;

    protected override void OnOpen()
    {
        Client.Configure(GetConfiguration());
        Client.PingService();
        DescriptionInput.ValueChanged += _ => Mostra_se_piena();
        Mostra_se_piena();
    }

    protected override void OnFrame()
    {
        if (IsHotkeyEnabled && Engine.FocusManager.IsInModalScope(Owner)
            && Engine.Input.IsHeld(Key.LeftShift) && Engine.Input.IsHeld(Key.LeftAlt) && Engine.Input.WentDown(Key.B))
        {
            CreateUserReport();
        }

        // The client's results come first, so that what they change is shown in this very frame:
        // frames run only when something happens, and nothing else may follow.
        Client.Tick();
        Visibilità();
    }

    public void CreateUserReport()
    {
        if (isCreatingUserReport)
        {
            return;
        }

        isCreatingUserReport = true;
        Client.CreateReport(Segnalazione_creata);
    }

    public void SubmitUserReport()
    {
        if (isSubmitting || CurrentUserReport is not { } segnalazione)
        {
            return;
        }

        if (DescriptionInput.GetText().Length == 0)
        {
            // Nothing to send and nothing to thank for: the description waits for its text.
            if (Engine.ActiveScreen == "Report")
            {
                if (DescriptionInput.ActiveInHierarchy)
                {
                    DescriptionInput.TakeFocus();
                }

                return;
            }

            DescriptionInput.SetText(Nessun_testo);
        }

        isSubmitting = true;
        segnalazione.Summary = Sommario;
        segnalazione.Dimensions.Add(new("Category", Categoria));
        segnalazione.Fields.Add(new("Category", Categoria));
        segnalazione.Fields.Add(new("Description", DescriptionInput.GetText()));
        RaiseUserReportSubmitting();
        Client.SendReport(segnalazione, Progresso, Inviata);
    }

    public void CancelUserReport() => CurrentUserReport = null;

    private void RaiseUserReportSubmitting() => UserReportSubmitting?.Invoke();

    private static FeedbackSettings GetConfiguration() => new();

    private void Segnalazione_creata(FeedbackReport segnalazione)
    {
        if (string.IsNullOrEmpty(segnalazione.ProjectIdentifier))
        {
            AppLog.Warning("L'identificativo del progetto della segnalazione non è impostato");
        }

        var piattaforma = "Unknown";
        var versione = "0.0";
        foreach (var voce in segnalazione.DeviceMetadata)
        {
            if (voce.Name == "Platform")
            {
                piattaforma = voce.Value;
            }
            else if (voce.Name == "Version")
            {
                versione = voce.Value;
            }
        }

        segnalazione.Dimensions.Add(new("Platform.Version", string.Format(CultureInfo.InvariantCulture, "{0}.{1}", piattaforma, versione)));
        CurrentUserReport = segnalazione;
        isCreatingUserReport = false;
        if (IsInSilentMode)
        {
            SubmitUserReport();
        }
    }

    /// <summary>The uploaded share as a percentage with two decimals, in the device's number format.</summary>
    private void Progresso(float caricato, float scaricato) => ProgressText.SetText(string.Format(CultureInfo.CurrentCulture, "{0:P2}", caricato));

    private void Inviata(bool riuscita, FeedbackReport segnalazione)
    {
        CurrentUserReport = null;
        isSubmitting = false;
        if (riuscita)
        {
            Fine(segnalazione.KeptFile);
            return;
        }

        // The report is dropped; the description stays in its field for the next one.
        isShowingError = true;
        StartRoutine(ClearError());
    }

    /// <summary>Each failure starts its own timer, and the first to end hides the error.</summary>
    private IEnumerator<object?> ClearError()
    {
        yield return new Delay(Durata_errore);
        isShowingError = false;
        Visibilità();
    }

    /// <summary>The end of the form: the thanks, or the notice of where the report was kept; the form goes with its container.</summary>
    private void Fine(string? kept)
    {
        if (kept is not null)
        {
            Testo_ringraziamenti.SetActive(false);
            Avviso_conservata.SetText(Testi_propri.Testo(Testi_propri.Segnalazione_conservata));
            Avviso_conservata.SetActive(true);
            Percorso_conservata.SetText(kept);
            Percorso_conservata.SetActive(true);
        }

        Ringraziamenti.SetActive(true);
        SceneObject.Destroy(Contenitore);
    }

    private void Mostra_se_piena()
    {
        var limite = DescriptionInput.MaxLength;
        var piena = DescriptionInput.GetText().Length >= limite;
        if (piena)
        {
            Descrizione_piena.SetText(Testi_propri.Testo(Testi_propri.Descrizione_piena, limite));
        }

        Descrizione_piena.SetActive(piena);
    }

    private void Visibilità()
    {
        var stato = State;
        UserReportButton.SetActive(stato == Stato_modulo_segnalazione.Idle);
        UserReportForm.SetActive(stato == Stato_modulo_segnalazione.ShowingForm);
        SubmittingPopup.SetActive(stato == Stato_modulo_segnalazione.SubmittingForm);
        ErrorPopup.SetActive(isShowingError);
    }
}
