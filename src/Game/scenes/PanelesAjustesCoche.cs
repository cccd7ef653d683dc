/*
 * Assembles the two car setup panels as entity trees and wires their widgets into the components
 * that run them. Standard and Simulacion both start from Base, which makes the modal frame, the
 * close and save buttons, five tabs and five pages stacked on one rectangle, then fill the pages
 * with rows made by Slider. Every slider and value text is handed to a field of the panel's logic,
 * and a text component then receives the captions, found again by entity name. Names are therefore
 * part of the wiring: renaming an entity here means changing its lookup too, and lookups must run
 * after the entities exist. No slider value is set here, just ranges and steps.
 */
namespace Game.Scenes;

/// <summary>Builds the two setup panels, the same in the garage and in the race: tabs down the left, the chosen
/// tab's sliders on the right, and the close button that stores the setup.</summary>
/// <remarks>Each panel is a dimmed full-screen layer whose root carries the panel's logic; the garage and the race
/// controller show and hide that root.</remarks>
public static class PanelesAjustesCoche
{
    /// <summary>
    /// The index order here is the tab order of both panels, shared with the tab and page arrays; 4
    /// and anything else fall to the brakes label.
    /// </summary>
    private static string TextoPestana(int i) => i switch
    {
        0 => TextoJuego.titulo_motor,
        1 => TextoJuego.titulo_transmision,
        2 => TextoJuego.titulo_suspension,
        3 => TextoJuego.titulo_aerodinamica,
        _ => TextoJuego.frenos,
    };

    /// <summary>The standard panel: one tab per setting, each a three-set slider with three effect figures.</summary>
    public static LogicaPanelAjustesCocheStandard Standard(Entity canvas, bool escenaCarrera)
    {
        // Base returns the pages in tab order, so detalles[s] below is the page under tab s.
        var panel = Base<LogicaPanelAjustesCocheStandard>(canvas, "Standard", escenaCarrera, out var detalles);
        string[] captions = { TextoJuego.velocidad_maxima, TextoJuego.aceleracion, TextoJuego.titulo_desgaste };
        // s serves both as page index and as AjusteStandard value, so the enum's numbering has to
        // follow the order of the tabs.
        for (int s = 0; s < 5; s++)
        {
            var d = detalles[s];
            // Whole numbers from 0 to 2 give exactly three positions, one per set.
            var slider = Slider(d, "SliderStandard_" + (AjusteStandard)s, new Vector2(0.5f, 1f), new Vector2(0f, -120f), new Vector2(560f, 26f), 0f, 2f, true);
            var valor = ConstructorMenus.Texto(d, "ValorStandard_" + (AjusteStandard)s, "SET 2", 40f, new Vector2(0.5f, 1f), new Vector2(0f, -190f), new Vector2(400f, 56f),
                TextAlignment.MiddleCenter, ArteMenus.Amarillo, true, new Vector2(0.5f, 1f));
            var efectos = new UIText?[3];
            for (int i = 0; i < 3; i++)
            {
                // Three columns centred on the page at x = -220, 0 and 220; captions 210 wide
                // leave a gap of 10 between them.
                float x = -220f + i * 220f;
                // The same three names recur on all five pages, so a caption can be told apart
                // only by searching inside its own page.
                ConstructorMenus.Texto(d, "Efecto_" + i, captions[i], 16f, new Vector2(0.5f, 1f), new Vector2(x, -270f), new Vector2(210f, 44f),
                    TextAlignment.MiddleCenter, ArteMenus.TextoTenue, false, new Vector2(0.5f, 1f));
                efectos[i] = ConstructorMenus.Texto(d, "ValorEfecto_" + i, "", 30f, new Vector2(0.5f, 1f), new Vector2(x, -316f), new Vector2(200f, 44f),
                    TextAlignment.MiddleCenter, ArteMenus.TextoClaro, true, new Vector2(0.5f, 1f));
            }
            // Hands this page's slider, value text and three figures to the matching fields of the
            // logic; a setting without a case of its own would land in the brakes fields.
            switch ((AjusteStandard)s)
            {
                case AjusteStandard.motor: (panel.slider_motor, panel.texto_valor_motor, panel.textos_valores_set_motor) = (slider, valor, efectos); break;
                case AjusteStandard.transmision: (panel.slider_transmision, panel.texto_valor_transmision, panel.textos_valores_set_transmision) = (slider, valor, efectos); break;
                case AjusteStandard.suspension: (panel.slider_suspension, panel.texto_valor_suspension, panel.textos_valores_set_suspension) = (slider, valor, efectos); break;
                case AjusteStandard.aerodinamica: (panel.slider_aerodinamica, panel.texto_valor_aerodinamica, panel.textos_valores_set_aerodinamica) = (slider, valor, efectos); break;
                default: (panel.slider_frenos, panel.texto_valor_frenos, panel.textos_valores_set_frenos) = (slider, valor, efectos); break;
            }
        }
        // Added once the loop has finished, because its captions are looked up by name among the
        // entities made above.
        var t = panel.Entity.Add<TextoMenuAjustesStandard>();
        var (tabs, cabeceras) = Pestanas(canvas.World, "Standard");
        t.guitext_titulo_panel = canvas.World.FindIncludingInactive("PanelAjustesStandard")?.FindChild("Titulo")?.Get<UIText>();
        (t.guitext_boton_motor, t.guitext_boton_transmision, t.guitext_boton_suspension, t.guitext_boton_aerodinamica, t.guitext_boton_frenos) = (tabs[0], tabs[1], tabs[2], tabs[3], tabs[4]);
        (t.guitext_titulo_motor, t.guitext_titulo_transmision, t.guitext_titulo_suspension, t.guitext_titulo_aerodinamica, t.guitext_titulo_frenos) =
            (cabeceras[0], cabeceras[1], cabeceras[2], cabeceras[3], cabeceras[4]);
        // Collects one caption across the five pages, in tab order: Efectos(0) gives the five top
        // speed captions. A page or caption that isn't found leaves a null in its slot instead of
        // failing.
        UIText?[] Efectos(int i) => Enumerable.Range(0, 5).Select(s => canvas.World.FindIncludingInactive("DetalleStandard_" + s)?.FindChild("Efecto_" + i)?.Get<UIText>()).ToArray();
        (t.guitext_velocidad, t.guitext_aceleracion, t.guitext_desgaste) = (Efectos(0), Efectos(1), Efectos(2));
        return panel;
    }

