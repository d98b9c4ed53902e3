using Velmora.App.Tests.Annunci;
using Velmora.Errori;
using Velmora.Platform;
using Velmora.Platform.Scenes;
using Velmora.Platform.Services;
using Velmora.Platform.Widgets;
using Velmora.Taxcode;

namespace Velmora.App.Tests.Schermate;

public sealed class Pannello_messaggiTests
{
    [Fact]
    public void A_message_hides_the_screen_takes_the_focus_and_its_button_brings_both_back()
    {
        using var app = Strada.Modulo();
        app.Compila(nome: "Mario", cognome: "Rossi", sesso: null);
        var calcola = app.FindButton("CALCOLA")!;
        app.Engine.FocusManager.Focus(calcola);
        app.Key(Key.Enter);

        Assert.Equal(Messaggi_calcolo.Sesso_mancante, app.Messaggio());
        Assert.Null(app.FindButton("CALCOLA"));
        Assert.DoesNotContain(app.Shown<TextInput>(), f => f.Name == "Nome");
        Assert.Equal("Ho_capito", Assert.IsType<UiButton>(app.Engine.FocusManager.Focused).Name);

        app.Key(Key.Enter);
        Assert.Null(app.Pannello());
        Assert.Same(calcola, app.Engine.FocusManager.Focused);
        Assert.Equal("Mario", app.Field("Nome").GetText());
        Assert.Equal("Rossi", app.Field("Cognome").GetText());

        // A later message is a fresh panel from the same template.
        app.Press("CALCOLA");
        Assert.Equal(Messaggi_calcolo.Sesso_mancante, app.Messaggio());
        app.Press("HO CAPITO");
        app.Advance(1);
        Assert.DoesNotContain(app.Engine.ScreenRoot!.Descendants(), o => o.GetComponent<Dati_pannello_errore>() is not null);
    }

    /// <summary>
    /// In a message that gives an address to copy, Up and Down go between the address and the button as
    /// they stand, as from a text to copy into a page, and stop at the top and the bottom.
    /// </summary>
    [Fact]
    public void Up_and_Down_go_between_a_message_s_address_and_its_button()
    {
        using var app = Strada.Modulo();
        app.Compila(nome: "Mario", cognome: "Rossi", giorno: "1", mese: "1", anno: "1980");
        app.Press("Calcola");
        Assert.Equal(Messaggi_calcolo.Comune_errato, app.Messaggio());
        string Focused() => app.Engine.FocusManager.Focused?.Name ?? "nothing";
        Assert.Equal("Ho_capito", Focused());

        app.Key(Key.Down);
        Assert.Equal("Ho_capito", Focused());
        app.Key(Key.Up);
        Assert.Equal("da_copiare", Focused());
        app.Key(Key.Up);
        Assert.Equal("da_copiare", Focused());
        app.Key(Key.Down);
        Assert.Equal("Ho_capito", Focused());

        app.Key(Key.Enter);
        Assert.Null(app.Pannello());
    }

    [Fact]
    public void The_back_key_closes_the_panel_and_nothing_else()
    {
        using var app = Strada.Modulo();
        app.Compila(nome: "Mario", cognome: "");
        app.Press("CALCOLA");
        Assert.Equal(Messaggi_calcolo.Nome_mancante, app.Messaggio());

        app.Key(Key.Escape);
        Assert.Null(app.Pannello());
        Assert.Equal("Calcola_codice", app.Screen);
        Assert.Equal("Mario", app.Field("Nome").GetText());

        app.Key(Key.Escape);
        Assert.Equal("Menu_principale", app.Screen);
    }

