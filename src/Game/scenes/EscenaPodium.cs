namespace Game.Scenes;

/// <summary>"ESCENA_PODIUM": the first three on the podium, the camera gliding in and swinging, then the intermediate
/// scene on to the race summary.</summary>
public static class EscenaPodium
{
    public const string Name = NombresEscenas.Podium;

    public static void Build(World world)
    {
        // No music here: the race's way back through the intermediate scene brings it back.
        var canvas = UIEscena.Lienzo(world, musica: false, vista3D: true);
        var podio = PodioProcedural.Construir(world, VariablesGlobales.array_indice_pilotos_ganadores);
        var camara = PodioProcedural.Camara(world, new Vector3(0f, 3f, -12f));
        var movimiento = camara.Entity.Add<PodiumCamera>();
        movimiento.podiumCenter = podio.centro;
        movimiento.winnerPosition = podio.ganador;

        var animacion = new Entity(world, "AnimacionGanadores").Add<AnimacionGanadores>();
        animacion.copaMano = podio.copaMano;
        animacion.botellaMano = podio.botellaMano;
        animacion.copaSuelo = podio.copaSuelo;
        animacion.botellaSuelo = podio.botellaSuelo;
        animacion.tiempoCambio = 4f;

        var logica = new Entity(world, "LogicaEscenaPodium").Add<LogicaEscenaPodium>();
        logica.texto_circuito = UIEscena.Texto(canvas, "TextoCircuito", "", new Vector2(0.5f, 1f), new Vector2(0f, -50f),
            new Vector2(1000f, 70f), 40f, TextAlignment.MiddleCenter, UIEscena.ColorDestacado);
        logica.texto_circuito.Bold = true;
        UIEscena.Boton(canvas, "BotonOmitir", TextoJuego.boton_omitir, new Vector2(1f, 0f), new Vector2(-110f, 50f),
            new Vector2(180f, 56f), logica.BotonOmitir);
        logica.Entity.Add<TextoEscenaPodium>().guitext_boton_saltar = TextoEscena.Etiqueta(world, "BotonOmitir");
        var transicion = UIEscena.PanelCompleto(canvas, "PanelTransicion", Color.Black);
        transicion.Get<UIImage>()!.CatchesPointer = false;
        logica.panelTransicion = transicion.Get<UIImage>();
        logica.array_materiales_ropa_pilotos_podium = podio.ropa;
        logica.array_materiales_casco_pilotos_podium = podio.casco;
        // Through the intermediate scene, the race's other way out: it switches the menu music back on.
        logica.escenaACargar = EscenaIntermedia.Name;
    }
}
