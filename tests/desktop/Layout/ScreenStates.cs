using System.Globalization;
using Velmora.Platform;
using Velmora.Platform.Services;
using Velmora.Platform.Storage;
using Velmora.Platform.Widgets;
using Velmora.Schermate.Risultato;
using Velmora.Schermate.Scheda;
using Velmora.Shell;
using Velmora.Taxcode;

namespace Velmora.Desktop.Tests.Layout;

/// <summary>
/// A screen as a person sees it: where it opens, the services it runs with, what is stored before, and
/// what was done on it. With <see cref="Banner"/>, the run has this build's ads (unless
/// <see cref="Services"/> chooses others) and reaches the screen from the main menu, so the banner takes
/// its strip at the bottom. <see cref="Expect"/> finds what this state must show beyond what every screen
/// must, before anything is scrolled to be checked.
/// </summary>
public sealed record ScreenState(string Name, string Screen, Action<TestApp>? Before = null, Action<TestApp>? Then = null, bool Banner = false, Func<TestApp, IEnumerable<string>>? Expect = null, Action<LaunchServices>? Services = null)
{
    public override string ToString() => Name;
}

/// <summary>Every screen and panel of the app, each with the longest texts it meets in use.</summary>
internal static class ScreenStates
{
    private const string LongName = "Maria Alessandra Francesca";
    private const string LongSurname = "Dell'Acqua Bianchi Visconti";
    private const string HyphenatedSurname = "Fontaine-Rochefoucauld";
    private const string LongPlace = "Nuove ebridi (isole condominio franco-inglese)";
    private static readonly string Code = "DLLMLS96B69Z717" + Carattere_di_controllo.Calcola("DLLMLS96B69Z717");

    // An ads service whose every ad has a text of a few hundred words, linking to a long host.
    private const string WordyHost = "offerte.negozio-esempio.example";

    // The report service of the state being drawn: each state that sends puts in a new one.
    private static ScriptedFeedbackUploader reports = new();

