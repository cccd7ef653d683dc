namespace Game.Scenes;

/// <summary>Building blocks of the result and career screens: canvas, panels, labels, buttons, tables, the
/// click sound and a top bar, in the game's menu colours.</summary>
internal static class UIEscena
{
    public static readonly Color ColorFondo = new(0.06f, 0.08f, 0.13f, 0.92f);
    public static readonly Color ColorPanel = new(0.12f, 0.15f, 0.22f, 0.95f);
    public static readonly Color ColorFila = new(0.17f, 0.20f, 0.28f, 0.9f);
    public static readonly Color ColorFilaAlterna = new(0.14f, 0.17f, 0.24f, 0.9f);
    public static readonly Color ColorBoton = new(0.85f, 0.22f, 0.16f);
    public static readonly Color ColorTexto = new(0.94f, 0.95f, 0.98f);
    public static readonly Color ColorDestacado = new(1f, 0.82f, 0.29f);

    /// <summary>The menus' base (camera, canvas, background, click and cash sounds, music) and the canvas; with
    /// <paramref name="vista3D"/> the background picture is left out so the 3D scene shows behind the interface.</summary>
    public static Entity Lienzo(World world, bool musica = true, bool vista3D = false)
    {
        if (!vista3D) return ConstructorMenus.Base(world, musica);
        // The same objects as the menus' base, without its camera and picture: the scene brings its own 3D view.
        var canvas = new Entity(world, "Canvas");
        canvas.Add<Canvas>();
        new Entity(world, SonidoBoton.NombreObjeto).Add<AudioSource>().Clip = SonidosMenus.Pulsacion;
        new Entity(world, HUDDineroBarraSuperior.NombreSonidoCajero).Add<AudioSource>().Clip = SonidosMenus.Cajero;
        if (musica) new Entity(world, "MusicaFondo") { Tag = MusicaFondo.TagObjeto }.Add<MusicaFondo>();
        return canvas;
    }

    private static readonly Vector2 centro = new(0.5f, 0.5f);

    /// <summary>A rectangle whose centre is placed at <paramref name="posicion"/> from an anchor of its parent.</summary>
    public static Entity Panel(Entity padre, string nombre, Vector2 ancla, Vector2 posicion, Vector2 tamano, Color? color = null)
    {
        var e = new Entity(padre.World, nombre, padre);
        e.Add<RectLayout>().Place(ancla, posicion, tamano, centro);
        if (color is { } c) e.Add<UIImage>().Color = c;
        return e;
    }

    /// <summary>A rectangle over the whole parent.</summary>
    public static Entity PanelCompleto(Entity padre, string nombre, Color? color = null, float margen = 0f)
    {
        var e = new Entity(padre.World, nombre, padre);
        e.Add<RectLayout>().Stretch(margen, margen, margen, margen);
        if (color is { } c) e.Add<UIImage>().Color = c;
        return e;
    }

    public static UIText Texto(Entity padre, string nombre, string texto, Vector2 ancla, Vector2 posicion, Vector2 tamano,
        float letra = 22f, TextAlignment alineacion = TextAlignment.MiddleLeft, Color? color = null)
    {
        var e = new Entity(padre.World, nombre, padre);
        e.Add<RectLayout>().Place(ancla, posicion, tamano, centro);
        var t = e.Add<UIText>();
        t.Text = texto;
        t.FontSize = letra;
        t.Alignment = alineacion;
        t.Color = color ?? ColorTexto;
        e.Add<UITextFit>();
        return t;
    }

    /// <summary>A button with a label that runs <paramref name="accion"/> when clicked.</summary>
    public static UIButton Boton(Entity padre, string nombre, string etiqueta, Vector2 ancla, Vector2 posicion, Vector2 tamano,
        Action accion, Color? color = null)
    {
        var e = Panel(padre, nombre, ancla, posicion, tamano, Color.White);
        var b = e.Add<UIButton>();
        b.SetColors(color ?? ColorBoton);
        b.Activated += accion;
        var t = new Entity(padre.World, "Texto", e);
        t.Add<RectLayout>().Stretch(6, 2, 6, 2);
        var texto = t.Add<UIText>();
        texto.Text = etiqueta;
        texto.FontSize = 20f;
        texto.Bold = true;
        texto.Alignment = TextAlignment.MiddleCenter;
        texto.Color = ColorTexto;
        return b;
    }

    /// <summary>The label of a button made by <see cref="Boton"/>.</summary>
    public static UIText? EtiquetaBoton(UIButton boton) => boton.Entity.FindChild("Texto")?.Get<UIText>();

    /// <summary>Rows of a table, top to bottom, each a row image whose first children are its column texts.</summary>
    public static Entity[] Tabla(Entity padre, string nombre, int filas, float[] anchos, float alto_fila, Vector2 arriba_izquierda,
        float letra = 16f)
    {
        var resultado = new Entity[filas];
        float ancho = anchos.Sum();
        for (int r = 0; r < filas; r++)
        {
            var fila = Panel(padre, nombre + "_" + r, new Vector2(0f, 1f),
                new Vector2(arriba_izquierda.X, arriba_izquierda.Y - r * alto_fila), new Vector2(ancho, alto_fila - 2f),
                r % 2 == 0 ? ColorFila : ColorFilaAlterna);
            fila.Get<RectLayout>()!.Pivot = new Vector2(0f, 1f);
            float x = 0f;
            for (int c = 0; c < anchos.Length; c++)
            {
                var celda = Texto(fila, "Celda_" + c, "", new Vector2(0f, 0.5f), new Vector2(x + 4f, 0f),
                    new Vector2(anchos[c] - 6f, alto_fila - 2f), letra, c == 1 ? TextAlignment.MiddleLeft : TextAlignment.MiddleCenter);
                celda.Entity.Get<RectLayout>()!.Pivot = new Vector2(0f, 0.5f);
                celda.Wrap = false;
                x += anchos[c];
            }
            resultado[r] = fila;
        }
        return resultado;
    }

    /// <summary>A title across the top of a parent.</summary>
    public static UIText Titulo(Entity padre, string texto) =>
        Texto(padre, "Titulo", texto, new Vector2(0.5f, 1f), new Vector2(0f, -40f), new Vector2(1100f, 60f), 34f,
            TextAlignment.MiddleCenter, ColorDestacado);

    /// <summary>The menus' top bar (back, home, title, money); returns its entity.</summary>
    public static Entity BarraSuperior(Entity canvas, string titulo) => ConstructorMenus.BarraSuperior(canvas, titulo).Entity;
}
