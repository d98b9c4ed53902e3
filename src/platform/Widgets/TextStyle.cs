namespace Velmora.Platform.Widgets;

public enum FontFace
{
    Regular,
    SemiBold,
    Mono,
}

public readonly record struct TextStyle(float Size, FontFace Face = FontFace.Regular)
{
    public TextStyle Bold => this with { Face = Face == FontFace.Mono ? FontFace.Mono : FontFace.SemiBold };

    // The generated text would walk into Bold, which is another style, without end.
    public override string ToString() => $"{Size} {Face}";
}