    public static readonly ScreenState[] All =
    [
        new("Menu_principale", "Menu_principale"),
        new("Impostazioni", "Impostazioni"),
        new("Lingua", "Lingua"),
        new("Lingua at first launch", "Lingua", _ => Lingua.Menu_principale = true),
        new("Omocodia", "Omocodia"),
        new("Verifica_del_codice_fiscale", "Verifica_del_codice_fiscale"),
        new("Consenso_UE", "Consenso_UE"),
        new("Consenso_UE unanswered", "Consenso_UE", Before: app => app.Preferences.SetString("consenso_ue", "")),
        new("Consenso_UE_2", "Consenso_UE_2"),
        new("Consenso_ATT", "Consenso_ATT"),
        new("Consenso_ATT continued", "Consenso_ATT", Then: app => app.Press("continua")),
        new("Non_connesso_internet", "Non_connesso_internet"),
        new("Non_connesso_internet checking", "Non_connesso_internet", Offline, app => app.Press("verifica"), Services: s => s.WebProbe = new ScriptedWebProbe()),
        new("Non_connesso_internet retry", "Non_connesso_internet", Offline, app => app.Press("verifica")),
        new("Non_connesso_internet connected", "Non_connesso_internet", Then: app => app.Press("verifica")),
        new("Calcola_codice", "Calcola_codice"),
        new("Calcola_codice filled", "Calcola_codice", Then: app => Fill(app, "Ancona")),
        new("Calcola_codice name message", "Calcola_codice", Then: app => app.Press("Calcola")),
        new("Calcola_codice birthplace message", "Calcola_codice", Then: app =>
        {
            Fill(app, "Atlantide");
            app.Press("Calcola");
        }),
        new("Inserisco_comune", "Inserisco_comune"),
        new("Inserisco_comune suggestions", "Inserisco_comune", Then: app => app.TypeInto("Testo_comune", "San"), Expect: app => InViewTogether(app, "Testo_comune", "Fatto")),
        new("Inserisco_comune suggestion focused", "Inserisco_comune", Then: app =>
        {
            app.TypeInto("Testo_comune", "San");
            app.Key(Key.Down);
        }),
        new("Inserisco_comune long suggestion", "Inserisco_comune", Then: app => app.TypeInto("Testo_comune", "Nuove")),
        new("Ricava_dati", "Ricava_dati"),
        new("Ricava_dati result", "Ricava_dati", Then: app => Decode(app, Code)),
        new("Ricava_dati check message", "Ricava_dati", Then: app => Decode(app, "RSSMRA80A01H501A")),
        new("Ricava_dati length message", "Ricava_dati", Then: app => Decode(app, "RSSMRA80A01H501UXYZ")),
        new("Codice_calcolato", "Codice_calcolato", HandOver),
        new("Codice_calcolato saved", "Codice_calcolato", HandOver, app =>
        {
            app.Press("Copia");
            app.Press("Salva");
        }, Expect: NoRingAfterAClick),
        new("Codice_calcolato save failed", "Codice_calcolato", HandOver, app =>
        {
            BreakSaving(app);
            app.Press("Salva");
        }),
        new("Codici_salvati empty", "Codici_salvati"),
        new("Codici_salvati full", "Codici_salvati", app => Store(app.Preferences, 30)),
        new("Codici_salvati delete failed", "Codici_salvati", app => Store(app.Preferences, 3), app =>
        {
            BreakSaving(app);
            app.Press("Elimina");
        }),
        new("Scheda_codice", "Scheda_codice", app =>
        {
            Store(app.Preferences, 1);
            Scheda_codice.vai_alla_scheda = "0";
        }),
        new("Scheda_codice hyphenated surname", "Scheda_codice", app =>
        {
            Store(app.Preferences, 1, HyphenatedSurname);
            Scheda_codice.vai_alla_scheda = "0";
        }, Expect: BreaksAfterTheHyphen),
        new("Report", "Report"),
        new("Report form", "Report", Then: Describe),
        new("Report sending", "Report", Then: app =>
        {
            Describe(app);
            app.Press("Invia");
            reports.Progress(1 / 3.0);
            app.Settle();
        }, Services: Reports),
        new("Report refused", "Report", Then: app =>
        {
            Describe(app);
            app.Press("Invia");
            reports.Fail();
            app.PumpUntil(() => app.HasShown("errore"));
        }, Services: Reports),
        new("Report kept", "Report", Then: app =>
        {
            Describe(app);
            app.Press("Invia");
            app.PumpUntil(() => app.HasShown("ringraziamenti"));
        }, Services: s => s.Online = Servizi_online.Di_questa_build(s.DataFolder, s.Device)),
        new("Segnalazione_calcolo_non_riuscito", "Segnalazione_calcolo_non_riuscito", app =>
        {
            Segnalazione_calcolo_non_riuscito.Nome = "Łukasz";
            Segnalazione_calcolo_non_riuscito.Cognome = LongSurname;
            Segnalazione_calcolo_non_riuscito.Data = "29/02/1996";
            Segnalazione_calcolo_non_riuscito.Sesso = "Maschio";
            Segnalazione_calcolo_non_riuscito.Comune = LongPlace;
        }, app => app.Press("Crea")),
        new("Lingua save failed", "Menu_principale", BreakSaving, app =>
        {
            // Settings, language, Italiano: the choice can't be saved, and the notice over the window says so.
            app.Press("Impostazioni");
            app.Click(app.FindButton("row")!);
            app.Click(app.FindButton("row")!);
        }),
        new("Calcola_codice with banner", "Calcola_codice", Banner: true),
        new("Codice_calcolato with banner", "Codice_calcolato", HandOver, Banner: true),
        new("Codice_calcolato interstitial", "Codice_calcolato", HandOver, app =>
        {
            app.Press("Indietro");
            app.PumpUntil(() => app.Shown<AdInterstitialView>().Any());
        }, Banner: true),
        new("Codice_calcolato wordy banner", "Codice_calcolato", HandOver, app =>
            Assert.EndsWith(" · " + WordyHost, string.Concat(app.Shown<AdBannerView>().Single().Descendants().OfType<TextLabel>().Select(l => l.ShownText)), StringComparison.Ordinal), Banner: true, Services: WordyAds),
        new("Codice_calcolato wordy interstitial", "Codice_calcolato", HandOver, app =>
        {
            app.Press("Indietro");
            app.PumpUntil(() => app.Shown<AdInterstitialView>().Any());
        }, Banner: true, Services: WordyAds),
        new("Codici_salvati with banner", "Codici_salvati", app => Store(app.Preferences, 30), Banner: true),
        new("Codici_salvati at its end", "Codici_salvati", app => Store(app.Preferences, 30), app => app.Key(Key.End), Banner: true, Expect: AtItsEnd),
        new("Report form with banner", "Report", Then: app => app.Press("Crea"), Banner: true),
    ];

    /// <summary>An ads service that gives ads of a few hundred words.</summary>
    private static void WordyAds(LaunchServices services) =>
        services.Online = new OnlineServices { Ads = new AdsSdk(new ScriptedAdSource { Always = new AdContent(string.Concat(Enumerable.Repeat("Scopri la nostra offerta speciale di stagione. ", 40)), $"https://{WordyHost}/offerta") }) };

    /// <summary>The page stands at the end that the wheel reaches: its last line wholly in view, above the banner.</summary>
    private static IEnumerable<string> AtItsEnd(TestApp app)
    {
        var page = app.Shown<ScrollView>().First(s => s.Name == "content");
        if (page.Offset != page.MaxOffset)
        {
            yield return $"the page stands at {page.Offset:0.#}, short of its end at {page.MaxOffset:0.#}";
        }
    }

