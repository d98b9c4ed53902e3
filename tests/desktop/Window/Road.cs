namespace Velmora.Desktop.Tests.Window;

/// <summary>What the window tests share on the way to a code.</summary>
internal static class Road
{
    /// <summary>
    /// The preferences of a run past the start-up gates: English chosen, both consents given, tracking asked
    /// about, and the main menu opened <paramref name="openings"/> times.
    /// </summary>
    public static string PastGates(int openings = 1) =>
        $$"""{"lingua": "English", "consenso_ue": "Acconsentito", "consenso_ue_2": "Acconsentito", "consenso_att": "Richiesto", "numero_accessi": {{openings}}}""";

    /// <summary>On the compute form, by keyboard: the form filled in for a man, and on to the birthplace search.</summary>
    public static void FillTheForm(this RunningApp app, string name, string surname, string day, string month, string year)
    {
        app.Type(name);
        app.Keys("Tab");
        app.Type(surname);
        app.Keys("Tab", "space", "Tab", "Tab");
        app.Type(day);
        app.Keys("Tab");
        app.Type(month);
        app.Keys("Tab");
        app.Type(year);
        app.Keys("Tab", "Return");
    }
}
