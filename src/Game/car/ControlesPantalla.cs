namespace Game.Car;

/// <summary>Builds the nine on-screen controls of the touch edition on a canvas of their own: steering buttons in
/// the left two quarters, pedals in the right half (accelerator above, brake below), the alternative pedals of the
/// tilt scheme in the same place, and the wheel image over the left half with its two halves as buttons.</summary>
/// <remarks>The layout matches the screen regions <see cref="MandosEscritorio"/> falls back on.</remarks>
public static class ControlesPantalla
{
    public const string NOMBRE_CANVAS = "CanvasControles";
    private static readonly Color Boton = new(1f, 1f, 1f, 0.12f);
    private static readonly Color Texto = new(1f, 1f, 1f, 0.55f);

    public static Controles Construir(World world, Entity logica)
    {
        var controles = logica.Add<Controles>();
        var raiz = new Entity(world, NOMBRE_CANVAS);
        raiz.Add<Canvas>().DrawOrder = 11;
        var contenedor = new Entity(world, "ControlesPantalla", raiz);
        contenedor.Add<RectLayout>().Stretch();
        controles.contenedor = contenedor;

        controles.boton_izquierda = Zona(contenedor, "BotonIzquierda", new(0f, 0f), new(0.25f, 0.6f), "◄");
        controles.boton_derecha = Zona(contenedor, "BotonDerecha", new(0.25f, 0f), new(0.5f, 0.6f), "►");
        controles.boton_acelerador = Zona(contenedor, "BotonAcelerador", new(0.5f, 0.5f), new(1f, 1f), "▲");
        controles.boton_frenar = Zona(contenedor, "BotonFrenar", new(0.5f, 0f), new(1f, 0.5f), "▼");
        controles.boton_acelerador_acelerometro_1 = Zona(contenedor, "BotonAceleradorAcelerometro", new(0.5f, 0.5f), new(1f, 1f), "▲");
        controles.boton_frenar_acelerometro_1 = Zona(contenedor, "BotonFrenarAcelerometro", new(0.5f, 0f), new(1f, 0.5f), "▼");

        var volante = new Entity(world, "VolantePantalla", contenedor);
        volante.Add<RectLayout>().Place(new Vector2(0.25f, 0.3f), Vector2.Zero, new Vector2(220f, 220f));
        var img = volante.Add<UIImage>();
        img.Texture = ArteMenus.Icono("globo");
        img.Color = Texto;
        img.CatchesPointer = false;
        controles.giro_imagen_volante = volante.Add<GiroImagenVolante>();
        controles.volante = volante;
        controles.boton_izquierda_volante = Zona(contenedor, "BotonIzquierdaVolante", new(0f, 0f), new(0.25f, 0.6f), "");
        controles.boton_derecha_volante = Zona(contenedor, "BotonDerechaVolante", new(0.25f, 0f), new(0.5f, 0.6f), "");
        return controles;
    }

    private static Entity Zona(Entity padre, string nombre, Vector2 min, Vector2 max, string simbolo)
    {
        var e = new Entity(padre.World, nombre, padre);
        var r = e.Add<RectLayout>();
        r.MinAnchor = min;
        r.MaxAnchor = max;
        r.SizeOffset = new Vector2(-16f, -16f);
        e.Add<UIImage>().Color = Boton;
        e.Add<LogicaBoton>();
        if (simbolo.Length > 0)
        {
            var t = ConstructorMenus.Texto(e, "Simbolo", simbolo, 64f, TextAlignment.MiddleCenter, Texto, true);
            t.CatchesPointer = false;
        }
        return e;
    }
}