    /// <summary>The five tab labels of a panel and the heading of each tab's page.</summary>
    private static (UIText?[] Tabs, UIText?[] Cabeceras) Pestanas(World world, string forma) =>
        (Enumerable.Range(0, 5).Select(i => TextoEscena.Etiqueta(world, "Tab" + forma + "_" + i)).ToArray(),
         Enumerable.Range(0, 5).Select(i => world.FindIncludingInactive("Detalle" + forma + "_" + i)?.FindChild("TituloDetalle")?.Get<UIText>()).ToArray());

    /// <summary>The simulation panel: the ten settings grouped under the same five tabs, with the tab's explanation.</summary>
    public static LogicaPanelAjustesCocheSimulacion Simulacion(Entity canvas, bool escenaCarrera)
    {
        var panel = Base<LogicaPanelAjustesCocheSimulacion>(canvas, "Simulacion", escenaCarrera, out var detalles);
        // Tab of each setting, in setting order, and the caption of each.
        int[] pestana = { 0, 0, 1, 2, 2, 2, 2, 3, 3, 4 };
        // Indexed by setting number like pestana and Rangos; adding or moving a setting means
        // changing all of them together with the enum.
        string[] titulos =
        {
            TextoJuego.titulo_rendimiento_motor, TextoJuego.titulo_freno_motor, TextoJuego.titulo_relacion_marchas,
            TextoJuego.titulo_altura_suspension_delantera, TextoJuego.titulo_altura_suspension_trasera,
            TextoJuego.titulo_dureza_suspension_delantera, TextoJuego.titulo_dureza_suspension_trasera,
            TextoJuego.titulo_aleron_delantero, TextoJuego.titulo_aleron_trasero, TextoJuego.frenos,
        };
        string[] info = { TextoJuego.info_motor_simulacion, TextoJuego.info_transmision_simulacion, TextoJuego.info_suspension_simulacion,
            TextoJuego.info_aerodinamica_simulacion, TextoJuego.info_frenos_simulacion };
        // Rows already placed on each tab, all starting at 0; after the loop it holds 2, 1, 4, 2
        // and 1, which the explanation texts use for their position.
        var filas = new int[5];
        for (int s = 0; s < 10; s++)
        {
            var d = detalles[pestana[s]];
            // Takes the tab's next free row, then advances the count, so settings stack in setting
            // order within their tab.
            int fila = filas[pestana[s]]++;
            // Rows are 74 apart, starting 30 below the top of the page. Setting 5 is the third on
            // tab 2, so fila is 2 and y is -30 - 148 = -178, with its slider at -214.
            float y = -30f - fila * 74f;
            var ajuste = (AjusteSimulacion)s;
            var (min, max) = LogicaPanelAjustesCocheSimulacion.Rangos[s];
            // These three settings move in whole steps through the Slider argument; engine braking
            // and suspension stiffness get whole numbers just below, while ride heights and wings
            // stay continuous.
            bool pasos = ajuste is AjusteSimulacion.rendimiento_motor or AjusteSimulacion.relacion_marchas or AjusteSimulacion.frenos;
            ConstructorMenus.Texto(d, "TituloSimulacion_" + ajuste, titulos[s], 18f, new Vector2(0f, 1f), new Vector2(30f, y), new Vector2(300f, 30f),
                TextAlignment.MiddleLeft, ArteMenus.TextoTenue, false, new Vector2(0f, 1f));
            var slider = Slider(d, "SliderSimulacion_" + ajuste, new Vector2(0f, 1f), new Vector2(30f, y - 36f), new Vector2(470f, 22f), min, max, pasos, new Vector2(0f, 1f));
            if (ajuste == AjusteSimulacion.freno_motor) slider.WholeNumbers = true;
            // Stiffness also gets a key step of 1000 in place of the slider's own default.
            if (ajuste is AjusteSimulacion.dureza_suspension_del or AjusteSimulacion.dureza_suspension_tras) { slider.WholeNumbers = true; slider.KeyStep = 1000f; }
            if (ajuste is AjusteSimulacion.aleron_delantero or AjusteSimulacion.aleron_trasero) slider.KeyStep = 0.01f;
            var valor = ConstructorMenus.Texto(d, "ValorSimulacion_" + ajuste, "", 26f, new Vector2(0f, 1f), new Vector2(520f, y - 24f), new Vector2(130f, 40f),
                TextAlignment.MiddleRight, ArteMenus.Amarillo, true, new Vector2(0f, 1f));
            // The default case takes the brakes, so a setting added without its own case would
            // overwrite the brakes slider and text.
            switch (ajuste)
            {
                case AjusteSimulacion.rendimiento_motor: (panel.slider_potencia_motor, panel.texto_valor_potencia_motor) = (slider, valor); break;
                case AjusteSimulacion.freno_motor: (panel.slider_freno_motor, panel.texto_valor_freno_motor) = (slider, valor); break;
                case AjusteSimulacion.relacion_marchas: (panel.slider_relacion_marchas, panel.texto_valor_relacion_marchas) = (slider, valor); break;
                case AjusteSimulacion.altura_suspension_del: (panel.slider_altura_suspension_delantera, panel.texto_valor_altura_suspension_delantera) = (slider, valor); break;
                case AjusteSimulacion.altura_suspension_tras: (panel.slider_altura_suspension_trasera, panel.texto_valor_altura_suspension_trasera) = (slider, valor); break;
                case AjusteSimulacion.dureza_suspension_del: (panel.slider_dureza_suspension_delantera, panel.texto_valor_dureza_suspension_delantera) = (slider, valor); break;
                case AjusteSimulacion.dureza_suspension_tras: (panel.slider_dureza_suspension_trasera, panel.texto_valor_dureza_suspension_trasera) = (slider, valor); break;
                case AjusteSimulacion.aleron_delantero: (panel.slider_aleron_delantero, panel.texto_valor_aleron_delantero) = (slider, valor); break;
                case AjusteSimulacion.aleron_trasero: (panel.slider_aleron_trasero, panel.texto_valor_aleron_trasero) = (slider, valor); break;
                default: (panel.slider_frenos, panel.texto_valor_frenos) = (slider, valor); break;
            }
        }
        // A separate pass, since the explanation goes under the last row and the row counts are
        // final only now.
        for (int t = 0; t < 5; t++)
        {
            var texto = ConstructorMenus.Texto(detalles[t], "InfoSimulacion", info[t], 15f, TextAlignment.UpperLeft, ArteMenus.TextoTenue);
            // The last inset grows with the rows so that the text clears them: two rows give 40 +
            // 148 + 20 = 208, below the second slider's lower edge at 162; four rows give 356 of
            // the page's 400.
            texto.Entity.Get<RectLayout>()!.Stretch(30f, 16f, 30f, 40f + filas[t] * 74f + 20f);
        }
        var world = canvas.World;
        var x = panel.Entity.Add<TextoAjustesSimulacion>();
        // The page headings are dropped because Base switches them off on this panel; each row has
        // its own title instead.
        var (tabs, _) = Pestanas(world, "Simulacion");
        (x.guitext_boton_motor, x.guitext_boton_transmision, x.guitext_boton_suspension, x.guitext_boton_aerodinamica, x.guitext_boton_frenos) = (tabs[0], tabs[1], tabs[2], tabs[3], tabs[4]);
        x.guitext_titulo_panel = world.FindIncludingInactive("PanelAjustesSimulacion")?.FindChild("Titulo")?.Get<UIText>();
        // Rebuilds the name given to the row title in the loop; the setting's name makes it
        // unique, so a search of the whole world is enough.
        UIText? T(AjusteSimulacion a) => world.FindIncludingInactive("TituloSimulacion_" + a)?.Get<UIText>();
        (x.guitext_titulo_rendimiento_motor, x.guitext_titulo_freno_motor, x.guitext_titulo_relacion_marchas) =
            (T(AjusteSimulacion.rendimiento_motor), T(AjusteSimulacion.freno_motor), T(AjusteSimulacion.relacion_marchas));
        (x.guitext_titulo_altura_suspension_delantera, x.guitext_titulo_altura_suspension_trasera) = (T(AjusteSimulacion.altura_suspension_del), T(AjusteSimulacion.altura_suspension_tras));
        (x.guitext_titulo_dureza_suspension_delantera, x.guitext_titulo_dureza_suspension_trasera) = (T(AjusteSimulacion.dureza_suspension_del), T(AjusteSimulacion.dureza_suspension_tras));
        (x.guitext_titulo_aleron_delantero, x.guitext_titulo_aleron_trasero, x.guitext_titulo_frenos) =
            (T(AjusteSimulacion.aleron_delantero), T(AjusteSimulacion.aleron_trasero), T(AjusteSimulacion.frenos));
        // InfoSimulacion is the same name on all five pages, so the search has to go through the
        // page of tab t.
        UIText? I(int t) => world.FindIncludingInactive("DetalleSimulacion_" + t)?.FindChild("InfoSimulacion")?.Get<UIText>();
        (x.guitext_info_motor_simulacion, x.guitext_info_transmision_simulacion, x.guitext_info_suspension_simulacion, x.guitext_info_aerodinamica_simulacion,
            x.guitext_info_frenos_simulacion) = (I(0), I(1), I(2), I(3), I(4));
        return panel;
    }

