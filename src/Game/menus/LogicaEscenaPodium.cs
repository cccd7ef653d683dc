using System.Collections;

namespace Game.Menus;

/// <summary>The podium after a race in the top three: the circuit's name, the first three in their suits and
/// helmets, then a fade (or the skip button) into the next scene, requested once whichever comes first.</summary>
public sealed class LogicaEscenaPodium : Component
{
    public const string aviso_sin_escena = "No se ha configurado una escena para cargar.";

    public UIText? texto_circuito;
    public Material?[] array_materiales_ropa_pilotos_podium = new Material?[3];
    public Material?[] array_materiales_casco_pilotos_podium = new Material?[3];
    public UIImage? panelTransicion;
    public float tiempoEspera = 3f;
    public float duracionTransicion = 2f;
    public string escenaACargar = "";
    /// <summary>The next scene has been requested by the fade.</summary>
    public bool transicionCompletada;
    /// <summary>The next scene has been requested, by the fade or the skip button.</summary>
    public bool escenaSolicitada;

    protected override void OnStart()
    {
        EstablecerTextos();
        VariablesGlobalesPilotos.ReestablecerTexturasPilotos();
        AsignarTexturasPilotosPodium();
        if (panelTransicion != null) panelTransicion.Color = panelTransicion.Color with { A = 0f };
        StartRoutine(EsperarTransicion());
    }

    private IEnumerator EsperarTransicion()
    {
        yield return Wait.Seconds(tiempoEspera);
        ComenzarTransicion();
    }

    /// <summary>The name of the circuit just raced.</summary>
    public static string NombreCircuito()
    {
        if (VariablesGlobales.modo_juego == TipoModoJuego.Campeonato)
            return IndiceTabla.En(VariablesGlobales.array_nombres_texto_circuitos, VariablesGlobales.GetCircuitoActual());
        var lista = VariablesGlobales.tipo_circuito == TipoCircuito.circuitos_libres
            ? VariablesGlobales.array_nombres_texto_circuitos_libres : VariablesGlobales.array_nombres_texto_circuitos;
        return IndiceTabla.En(lista, VariablesGlobales.indice_circuito_carrera_rapida);
    }

    public void EstablecerTextos()
    {
        if (texto_circuito != null) texto_circuito.Text = NombreCircuito();
    }

    /// <summary>Dresses the three podium figures in the suits and helmets of the first three.</summary>
    public void AsignarTexturasPilotosPodium()
    {
        var ganadores = VariablesGlobales.array_indice_pilotos_ganadores;
        for (int k = 0; k < 3 && k < ganadores.Length; k++)
        {
            int d = ganadores[k];
            var p = d >= 0 && d < VariablesGlobales.array_pilotos.Length ? VariablesGlobales.array_pilotos[d] : null;
            if (p == null) continue;
            if (k < array_materiales_ropa_pilotos_podium.Length) Vestir(array_materiales_ropa_pilotos_podium[k], p.textura_ropa);
            if (k < array_materiales_casco_pilotos_podium.Length) Vestir(array_materiales_casco_pilotos_podium[k], p.textura_casco);
        }
    }

    // A texture put on shows as it is; a material left without one keeps its colour.
    private static void Vestir(Material? material, Texture2D? textura)
    {
        if (material == null) return;
        material.MainTexture = textura;
        if (textura != null) material.Color = Color.White;
    }

    public void ComenzarTransicion() => StartRoutine(FadeInPanel());

    private IEnumerator FadeInPanel()
    {
        float transcurrido = 0f;
        while (transcurrido < duracionTransicion)
        {
            transcurrido += GameTime.Delta;
            Alfa(Math.Clamp(transcurrido / duracionTransicion, 0f, 1f));
            yield return null;
        }
        Alfa(1f);
        if (!transicionCompletada)
        {
            transicionCompletada = true;
            CargarEscena();
        }
    }

    private void Alfa(float a)
    {
        if (panelTransicion != null) panelTransicion.Color = panelTransicion.Color with { A = a };
    }

    /// <summary>The skip button: the next scene at once.</summary>
    public void BotonOmitir() => CargarEscena();

    /// <summary>Requests the next scene, once: a later request from the fade or the button finds it asked for.</summary>
    public void CargarEscena()
    {
        if (string.IsNullOrEmpty(escenaACargar))
        {
            Log.Warning(aviso_sin_escena);
            return;
        }
        if (escenaSolicitada) return;
        escenaSolicitada = true;
        if (!World.Current.Scenes.Load(escenaACargar)) Log.Warning("no se pudo cargar la escena " + escenaACargar);
    }
}
