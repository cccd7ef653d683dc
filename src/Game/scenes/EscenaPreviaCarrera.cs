/*
 * Builds the pre-race menu into a world: a picture frame on the left, a data panel on the right
 * and the logic component behind them. Build creates the logic entity before the panels, because
 * widgets are stored in its fields and the buttons call its methods. Prevision then adds the
 * forecast box inside the data panel and gives its images and text to a ClimaCarreraPrevia
 * component. Picture, race type and circuit name start empty, held in fields of the logic
 * component, while the laps line is decided once, at build time.
 */
using System.Globalization;

namespace Game.Scenes;

/// <summary>The pre-race menu: the circuit's picture and name, the kind of race and its laps, continue and options.</summary>
public static class EscenaPreviaCarrera
{
    public const string Name = NombresEscenas.PreviaCarrera;

    public static void Build(World world)
    {
        var canvas = ConstructorMenus.Base(world);
        ConstructorMenus.BarraSuperior(canvas, TextoJuego.circuitos);
        var logica = new Entity(world, "Logic").Add<LogicaEscenaMenuCarrera>();
        // One picture per championship round, in round order. Rounds below
        // CircuitosCampeonatoDistintos use their own index, and later ones go through
        // IndiceRegular, so the selection grid and this array split at the same constant.
        logica.array_imagenes_circuitos_campeonato = Enumerable.Range(0, VariablesGlobales.array_nombres_texto_circuitos.Length)
            .Select(i => (Texture2D?)ArteMenus.Circuito(i < EscenaSeleccionCircuitos.CircuitosCampeonatoDistintos ? i : IndiceRegular(i), false)).ToArray();
        logica.array_imagenes_circuitos_libres = Enumerable.Range(0, VariablesGlobales.array_nombres_texto_circuitos_libres.Length)
            .Select(i => (Texture2D?)ArteMenus.Circuito(i, true)).ToArray();

        var panel = new Entity(world, "PanelPrincipal", canvas);
        panel.Add<RectLayout>().Stretch(0f, 0f, 0f, ConstructorMenus.AltoBarra);
        logica.panel_principal = panel;

        var marco = ConstructorMenus.Panel(panel, "Marco", new Vector2(0f, 0.5f), new Vector2(40f, 0f), new Vector2(760f, 560f), ArteMenus.Grafito, new Vector2(0f, 0.5f));
        var foto = new Entity(world, "FondoCircuito", marco.Entity);
        foto.Add<RectLayout>().Stretch(10f, 10f, 10f, 10f);
        logica.fondo_circuito_actual = foto.Add<UIImage>();
        logica.fondo_circuito_actual.CatchesPointer = false;

        var datos = ConstructorMenus.Panel(panel, "Datos", new Vector2(1f, 0.5f), new Vector2(-40f, 0f), new Vector2(420f, 560f), ArteMenus.Grafito, new Vector2(1f, 0.5f));
        // The texts stack downwards from the panel's top edge: type 30 to 70, name 76 to 186, red
        // rule 196 to 202, laps 220 to 260, forecast from 270. A taller entry pushes into the next
        // unless the offsets below it move too.
        logica.guitext_tipo_carrera = ConstructorMenus.Texto(datos.Entity, "TipoCarrera", "", 24f, new Vector2(0.5f, 1f), new Vector2(0f, -30f), new Vector2(380f, 40f),
            TextAlignment.MiddleLeft, ArteMenus.Amarillo, true, new Vector2(0.5f, 1f));
        logica.guitext_nombre_circuito_actual = ConstructorMenus.Texto(datos.Entity, "NombreCircuito", "", 34f, new Vector2(0.5f, 1f), new Vector2(0f, -76f), new Vector2(380f, 110f),
            TextAlignment.UpperLeft, ArteMenus.TextoClaro, true, new Vector2(0.5f, 1f));
        var filete = new Entity(world, "Filete", datos.Entity);
        filete.Add<RectLayout>().Place(new Vector2(0f, 1f), new Vector2(20f, -196f), new Vector2(80f, 6f), new Vector2(0f, 1f));
        filete.Add<UIImage>().Color = ArteMenus.Rojo;
        // Training has no lap count, so 0 stands for none and leaves the label empty instead of
        // showing a zero.
        int vueltas = VariablesGlobales.modo_juego == TipoModoJuego.Entrenamiento ? 0 : VariablesGlobalesOpciones.GetNumeroVueltasCarrera();
        ConstructorMenus.Texto(datos.Entity, "Vueltas", vueltas > 0 ? $"{TextoJuego.vueltas}: {vueltas.ToString(CultureInfo.InvariantCulture)}" : "", 24f,
            new Vector2(0.5f, 1f), new Vector2(0f, -220f), new Vector2(380f, 40f), TextAlignment.MiddleLeft, ArteMenus.TextoTenue, false, new Vector2(0.5f, 1f));

        Prevision(world, datos.Entity);

        var continuar = ConstructorMenus.Boton(datos.Entity, "BotonContinuar", new Vector2(0.5f, 0f), new Vector2(0f, 110f), new Vector2(380f, 76f),
            TextoJuego.boton_continuar, logica.BotonContinuar, ArteMenus.Rojo, "bandera", 30f);
        continuar.Entity.Add<UIInitialFocus>();
        // The entity name matters: the text component below finds this button's label by searching
        // the world for it.
        ConstructorMenus.Boton(datos.Entity, "BotonOpciones", new Vector2(0.5f, 0f), new Vector2(0f, 28f), new Vector2(380f, 58f),
            TextoJuego.titulo_opciones, logica.BotonOpciones, ArteMenus.Acero, "opciones", 22f);
        // The component is added with its widgets known, so its write at creation finds them.
        logica.Entity.Add(new TextoMenuCarrera
        {
            guitext_boton_continuar = TextoEscena.Etiqueta(continuar.Entity),
            guitext_boton_opciones = TextoEscena.Etiqueta(world, "BotonOpciones"),
        });
    }

