/*
 * Builds the scene in a single static call that creates the entities and then wires them together.
 * The championship totals are computed first because the podium is made from them; the canvas,
 * podium and camera follow. One LogicaEscenaCampeonato component receives the panels and the
 * changing labels and supplies the button handlers, so it has to exist before the first button is
 * made. The component that holds the translated labels comes last, since it looks its texts up by
 * entity name.
 */
namespace Game.Scenes;

/// <summary>"ESCENA_CAMPEONATO": the championship hub over a podium of the standings' first three, with the
/// final-round panel and the championship notice.</summary>
public static class EscenaCampeonato
{
    public const string Name = NombresEscenas.Campeonato;

    public static void Build(World world)
    {
        var totales = ClasificacionCampeonato.CalcularPuntuacionTotalCampeonato(0, ClasificacionCampeonato.ultima_ronda);
        var canvas = UIEscena.Lienzo(world, vista3D: true);
        // The range takes the first three entries of the ordering, so the standings must hold at
        // least three; with a shorter array the range itself throws.
        var podio = PodioProcedural.Construir(world, OrdenacionIntercambio.MayorPrimero(totales)[..3]);
        // Aims 2.5 units along x and 0.5 above the podium's centre instead of straight at it. That
        // moves the podium off the middle of the view, while the main panel is anchored to the
        // right edge.
        PodioProcedural.Camara(world, new Vector3(-4.5f, 3.2f, -9f)).Transform.LookAt(podio.centro.Position + new Vector3(2.5f, 0.5f, 0f));
        var l = new Entity(world, "LogicaEscenaCampeonato").Add<LogicaEscenaCampeonato>();
        UIEscena.BarraSuperior(canvas, TextoJuego.titulo_campeonato);

        var principal = UIEscena.Panel(canvas, "PanelPrincipal", new Vector2(1f, 0.5f), new Vector2(-300f, -36f), new Vector2(540f, 600f), UIEscena.ColorPanel);
        l.panel_principal = principal;
        UIEscena.Texto(principal, "Titulo", TextoJuego.titulo_campeonato, new Vector2(0.5f, 1f), new Vector2(0f, -40f), new Vector2(500f, 50f), 30f,
            TextAlignment.MiddleCenter, UIEscena.ColorDestacado);
        l.siguiente_circuito = UIEscena.Texto(principal, "SiguienteCircuito", "", new Vector2(0.5f, 1f), new Vector2(0f, -100f), new Vector2(500f, 44f), 24f,
            TextAlignment.MiddleCenter);
        // Made with an empty label, unlike the buttons below, whose wording is fixed. The label
        // goes to the logic component, which can then set its text.
        var siguiente = UIEscena.Boton(principal, "BotonSiguienteCarrera", "", new Vector2(0.5f, 1f), new Vector2(0f, -170f), new Vector2(420f, 64f),
            l.BotonSiguienteCarrera);
        l.siguiente_carrera_campeonato = UIEscena.EtiquetaBoton(siguiente);
        var azul = new Color(0.2f, 0.35f, 0.6f);
        // The four list buttons step down by 62 (-250, -312, -374, -436) and are 52 high, which
        // leaves a gap of 10. A new one has to keep that step.
        UIEscena.Boton(principal, "BotonClasificacion", TextoJuego.boton_clasificacion, new Vector2(0.5f, 1f), new Vector2(0f, -250f),
            new Vector2(420f, 52f), l.BotonListadoClasificacionTemporadaRegular, azul);
        UIEscena.Boton(principal, "BotonPlayoff", TextoJuego.boton_clasificacion_fase_final, new Vector2(0.5f, 1f), new Vector2(0f, -312f),
            new Vector2(420f, 52f), l.BotonListadoPlayoff, azul);
        UIEscena.Boton(principal, "BotonConstructores", TextoJuego.titulo_constructores, new Vector2(0.5f, 1f), new Vector2(0f, -374f),
            new Vector2(420f, 52f), l.BotonListadoConstructores, azul);
        UIEscena.Boton(principal, "BotonEquipos", TextoJuego.titulo_equipos, new Vector2(0.5f, 1f), new Vector2(0f, -436f),
            new Vector2(420f, 52f), l.BotonEquipos, azul);
        UIEscena.Boton(principal, "BotonInfoCampeonato", "?", new Vector2(0.5f, 0f), new Vector2(0f, 50f), new Vector2(64f, 52f),
            l.BotonAbrirPanelInfoCampeonato, azul);

        var final = UIEscena.Panel(canvas, "PanelInfoRondaFinal", new Vector2(0.5f, 0.5f), new Vector2(0f, -20f), new Vector2(720f, 640f), UIEscena.ColorPanel);
        l.panel_info_ronda_final = final;
        // This component sits on the panel itself, so it is switched on and off together with it.
        var ronda = final.Add<LogicaPanelRondaFinal>();
        ronda.titulo_fase_final = UIEscena.Texto(final, "TituloFaseFinal", "", new Vector2(0.5f, 1f), new Vector2(0f, -34f), new Vector2(680f, 46f), 28f,
            TextAlignment.MiddleCenter, UIEscena.ColorDestacado);
        ronda.guitext_informacion_fase_final = UIEscena.Texto(final, "InformacionFaseFinal", "", new Vector2(0.5f, 1f), new Vector2(0f, -100f),
            new Vector2(660f, 80f), 18f, TextAlignment.MiddleCenter);
        ronda.guitext_16_pilotos_fase_final = UIEscena.Texto(final, "PilotosFaseFinal", "", new Vector2(0.5f, 1f), new Vector2(0f, -345f),
            new Vector2(420f, 400f), 19f, TextAlignment.UpperLeft);
        UIEscena.Boton(final, "BotonCerrar", TextoJuego.boton_continuar, new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(260f, 52f),
            l.BotonCerrarPanelInfoPlayOff);
        // Hidden only once its children are in place. The logic component already holds the
        // reference, so it can show the panel without searching for it.
        final.SetActive(false);

        var info = UIEscena.Panel(canvas, "PanelInfoCampeonato", new Vector2(0.5f, 0.5f), new Vector2(0f, -20f), new Vector2(720f, 460f), UIEscena.ColorPanel);
        l.panel_info_campeonato = info;
        UIEscena.Texto(info, "Informacion", TextoJuego.informacion_formato_campeonato, new Vector2(0.5f, 0.5f), new Vector2(0f, 30f),
            new Vector2(660f, 340f), 20f, TextAlignment.MiddleCenter);
        UIEscena.Boton(info, "BotonCerrar", TextoJuego.boton_continuar, new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(260f, 52f),
            l.BotonCerrarPanelInfoCampeonato);
        info.SetActive(false);

        var textos = l.Entity.Add<TextoEscenaCampeonato>();
        // These strings must match the entity names given above. Renaming a button there without
        // changing it here breaks the link, and the compiler can't notice.
        textos.guitext_boton_clasificacion = TextoEscena.Etiqueta(world, "BotonClasificacion");
        textos.guitext_boton_clasificacion_fase_final = TextoEscena.Etiqueta(world, "BotonPlayoff");
        textos.guitext_informacion_campeonato = TextoEscena.Etiqueta(world, "Informacion");
    }
}