    /// <summary>
    /// A long message in a short window with the banner shown opens at its text, the focus on the panel
    /// and its button out of view: Enter closes nothing, and the first Tab or Down brings the button
    /// whole into view above the banner, where Enter closes the message.
    /// </summary>
    [Theory]
    [InlineData(Key.Tab)]
    [InlineData(Key.Down)]
    public void A_message_whose_button_opens_out_of_view_opens_on_its_text_and_the_first_key_brings_the_button_above_the_banner(Key key)
    {
        using var app = TestApp.OnScreen("Menu_principale", beforeStart: app => app.Engine.Resize(320, 400, 1), services: s =>
            s.UseAds(new HouseAdSource("https://velmora.example/home-page", s.Device)));
        app.Press("Ricava dati");
        app.PumpUntil(() => app.ShownBanner() is not null);
        app.TypeInto("Codice_fiscale", "RSSMRA80A01Z404R");
        app.Key(Key.Enter);
        Assert.NotNull(app.Pannello());
        Assert.Null(app.Engine.FocusManager.Focused);
        app.Key(Key.Enter);
        Assert.NotNull(app.Pannello());

        app.Key(key);
        var capito = Assert.IsType<UiButton>(app.Engine.FocusManager.Focused);
        Assert.Equal("Ho_capito", capito.Name);
        var box = capito.WindowBounds();
        var banner = app.ShownBanner()!.WindowBounds();
        Assert.True(box.Top >= 0 && box.Bottom <= banner.Top, $"the button at {box} is not whole above the banner at {banner}");
        app.Key(Key.Enter);
        Assert.Null(app.Pannello());
    }

    /// <summary>The panel covers the screen but not the banner in the strip below it, which the pointer must not reach.</summary>
    [Fact]
    public void While_a_message_is_shown_the_banner_takes_no_click()
    {
        using var app = TestApp.OnScreen("Menu_principale", services: s =>
            s.UseAds(new HouseAdSource("https://velmora.example/home-page", s.Device)));
        app.Press("Voderuz codice");
        app.PumpUntil(() => app.ShownBanner() is not null);
        app.Press("CALCOLA");
        Assert.NotNull(app.Pannello());

        app.Click(app.ShownBanner()!);
        Assert.Empty(app.Links.Opened);
        Assert.NotNull(app.Pannello());

        app.Press("HO CAPITO");
        app.Click(app.ShownBanner()!);
        Assert.Equal(["https://velmora.example/home-page"], app.Links.Opened);
    }

    [Theory]
    [InlineData("Italiano", "HO CAPITO")]
    [InlineData("English", "GOT IT")]
    [InlineData("Español", "ENTENDIDO")]
    [InlineData("Français", "J'AI COMPRIS")]
    public void The_button_is_captioned_in_the_chosen_language(string lingua, string caption)
    {
        using var app = Strada.Decodifica(lingua);
        app.Press("Ricava");
        Assert.True(app.HasButton(caption));
    }

    // Only the large panel reads the tags; the small one shows what the user typed, tags and all.
    [Fact]
    public void Tags_are_read_in_the_large_panel_only()
    {
        using var app = Strada.Decodifica();
        app.TypeInto("Codice_fiscale", "<b>MRA80A01H501U");
        app.Press("Ricava");
        var piccolo = app.Pannello()!.Errore;
        Assert.False(piccolo.RichText);
        Assert.Contains("\"<b>\"", piccolo.ShownText, StringComparison.Ordinal);
        app.Press("HO CAPITO");

        app.TypeInto("Codice_fiscale", "RSSMRA80A01H501U");
        app.Press("Ricava");
        var grande = app.Pannello()!.Errore;
        Assert.True(grande.RichText);
        Assert.DoesNotContain("<b>", grande.ShownText, StringComparison.Ordinal);
        var codice = Assert.Single(grande.Lines[0].Runs);
        Assert.Equal("RSSMRA80A01H501U", codice.Text);
        Assert.Equal(FontFace.SemiBold, codice.Style.Face);
        Assert.All(grande.Lines.Skip(1).SelectMany(l => l.Runs), r => Assert.Equal(FontFace.Regular, r.Style.Face));
    }

    [Fact]
    public void A_content_root_with_nowhere_to_show_a_panel_stays_shown()
    {
        using var app = TestApp.OnScreen("Menu_principale");
        var sciolto = new SceneObject("sciolto");
        Lancio_errore.Lancio_prefab_errore(() => throw new InvalidOperationException("no panel is made"), sciolto, Messaggi_calcolo.Data_errata);
        Assert.True(sciolto.ActiveSelf);
    }
}