    /// <summary>The weather forecast: icons for now and next, and the time the present weather lasts.</summary>
    private static void Prevision(World world, Entity padre)
    {
        var caja = new Entity(world, "PrevisionTiempo", padre);
        caja.Add<RectLayout>().Place(new Vector2(0.5f, 1f), new Vector2(0f, -270f), new Vector2(380f, 64f), new Vector2(0.5f, 1f));
        var ahora = new Entity(world, "TiempoActual", caja);
        // Left to right in the 380 wide box: current icon 20 to 68, next icon 80 to 112, text 124
        // to 374.
        ahora.Add<RectLayout>().Place(new Vector2(0f, 0.5f), new Vector2(20f, 0f), new Vector2(48f, 48f), new Vector2(0f, 0.5f));
        var previsto = new Entity(world, "TiempoPrevisto", caja);
        previsto.Add<RectLayout>().Place(new Vector2(0f, 0.5f), new Vector2(80f, 0f), new Vector2(32f, 32f), new Vector2(0f, 0.5f));
        var clima = caja.Add<ClimaCarreraPrevia>();
        clima.hud_tiempo_actual = ahora.Add<UIImage>();
        clima.hud_tiempo_previsto = previsto.Add<UIImage>();
        clima.guitext_tiempo_previsto = ConstructorMenus.Texto(caja, "TextoPrevisto", "", 20f, new Vector2(0f, 0.5f), new Vector2(124f, 0f),
            new Vector2(250f, 56f), TextAlignment.MiddleLeft, ArteMenus.TextoTenue, false, new Vector2(0f, 0.5f));
        // The race display's pictures: 0 clear day, 1 cloudy, 2 rain, 3 clear night.
        clima.array_texturas_tiempo_meteorologico = IconosCarrera.TiemposMeteorologicos();
    }

    // Rounds 16 to 25 repeat courses of the regular season; their picture is that course's.
    private static int IndiceRegular(int ronda)
    {
        // Array.IndexOf returns the first match, so a repeated course gives its earlier round and
        // a course seen once gives its own. The scene names array must reach at least as far as
        // the displayed names, or this read throws.
        string escena = VariablesGlobales.array_nombres_escenas_circuitos[ronda];
        int i = Array.IndexOf(VariablesGlobales.array_nombres_escenas_circuitos, escena);
        return i < 0 ? ronda : i;
    }
}
