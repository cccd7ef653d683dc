using System.Collections;
using System.Globalization;

namespace Game.Services;

/// <summary>The race summary's button that posts the player's fastest lap of the event to the online ranking,
/// under the cloud save's user id and save code.</summary>
/// <remarks>The button is offered only after an offline event with a timed lap, on one of the two car models the
/// game races, on a championship-list circuit (the ranking knows no other: a free circuit's index would land on
/// a championship circuit's ranking), and on a device the cloud save has given a user id. Once pressed it stays
/// off unless the request fails to reach the server.</remarks>
public sealed class GestionSubirTiempo : Component
{
    public const string texto_subiendo = "Uploading time to server...";
    public const string texto_subido = "Time successfully uploaded.";
    public const string texto_no_confirmado = "Server did not confirm time registration.";
    public const string texto_fallo = "Failed to upload time.\nPlease check your connection.";

    public string? serverURL;
    public UIButton? boton_subir_tiempo;
    public Entity? panel_informacion_servidor;
    public UIText? texto_informacion_servidor;
    public int coche_seleccionado;
    public int penalizaciones;

    /// <summary>The routine of the upload (tests wait for it).</summary>
    public Routine? peticion_en_curso;

    protected override void OnCreate() => serverURL = AjustesServicios.Endpoint(ListadoRecordsOnline.fichero_servidor);

    protected override void OnStart()
    {
        panel_informacion_servidor?.SetActive(false);
        coche_seleccionado = VariablesGlobalesCoches.GetCocheSeleccionado();
        penalizaciones = 0;
        if (!SeOfrece(coche_seleccionado)) boton_subir_tiempo?.Entity.SetActive(false);
    }

    /// <summary>True when the event just driven has a lap the ranking can take.</summary>
    public static bool SeOfrece(int coche)
    {
        float vuelta = VariablesGlobales.tiempo_vuelta_rapida;
        if (!(vuelta > 0f && vuelta < GameLogic.SIN_VUELTA_RAPIDA)) return false;
        if (!Preferences.HasKey(GestionGuardadoNube.clave_user_id)) return false;
        if (coche is < 0 or >= PlantillasMonoplaza.MODELOS) return false;
        return VariablesGlobales.modo_juego switch
        {
            TipoModoJuego.Campeonato or TipoModoJuego.Clasificacion => true,
            TipoModoJuego.Entrenamiento or TipoModoJuego.CarreraRapida => VariablesGlobales.tipo_circuito == TipoCircuito.circuitos_campeonato,
            _ => false,
        };
    }

    public void BotonSubirTiempo()
    {
        if (boton_subir_tiempo != null) boton_subir_tiempo.Interactable = false;
        peticion_en_curso = StartRoutine(SubirTiempo(VariablesGlobales.tiempo_vuelta_rapida, VariablesGlobales.ObtenerIndiceCircuito(), penalizaciones));
    }

    /// <summary>The lap as the form carries it: three decimals and a full stop whatever the device's language.</summary>
    public static string FormatoTiempo(float tiempo) => tiempo.ToString("F3", CultureInfo.InvariantCulture);

    public IEnumerator SubirTiempo(float tiempo, int circuito, int penalizaciones_activadas)
    {
        string user_id = Preferences.GetString(GestionGuardadoNube.clave_user_id, "");
        string codigo = VariablesGlobales.GetCodigoGuardadoDatos();
        if (user_id.Length == 0 || codigo.Length == 0)
        {
            Log.Error("Missing user ID or code.");
            yield break;
        }
        Estado(texto_subiendo);
        var peticion = PeticionWeb.Post(serverURL, ("action", "subir_tiempo"), ("user_id", user_id), ("codigo", codigo), ("tiempo", FormatoTiempo(tiempo)),
            ("circuito", circuito.ToString(CultureInfo.InvariantCulture)), ("penalizaciones_activadas", penalizaciones_activadas > 0 ? "true" : "false"));
        yield return peticion.Esperar();
        if (peticion.Entregada)
        {
            Log.Info("Server response: " + TextoServidor.ParaLog(peticion.Cuerpo));
            Estado(LectorRespuestas.TiempoConfirmado(peticion.Cuerpo) ? texto_subido : texto_no_confirmado);
            yield return Wait.Seconds(1.5f);
            panel_informacion_servidor?.SetActive(false);
            yield break;
        }
        Log.Error("Error sending time: " + peticion.Error);
        Estado(texto_fallo);
        yield return Wait.Seconds(2f);
        panel_informacion_servidor?.SetActive(false);
        if (boton_subir_tiempo != null) boton_subir_tiempo.Interactable = true;
    }

    private void Estado(string texto)
    {
        panel_informacion_servidor?.SetActive(true);
        if (texto_informacion_servidor != null) texto_informacion_servidor.Text = texto;
    }
}