    private static T Base<T>(Entity canvas, string forma, bool escenaCarrera, out Entity[] detalles) where T : LogicaPanelAjustesCoche, new()
    {
        // Declared before the modal because the close callback needs it, while the component can
        // be added only to the root that Modal returns. The lambda captures the variable, not its
        // value, so a press after the assignment below reaches the logic.
        T? logica = null;
        var caja = EscenaConfiguracionMonoplaza.Modal(canvas, "PanelAjustes" + forma, new Vector2(1000f, 580f), () => logica?.BotonCerrarYGuardarConfiguracion(),
            TextoJuego.boton_configuracion_coche + " · " + (forma == "Standard" ? TextoJuego.titulo_conduccion_arcade : TextoJuego.titulo_conduccion_simulacion), out var raiz);
        logica = raiz.Add<T>();
        logica.escena_carrera = escenaCarrera;
        logica.color_boton_panel_activado = ArteMenus.RojoOscuro;
        logica.color_boton_panel_desactivado = ArteMenus.Acero;
        // Relies on Modal having made a child with this exact name; if it were missing, the rename
        // on the next line would throw.
        var cerrar = caja.Entity.FindChild("BotonCerrarPanelAjustes" + forma)!;
        cerrar.Name = "BotonCerrarAjustes" + forma;
        // The close button also reads as "store": it is the only way out and it always saves.
        ConstructorMenus.Boton(caja.Entity, "BotonGuardarAjustes" + forma, new Vector2(1f, 0f), new Vector2(-28f, 24f), new Vector2(300f, 56f),
            TextoJuego.boton_guardar_configuracion, logica.BotonCerrarYGuardarConfiguracion, ArteMenus.Rojo, null, 20f, new Vector2(1f, 0f));

        var tabs = new UIButton?[5];
        detalles = new Entity[5];
        for (int i = 0; i < 5; i++)
        {
            // A copy for each pass: the lambda captures variables, and the loop's i is shared by
            // all passes, so without it every tab would ask for page 5, past the end.
            int tab = i;
            // Tabs are 54 high and 64 apart, leaving a gap of 10; the fifth starts at -84 - 256 =
            // -340.
            tabs[i] = ConstructorMenus.Boton(caja.Entity, "Tab" + forma + "_" + i, new Vector2(0f, 1f), new Vector2(28f, -84f - i * 64f), new Vector2(240f, 54f), TextoPestana(i),
                () => logica.BotonActivarPanelCentralAjuste(tab), ArteMenus.Acero, null, 18f, new Vector2(0f, 1f));
            // All pages share this rectangle, to the right of the tabs, which end at 28 + 240 =
            // 268. They are left active here; the logic receives them in an array below to choose
            // between them.
            var d = ConstructorMenus.Panel(caja.Entity, "Detalle" + forma + "_" + i, new Vector2(0f, 1f), new Vector2(290f, -84f), new Vector2(680f, 400f),
                new Color(0f, 0f, 0f, 0.3f), new Vector2(0f, 1f));
            // The backdrop is only decoration and should not take the pointer.
            d.CatchesPointer = false;
            // Made for both panels but active only on the standard one; the simulation rows start
            // 30 below the top and would run into this heading, which spans 10 to 50.
            ConstructorMenus.Texto(d.Entity, "TituloDetalle", TextoPestana(i), 26f, new Vector2(0.5f, 1f), new Vector2(0f, -10f), new Vector2(600f, 40f),
                TextAlignment.MiddleCenter, ArteMenus.TextoClaro, true, new Vector2(0.5f, 1f)).Entity.SetActive(forma == "Standard");
            detalles[i] = d.Entity;
        }
        // Both arrays share the tab index, the same number each tab button passes when pressed.
        logica.array_botones_activar_panel_central = tabs;
        logica.array_paneles_centrales = detalles;
        return logica;
    }

