using Velmora.Platform.Services;

namespace Velmora;

/// <summary>
/// The ads and feedback services as this build's settings choose them, for the host to give its run:
/// the services over HTTP where their addresses are set, otherwise the maker's own ad and reports kept
/// as files in <c>reports/</c> beside the preferences.
/// </summary>
public static class Servizi_online
{
    /// <param name="cartella_dati">The app's data folder, the one that holds the preferences.</param>
    public static OnlineServices Di_questa_build(string cartella_dati, IDeviceInfo dispositivo)
    {
        IAdSource annunci = BuildSettings.AdsAddress.Length > 0
            ? new HttpAdSource(BuildSettings.AdsAddress)
            : new HouseAdSource(BuildSettings.SiteAddress + "/home-page", dispositivo);
        IFeedbackUploader segnalazioni = BuildSettings.FeedbackAddress.Length > 0
            ? new HttpFeedbackUploader(BuildSettings.FeedbackAddress)
            : new FileFeedbackUploader(Path.Combine(cartella_dati, "reports"));
        return new OnlineServices
        {
            Ads = new AdsSdk(annunci),
            Feedback = new FeedbackReporter(segnalazioni, BuildSettings.FeedbackProjectId),
        };
    }
}
