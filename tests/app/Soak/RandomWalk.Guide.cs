using Velmora.App.Tests.Schermate;
using Velmora.Platform.Widgets;

namespace Velmora.App.Tests.Soak;

/// <summary>
/// What keeps the walk from circling: it learns where each button leads, tries the buttons it has not
/// tried, heads for screens with something left to try, and fills the forms that guard the deeper screens.
/// </summary>
internal sealed partial class RandomWalk
{
    private static readonly string[] Names = ["Mario", "Laura", "Nicolò", "Răzvan", "João Pedro", "Åberg", "Åsa", "Łukasz", "O'Neil", "  Anna  ", "X", "Zoë", "<b>Bo</b>"];
    private static readonly string[] Places = ["Roma", "Milano", "Castro", "Napoli", "Torino", "San", "Bari", "Francia", "Z"];
    private static readonly string[] Codes = ["RSSMRA80A01H501U", "BNCLRA90E55H501B", "RSSMRA80A01H501", "RSSMRA80A41H501Y", "rssmra80a01h501u", "RSSMRA80A01Z999A", "R55MRA80A01H501U"];

    private readonly HashSet<string> tried = [];
    private readonly Dictionary<string, HashSet<string>> seen = [];
    private readonly Dictionary<string, Dictionary<string, string>> leadsTo = [];

    /// <summary>A button's name with its rank among the shown buttons of that name: stable across languages.</summary>
    private static string KeyOf(List<UiButton> buttons, UiButton button) =>
        button.Name + "#" + buttons.Where(b => b.Name == button.Name).ToList().IndexOf(button);

    private void Click(List<UiButton> buttons, UiButton button)
    {
        var screen = app.Screen;
        var key = KeyOf(buttons, button);
        var launch = launches;
        if (random.Next(10) == 0)
        {
            var at = app.Centre(button);
            DoubleClick(at.X, at.Y);
        }
        else
        {
            Do("press " + key, () => app.Click(button));
        }

        tried.Add(screen + "|" + key);
        if (launch == launches && app.Screen != screen)
        {
            Edges(screen)[key] = app.Screen;
        }
    }

    private bool Press(string name)
    {
        var buttons = Buttons();
        if (buttons.Find(b => b.Name == name) is not { } button)
        {
            return false;
        }

        Click(buttons, button);
        return true;
    }

    /// <summary>Takes a step toward what the walk has not seen yet; false when it knows of none from here.</summary>
    private bool Guide()
    {
        var screen = app.Screen;
        var buttons = Buttons();
        var keys = buttons.Select(b => KeyOf(buttons, b)).ToList();
        Seen(screen).UnionWith(keys);

        if (Macro(screen))
        {
            return true;
        }

        var untried = buttons.Where((b, i) => !tried.Contains(screen + "|" + keys[i])).ToList();
        if (untried.Count > 0)
        {
            Click(buttons, untried[random.Next(untried.Count)]);
            return true;
        }

        if (FirstKeyToward(screen) is { } next && buttons.FindIndex(b => KeyOf(buttons, b) == next) is >= 0 and var index)
        {
            Click(buttons, buttons[index]);
            return true;
        }

        return false;
    }

    /// <summary>The screens behind a filled form, a saved code or a missing network, reached on purpose from where they open.</summary>
    private bool Macro(string screen)
    {
        switch (screen)
        {
            case "Menu_principale" when !Visited.Contains("Non_connesso_internet"):
                Do("network goes", () => app.Device.NetworkReachable = false);
                Relaunch(crash: false);
                return true;
            case "Calcola_codice" when Needs("Codice_calcolato", "Omocodia", "Verifica_del_codice_fiscale"):
                Compute();
                return true;
            case "Codice_calcolato" when !Visited.Contains("Scheda_codice") && archive.Count == 0:
                return Press("Salva");
            default:
                return false;
        }
    }

    private bool Needs(params string[] screens) => screens.Any(s => !Visited.Contains(s));