    /// <summary>A horizontal slider: a track with a red fill up to the value and a white handle.</summary>
    internal static UISlider Slider(Entity padre, string nombre, Vector2 anchor, Vector2 posicion, Vector2 tamano, float min, float max, bool enteros, Vector2? pivot = null)
    {
        var world = padre.World;
        // The track is the entity that carries the UISlider and the given name; without a pivot it
        // hangs from its top centre.
        var pista = ConstructorMenus.Panel(padre, nombre, anchor, posicion, tamano, ArteMenus.Acero, pivot ?? new Vector2(0.5f, 1f));
        var s = pista.Entity.Add<UISlider>();
        s.SetColors(new Color(0.32f, 0.34f, 0.40f));
        s.FocusedColor = Color.Lerp(ArteMenus.Acero, ArteMenus.Rojo, 0.6f);
        var relleno = new Entity(world, "Relleno", pista.Entity);
        var rl = relleno.Add<RectLayout>().Stretch(0f, 4f, 0f, 4f);
        var ri = relleno.Add<UIImage>();
        ri.Color = ArteMenus.Rojo;
        // Fill and handle both let the pointer through, so that it reaches the track underneath,
        // where the slider component sits.
        ri.CatchesPointer = false;
        var tirador = new Entity(world, "Tirador", pista.Entity);
        var tl = tirador.Add<RectLayout>();
        // The handle stands 14 taller than the track, 7 over each edge: 40 for a track of 26. It
        // starts at the left end, centred vertically.
        tl.Place(new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(20f, tamano.Y + 14f));
        var ti = tirador.Add<UIImage>();
        ti.Texture = ArteMenus.Redondeado;
        ti.SliceBorder = ArteMenus.RadioEsquina;
        ti.SliceScale = 0.4f;
        ti.Color = ArteMenus.TextoClaro;
        ti.CatchesPointer = false;
        // The slider gets the layouts of both parts, not their images, since it is their placement
        // that shows the value.
        s.Fill = rl;
        s.Handle = tl;
        s.WholeNumbers = enteros;
        s.Min = min;
        s.Max = max;
        return s;
    }
}
