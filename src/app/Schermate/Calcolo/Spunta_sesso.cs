using Velmora.Platform.Scenes;
using Velmora.Platform.Widgets;

namespace Velmora.Schermate.Calcolo;

/// <summary>Shows a tick on a gender image while its colour marks it as chosen, whoever set the colour.</summary>
public sealed class Spunta_sesso : ScreenComponent
{
    public required UiImage Immagine { get; init; }

    public required SceneObject Spunta { get; init; }

    protected override void OnOpen() => Aggiorna();

    protected override void OnFrame() => Aggiorna();

    private void Aggiorna() => Spunta.SetActive(Marcatura_sesso.Mostra_scelta(Immagine));
}
