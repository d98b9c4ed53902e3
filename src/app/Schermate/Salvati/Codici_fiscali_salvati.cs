using System.Drawing;
using Velmora.Platform;
using Velmora.Platform.Scenes;
using Velmora.Platform.Storage;
using Velmora.Platform.Widgets;
using Velmora.Schermate.Scheda;

namespace Velmora.Schermate.Salvati;

/// <summary>
/// The saved-codes list: one row per saved code, in slot order, each opening its card or deleting it.
/// A delete moves the later codes down in the store and the list follows in place, moving the rows
/// below up, so the list always shows what a fresh opening would.
/// </summary>
/// <remarks>
/// The rows stand in a <see cref="VirtualColumn"/>, which builds only those within reach of the view and
/// of the focus: a row's slot is its place in the column. So many thousands of codes cost an opening,
/// a delete and a frame what a screenful does. The rows carry no components; their buttons call this
/// component with the row they belong to.
/// </remarks>
public sealed class Codici_fiscali_salvati : ScreenComponent
{
    // Where the list stood when a row opened its card: the card's back returns there, to that row.
    private (int Slot, float Scorrimento)? Ritorno
    {
        get => Engine.State<Posto_della_lista>().Ritorno;
        set => Engine.State<Posto_della_lista>().Ritorno = value;
    }

    private SceneObject? posto_del_piede;
    private SizeF vista;
    private float altezza_piede;

    public required ScrollView ScrollView { get; init; }

    /// <summary>The scrolled content that holds the rows' column and, when the rows reach it, the footer.</summary>
    public required SceneObject Pannello { get; init; }

    /// <summary>The rows, one for each saved code.</summary>
    public required VirtualColumn Righe { get; init; }

    /// <summary>The footer; it stands over the bottom of the view until the rows reach it.</summary>
    public required SceneObject Velmora { get; init; }

    /// <summary>Makes one empty row, whose buttons act on the given list.</summary>
    public required Func<Codici_fiscali_salvati, Dati_codice_fiscale_salvato> Codice_fiscale_salvato_prefab { get; init; }

    public required Avviso_salvataggio Avviso { get; init; }

    protected override void OnOpen()
    {
        posto_del_piede = Velmora.Parent;
        Misura_la_vista();
        Righe.ItemFactory = Riga;
        Righe.Reset(Slot_codice_salvato.Numero_codici(Engine.Preferences));
        Sistema_piede();
        Torna_alla_riga();
    }

    /// <summary>Back from a card: the list stands where it was, with the focus on the open button of that code's row.</summary>
    private void Torna_alla_riga()
    {
        if (Ritorno is not { } ritorno)
        {
            return;
        }

        Ritorno = null;
        Engine.LayoutIfNeeded();
        ScrollView.ScrollBy(ritorno.Scorrimento - ScrollView.Offset);
        if (Righe.ScrollIntoView(ritorno.Slot)?.Descendants().OfType<Control>().FirstOrDefault(c => c.Focusable) is { } apri)
        {
            Engine.FocusManager.Focus(apri);
        }
    }

    /// <summary>The row of slot <paramref name="n"/>, as the store holds it now.</summary>
    private SceneObject Riga(int n)
    {
        var riga = Codice_fiscale_salvato_prefab(this);
        riga.Nominativo.SetText(Slot_codice_salvato.Nominativo(Engine.Preferences, n));
        return riga.Riga;
    }

    protected override void OnFrame()
    {
        if (!SceneObject.IsSet(posto_del_piede))
        {
            return;
        }

        // A new window size can bring the rows down to the footer, or leave it alone in the content.
        Engine.LayoutIfNeeded();
        if (ScrollView.Bounds.Size != vista)
        {
            posto_del_piede.Add(Velmora);
            Misura_la_vista();
            Sistema_piede();
        }
    }

    public void Vai_alla_scheda(Dati_codice_fiscale_salvato riga)
    {
        ArgumentNullException.ThrowIfNull(riga);
        if (Slot(riga) is not { } n)
        {
            return;
        }

        Scheda_codice.vai_alla_scheda = Slot_codice_salvato.Numero(n);
        Ritorno = (n, ScrollView.Offset);
        Engine.Load("Scheda_codice");
    }

    /// <summary>
    /// Deletes the row's code. When the store cannot save, nothing changes on the screen or in the store,
    /// and the notice says why.
    /// </summary>
    public void Cancella_codice_fiscale_salvato(Dati_codice_fiscale_salvato riga)
    {
        ArgumentNullException.ThrowIfNull(riga);
        if (Slot(riga) is not { } p)
        {
            return;
        }

        if (!Slot_codice_salvato.Cancella(Engine.Preferences, p))
        {
            Avviso.Mostra(StorageNoticeKind.CodeNotDeleted);
            return;
        }

        Avviso.Chiudi();
        Righe.RemoveAt(p);
        Sistema_piede();
    }

    /// <summary>The slot that a row shows, or null for a row that has left the list.</summary>
    private int? Slot(Dati_codice_fiscale_salvato riga)
    {
        var n = Righe.IndexOf(riga.Riga);
        if (n < 0)
        {
            AppLog.Warning("Una riga che non è più nell'elenco");
            return null;
        }

        return n;
    }

    /// <summary>Lays out the screen with the footer at its own place and reads the sizes that the rows do not change.</summary>
    private void Misura_la_vista()
    {
        Engine.LayoutIfNeeded();
        vista = ScrollView.Bounds.Size;
        altezza_piede = Velmora.Bounds.Height;
    }

    /// <summary>Puts the footer after the last row when the rows and the footer together are taller than the view, else at its own place.</summary>
    private void Sistema_piede()
    {
        if (!SceneObject.IsSet(posto_del_piede))
        {
            return;
        }

        var pannello = Pannello;
        var piede = Velmora;
        var dentro = piede.Parent == pannello;

        // The rows' own height, without the footer and not stretched to the view, at the width the view gives.
        piede.SetActive(!dentro);
        var larghezza = Math.Max(0, vista.Width - ScrollView.Padding.Horizontal - pannello.Margin.Horizontal);
        var contenuto = pannello.Measure(larghezza).Height + pannello.Margin.Vertical;
        piede.SetActive(true);

        var nel_contenuto = Piede_elenco.Nel_contenuto(contenuto, altezza_piede, vista.Height);
        if (nel_contenuto != dentro)
        {
            (nel_contenuto ? pannello : posto_del_piede).Add(piede);
        }
    }

    private sealed class Posto_della_lista
    {
        public (int Slot, float Scorrimento)? Ritorno { get; set; }
    }
}
