using System.Globalization;

namespace Game.Menus;

/// <summary>The garage's three performance bars of one car (0 top speed, 1 acceleration, 2 handling): a base bar
/// for the car's own figure and an upgraded bar for the figure with its upgrades, both growing to the right from
/// the background's left edge, eased towards their lengths, with the figure written beside them.</summary>
/// <remarks>The bars restart from zero length on every car change, upgrade and enabling. The figures are printed
/// with fixed decimals in the invariant culture (a 32-bit float's own text would read "4.9500003").</remarks>
public sealed class BarrasEstadoCoche : Component
{
    public const int NUMERO_PRESTACIONES = 3;

    public RectLayout? fondo_barra_velocidad_maxima_coche;
    public RectLayout?[] array_barras_prestaciones = new RectLayout?[NUMERO_PRESTACIONES];
    public RectLayout?[] array_barras_mejoras = new RectLayout?[NUMERO_PRESTACIONES];
    public UIText?[] array_texto_hud_numerico_barras_estado = new UIText?[NUMERO_PRESTACIONES];
    public float[] array_multiplicadores_prestaciones = { 0.2f, 4.1f, 22.2f };
    public float[] array_multiplicador_prestaciones_texto = { 1.0f, 0.05f, 0.05f };
    public float smooth = 2f;
    public int indice_coche;
    public float[] array_mejora_prestacion = null!;
    public float factor_conversion;
    public float posicion_x_origen_barras;
    public bool escalar_barras;

    private static readonly string[] unidades = { " Km/h", " seg", " t" };
    private static readonly string[] formatos = { "0", "0.00", "0.00" };

    protected override void OnCreate() => array_mejora_prestacion = new float[NUMERO_PRESTACIONES];

    protected override void OnStart()
    {
        if (fondo_barra_velocidad_maxima_coche is { } fondo)
        {
            factor_conversion = fondo.SizeOffset.X / 100f;
            posicion_x_origen_barras = fondo.Offset.X - fondo.SizeOffset.X / 2f;
        }
        foreach (var barra in array_barras_prestaciones) Ancho(barra, 0f);
        escalar_barras = true;
    }

    protected override void OnEnable() => ReescalarBarras();

    public void SetIndiceCoche(int indice) => indice_coche = indice;

    /// <summary>Upgrade steps of the three figures from the car's upgrade levels, the bars back to zero, the texts rewritten.</summary>
    public void ReescalarBarras()
    {
        array_mejora_prestacion ??= new float[NUMERO_PRESTACIONES];
        escalar_barras = true;
        int L(int e) => VariablesGlobalesMejoras.GetNivelElementoCoche(indice_coche, e);
        array_mejora_prestacion[0] = L(0) + L(4);
        array_mejora_prestacion[1] = L(0) + L(1);
        array_mejora_prestacion[2] = L(2) + L(4);
        for (int p = 0; p < NUMERO_PRESTACIONES; p++)
        {
            Ancho(array_barras_prestaciones[p], 0f);
            Ancho(array_barras_mejoras[p], 0f);
        }
        EstablecerHUDNumericoBarrasEstadoCoche();
    }

    /// <summary>The figure of value p with the car's upgrades: top speed rises, the acceleration time falls, handling rises.</summary>
    public float Cifra(int p)
    {
        float b = VariablesGlobalesCoches.ModificadoresParametrosCoche(p, indice_coche);
        float paso = array_mejora_prestacion[p] * array_multiplicador_prestaciones_texto[p];
        return p == 1 ? b - paso : b + paso;
    }

    /// <summary>The text of value p as the garage shows it.</summary>
    public string TextoCifra(int p) => Cifra(p).ToString(formatos[p], CultureInfo.InvariantCulture) + unidades[p];

    public void EstablecerHUDNumericoBarrasEstadoCoche()
    {
        for (int p = 0; p < NUMERO_PRESTACIONES; p++)
            if (array_texto_hud_numerico_barras_estado[p] is { } t) t.Text = TextoCifra(p);
    }

    /// <summary>The lengths the bars of value p ease towards: base and upgraded.</summary>
    public (float Base, float Mejorada) Objetivos(int p)
    {
        float b = VariablesGlobalesCoches.ModificadoresParametrosCoche(p, indice_coche) * array_multiplicadores_prestaciones[p];
        return (b * factor_conversion, (b + array_mejora_prestacion[p] * 0.5f) * factor_conversion);
    }

    protected override void OnUpdate()
    {
        if (!escalar_barras) return;
        float k = Math.Clamp(smooth * GameTime.Delta, 0f, 1f);
        for (int p = 0; p < NUMERO_PRESTACIONES; p++)
        {
            var (base_, mejorada) = Objetivos(p);
            Acercar(array_barras_prestaciones[p], base_, k);
            Acercar(array_barras_mejoras[p], mejorada, k);
        }
    }

    private void Acercar(RectLayout? barra, float objetivo, float k)
    {
        if (barra == null) return;
        float w = barra.SizeOffset.X;
        Ancho(barra, w + (objetivo - w) * k);
    }

    // The bar keeps its height and its left edge on the background's left edge.
    private void Ancho(RectLayout? barra, float w)
    {
        if (barra == null) return;
        barra.SizeOffset = new Vector2(w, barra.SizeOffset.Y);
        barra.Offset = new Vector2(posicion_x_origen_barras + w / 2f, barra.Offset.Y);
    }
}