    /// <summary>The named controls are wholly in view at once, as the screen stands: none is scrolled away by what stands between them.</summary>
    private static IEnumerable<string> InViewTogether(TestApp app, params string[] names)
    {
        var window = new RectF(0, 0, app.Engine.WindowSize.Width, app.Engine.WindowSize.Height);
        foreach (var name in names)
        {
            var control = app.Shown<Control>().First(c => c.Name == name);
            var box = control.WindowBounds();
            foreach (var view in app.Shown<ScrollView>().Where(s => s.Descendants().Contains(control)).Select(s => s.WindowBounds()).Append(window))
            {
                if (box.Top < view.Top - 0.5f || box.Bottom > view.Bottom + 0.5f)
                {
                    yield return $"{name} at {box} is out of view {view}";
                    break;
                }
            }
        }
    }

    /// <summary>After the pointer acted, no ring shows on the control that the focus went on to.</summary>
    private static IEnumerable<string> NoRingAfterAClick(TestApp app)
    {
        if (app.Engine.FocusManager.FocusRingShown && app.Engine.FocusManager.Focused is UiButton focused)
        {
            yield return $"a focus ring shows on {focused.Name} after a click";
        }
    }

    /// <summary>Opens the report form and writes a long description into it.</summary>
    private static void Describe(TestApp app)
    {
        app.Press("Crea");
        app.TypeInto("Descrizione", string.Concat(Enumerable.Repeat("Il calcolo non riesce con il mio nome. ", 12)));
    }

    /// <summary>A report service whose send stays open until the state's steps end it.</summary>
    private static void Reports(LaunchServices services)
    {
        reports = new ScriptedFeedbackUploader();
        services.Online = new OnlineServices { Ads = services.Online.Ads, Feedback = new FeedbackReporter(reports, "velmora") };
    }

    // A device without a network; a probe of the site that never answers keeps the offline screen in its checking state.
    private static void Offline(TestApp app) => app.Device.NetworkReachable = false;

    /// <summary>The compute form filled with long texts and a birthplace chosen through the search.</summary>
    private static void Fill(TestApp app, string place)
    {
        app.TypeInto("Nome", LongName);
        app.TypeInto("Cognome", LongSurname);
        app.Press("Femmina");
        app.TypeInto("Data_giorno", "29");
        app.TypeInto("Data_mese", "02");
        app.TypeInto("Data_anno", "1996");
        app.Press("Comune");
        app.TypeInto("Testo_comune", place);
        app.Press("Fatto");
    }

    private static void Decode(TestApp app, string code)
    {
        app.TypeInto("Codice_fiscale", code);
        app.Press("Ricava");
    }

    private static void HandOver(TestApp app)
    {
        Codice_calcolato.Codice = Code;
        Codice_calcolato.Nome = LongName;
        Codice_calcolato.Cognome = LongSurname;
        Codice_calcolato.Data = "29/02/1996";
        Codice_calcolato.Sesso = "Femmina";
        Codice_calcolato.Comune = LongPlace;
    }

    /// <summary>A surname too long for its line breaks after its hyphen, not inside one of its parts.</summary>
    private static IEnumerable<string> BreaksAfterTheHyphen(TestApp app)
    {
        var lines = app.Shown<TextLabel>().Single(l => l.GetText() == HyphenatedSurname).Lines;
        var first = string.Concat(lines[0].Runs.Select(r => r.Text));
        if (lines.Count > 1 && first != "Fontaine-")
        {
            yield return $"the surname's first line is \"{first}\"";
        }
    }

    /// <summary>Saves <paramref name="count"/> codes, the first with the longest texts, straight into the store.</summary>
    private static void Store(PreferenceStore store, int count, string surname = LongSurname)
    {
        for (var n = 0; n < count; n++)
        {
            var slot = n.ToString(CultureInfo.InvariantCulture);
            string[] values = ["si", Code, n == 0 ? LongName : "Anna", n == 0 ? surname : "Rossi" + slot, "29/02/1996", "Femmina", LongPlace];
            string[] prefixes = ["Codice_fiscale_", "Codice_", "Nome_", "Cognome_", "Data_", "Sesso_", "Comune_"];
            for (var i = 0; i < prefixes.Length; i++)
            {
                store.SetString(prefixes[i] + slot, values[i]);
            }
        }

        Assert.True(store.Save());
    }

    /// <summary>Every later save fails: a folder stands where the store writes its new file.</summary>
    private static void BreakSaving(TestApp app) =>
        Directory.CreateDirectory(Path.Combine(app.DataFolder, "preferences.json.tmp", "inside"));
}
