namespace Game.Menus;

/// <summary>Fits a background behind a number and a name written in 3D text and places the two side by side.</summary>
public sealed class TextoFondoBasico : Component
{
    public WorldText? numeroTexto, nombreTexto;
    public Entity? fondo;
    public float espacio_entre_textos = 0.3f, espacio_lateral = 0.2f;
    /// <summary>The rendered width of a 3D text; an estimate from the font size until a measurer is given.</summary>
    public Func<WorldText, float> medir = t => t.Text.Length * t.EmSize * 0.55f;

    protected override void OnStart()
    {
        if (numeroTexto == null || nombreTexto == null || fondo == null) return;
        var (s, xNumero, xNombre) = Disposicion(medir(numeroTexto), medir(nombreTexto), espacio_lateral, espacio_entre_textos);
        var escala = fondo.Transform.LocalScale;
        fondo.Transform.LocalScale = new Vector3(s, escala.Y, escala.Z);
        numeroTexto.Transform.LocalPosition = new Vector3(xNumero, 0f, -0.01f);
        nombreTexto.Transform.LocalPosition = new Vector3(xNombre, 0f, -0.01f);
    }

    /// <summary>The background's width and the two texts' x for a number of width <paramref name="wn"/> and a name
    /// of width <paramref name="wm"/>.</summary>
    public static (float Ancho, float XNumero, float XNombre) Disposicion(float wn, float wm, float lateral, float entre)
    {
        float s = lateral + wn + wm + lateral + entre;
        float a = wn / 2f - s / 2f;
        return (s, a + lateral, a + wn / 2f + entre + wm / 2f);
    }
}