    /// <summary>Whether <paramref name="screen"/> is worth reaching: a button not tried there, or a macro that applies.</summary>
    private bool IsGoal(string screen) =>
        Seen(screen).Any(key => !tried.Contains(screen + "|" + key))
        || (screen == "Menu_principale" && !Visited.Contains("Non_connesso_internet"))
        || (screen == "Calcola_codice" && Needs("Codice_calcolato", "Omocodia", "Verifica_del_codice_fiscale"))
        || (screen == "Codice_calcolato" && !Visited.Contains("Scheda_codice") && archive.Count == 0);

    /// <summary>The first button of the shortest known path to a goal screen.</summary>
    private string? FirstKeyToward(string from)
    {
        var first = new Dictionary<string, string> { [from] = "" };
        var queue = new Queue<string>([from]);
        while (queue.TryDequeue(out var screen))
        {
            foreach (var (key, to) in Edges(screen))
            {
                if (first.ContainsKey(to))
                {
                    continue;
                }

                first[to] = screen == from ? key : first[screen];
                if (IsGoal(to))
                {
                    return first[to];
                }

                queue.Enqueue(to);
            }
        }

        return null;
    }

    private HashSet<string> Seen(string screen) => seen.TryGetValue(screen, out var keys) ? keys : seen[screen] = [];

    private Dictionary<string, string> Edges(string screen) => leadsTo.TryGetValue(screen, out var edges) ? edges : leadsTo[screen] = [];

    /// <summary>What the screen is for: compute, decode, save; anywhere else, any button.</summary>
    private void Purposefully()
    {
        switch (app.Screen)
        {
            case "Calcola_codice":
                Compute();
                break;
            case "Ricava_dati":
                Decode();
                break;
            case "Codice_calcolato" when Press("Salva"):
            case "Codici_salvati" when Press("Apri"):
                break;
            default:
                ClickAButton();
                break;
        }
    }

    /// <summary>Fills the compute form, mostly well, chooses a birthplace through the search and computes.</summary>
    private void Compute()
    {
        if (app.Screen != "Calcola_codice" || !Buttons().Exists(b => b.Name == "Calcola"))
        {
            return;
        }

        Fill("Nome", Names[random.Next(Names.Length)]);
        Fill("Cognome", random.Next(5) == 0 ? RandomText.Next(random) : Names[random.Next(Names.Length)]);
        if (random.Next(10) > 0)
        {
            Press(random.Next(2) == 0 ? "Maschio" : "Femmina");
        }

        var odd = random.Next(8) == 0;
        Fill("Data_giorno", odd ? "31" : random.Next(1, 29).ToString(System.Globalization.CultureInfo.InvariantCulture));
        Fill("Data_mese", odd ? "04" : random.Next(1, 13).ToString(System.Globalization.CultureInfo.InvariantCulture));
        Fill("Data_anno", random.Next(1920, 2026).ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (random.Next(10) > 0 && Press("Comune") && app.Screen == "Inserisco_comune")
        {
            Fill("Testo_comune", Places[random.Next(Places.Length)]);
            var suggestions = Buttons().Where(b => b.Name == "suggerimento").ToList();
            if (suggestions.Count > 0)
            {
                Click(Buttons(), suggestions[random.Next(Math.Min(suggestions.Count, 6))]);
            }

            Press("Fatto");
        }

        Press("Calcola");
    }

    /// <summary>Puts a code into the decode field, well formed or not, and decodes it.</summary>
    private void Decode()
    {
        if (app.Screen != "Ricava_dati" || !Buttons().Exists(b => b.Name == "Ricava"))
        {
            return;
        }

        var code = random.Next(4) switch
        {
            0 when archive.Count > 0 => archive[random.Next(archive.Count)][0],
            1 => RandomText.Next(random),
            _ => Codes[random.Next(Codes.Length)],
        };
        Fill("Codice_fiscale", code);
        Press("Ricava");
    }

    private void Fill(string field, string text)
    {
        if (app.Shown<TextInput>().FirstOrDefault(i => i.Name == field && app.Engine.FocusManager.IsInModalScope(i)) is not null)
        {
            Do($"fill {field} with {Describe(text)}", () => app.TypeInto(field, text));
        }
    }
}
