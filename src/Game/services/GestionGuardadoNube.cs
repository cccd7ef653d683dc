using System.Collections;

namespace Game.Services;

/// <summary>The cloud-save screen: shows the device's save code (editable) and the user id the server gave;
/// Sync uploads the progress under the device's own code, or checks another typed code and, once the player
/// accepts, restores the progress stored under it.</summary>
/// <remarks>The three requests run as routines that wait for the HTTP client and continue on the main thread.
/// The local progress changes only through a restore the player accepted, from a reply that says success
/// and carries a whole, valid record; every other outcome leaves the preferences exactly as they were. The
/// save code is never written to the log.</remarks>
public sealed class GestionGuardadoNube : LogicaMenuBase
{
    public const string clave_user_id = "user_id";
    public const string fichero_servidor = "server_new.php";

    public Entity? panel_informacion_servidor;
    public UIText? texto_informacion_servidor;
    public Entity? panel_descargar_datos;
    public Entity? panel_aviso_codigo_bloqueado;
    public string? serverURL;
    /// <summary>The device's save code as read when the screen started.</summary>
    public string codigo = "";
    public UITextInput? input_field_codigo;
    public UIText? input_field_user_id;

    /// <summary>The routine of the last request started (tests wait for it).</summary>
    public Routine? peticion_en_curso;

    protected override void OnCreate()
    {
        BuscarSonidoBoton();
        serverURL = AjustesServicios.Endpoint(fichero_servidor);
    }

    protected override void OnStart()
    {
        codigo = VariablesGlobales.GetCodigoGuardadoDatos();
        input_field_codigo?.SetWithoutNotify(codigo);
        if (Preferences.HasKey(clave_user_id)) TextoServidor.Mostrar(input_field_user_id, Preferences.GetString(clave_user_id), TextoServidor.longitud_id);
    }

    /// <summary>The code in the field without its surrounding white space.</summary>
    public string CodigoIntroducido => (input_field_codigo?.Text ?? "").Trim();

    public void BotonSincronizar()
    {
        SonidoClick();
        string guardado = VariablesGlobales.GetCodigoGuardadoDatos();
        peticion_en_curso = guardado.Length == 0 || !string.Equals(CodigoIntroducido, guardado, StringComparison.Ordinal)
            ? StartRoutine(ComprobarCodigoEnBBDD(CodigoIntroducido))
            : StartRoutine(SubirDatos(CodigoIntroducido));
    }

    /// <summary>Accept on the confirmation panel: the restore.</summary>
    public void BotonDescargarDatos()
    {
        SonidoClick();
        Mostrar(panel_aviso_codigo_bloqueado, false);
        peticion_en_curso = StartRoutine(DescargarDatos(CodigoIntroducido));
    }

    /// <summary>Cancel on the confirmation panel: nothing is restored and the field shows the device's code again.</summary>
    public void BotonCancelarDescargarDatos()
    {
        SonidoClick();
        Mostrar(panel_descargar_datos, false);
        Mostrar(panel_aviso_codigo_bloqueado, false);
        input_field_codigo?.SetWithoutNotify(codigo);
    }

    public void BotonAtras() => CargarEscenaConClick(NombresEscenas.MenuPrincipal);

    public void BotonDiscord()
    {
        SonidoClick();
        EnlacesExternos.Abrir(AjustesServicios.invitacion_discord);
    }

    public void BotonTutorialYouTube()
    {
        SonidoClick();
        EnlacesExternos.Abrir(AjustesServicios.tutorial_guardado_nube);
    }

    private void Estado(string texto)
    {
        Mostrar(panel_informacion_servidor, true);
        if (texto_informacion_servidor != null) texto_informacion_servidor.Text = texto;
    }

    private void GuardarUserId(string user_id)
    {
        Preferences.SetString(clave_user_id, user_id);
        Preferences.Save();
        TextoServidor.Mostrar(input_field_user_id, user_id, TextoServidor.longitud_id);
    }

    /// <summary>Asks the server whether the typed code exists; a known code (locked or not) opens the
    /// confirmation panel, and only its Accept restores.</summary>
    public IEnumerator ComprobarCodigoEnBBDD(string codigo_introducido)
    {
        Estado(TextoJuego.verificando_ID_DATA);
        var peticion = PeticionWeb.Post(serverURL, ("action", "check"), ("codigo", codigo_introducido));
        yield return peticion.Esperar();
        if (!peticion.Entregada)
        {
            Log.Error("Error al comprobar el código: " + peticion.Error);
            Estado(TextoJuego.error_conexion);
            yield return Wait.Seconds(1.5f);
            Mostrar(panel_informacion_servidor, false);
            yield break;
        }
        Log.Info("Respuesta del servidor: " + TextoServidor.ParaLog(peticion.Cuerpo));
        var r = LectorRespuestas.Leer<ServerResponse>(peticion.Cuerpo, out _);
        if (r == null || r.status != "success")
        {
            Estado(TextoJuego.ID_DATA_incorrecto_restaurando);
            yield return Wait.Seconds(1.5f);
            input_field_codigo?.SetWithoutNotify(codigo);
            Mostrar(panel_informacion_servidor, false);
            yield break;
        }
        bool bloqueado = r.codigo_bloqueado == 1;
        Estado(bloqueado ? TextoJuego.codigo_bloqueado : TextoJuego.ID_DATA_VALIDO);
        yield return Wait.Seconds(1f);
        Mostrar(panel_informacion_servidor, false);
        // A locked code is restored like any other: only after the player accepts it.
        Mostrar(panel_aviso_codigo_bloqueado, bloqueado);
        Mostrar(panel_descargar_datos, true);
    }

    /// <summary>Uploads a fresh snapshot of the progress under the device's code.</summary>
    public IEnumerator SubirDatos(string codigo_introducido)
    {
        Estado(TextoJuego.conectando);
        var progreso = Progreso.Instantanea();
        if (progreso == null)
        {
            Log.Error("Error al subir datos: el saldo guardado no supera su comprobación");
            Estado(TextoJuego.error_al_guardar_progreso);
        }
        else
        {
            var peticion = PeticionWeb.Post(serverURL, ("action", "upload"), ("codigo", codigo_introducido), ("datos", progreso.ToJson()),
                ("nombre_usuario", ClasificacionCampeonato.NombrePiloto(0)));
            yield return peticion.Esperar();
            if (!peticion.Entregada)
            {
                Log.Error("Error al subir datos: " + peticion.Error);
                Estado(TextoJuego.error_al_guardar_progreso + "\n" + peticion.Error);
            }
            else
            {
                Log.Info("Datos subidos exitosamente: " + TextoServidor.ParaLog(peticion.Cuerpo));
                string cuerpo = peticion.Cuerpo.Trim().Replace("\uFEFF", "", StringComparison.Ordinal);
                var r = LectorRespuestas.Leer<ServerUploadResponse>(cuerpo, out string error);
                if (r == null)
                {
                    Log.Error("Error al subir datos: respuesta ilegible: " + error);
                    Estado(TextoJuego.error_al_guardar_progreso);
                }
                else if (r.codigo_bloqueado == 1 || r.success == "false")
                {
                    Estado(TextoJuego.codigo_bloqueado + "\n\n" + TextoJuego.error_al_guardar_progreso);
                }
                else if (!r.Guardado)
                {
                    // Only an explicit "true" is a save: a reply without it reports nothing saved.
                    Log.Error("Error al subir datos: el servidor no confirmó el guardado");
                    Estado(TextoJuego.error_al_guardar_progreso);
                }
                else
                {
                    if (r.user_id.Length > 0)
                    {
                        GuardarUserId(r.user_id);
                        Log.Info("User ID recibido y guardado: " + r.user_id);
                    }
                    Estado(TextoJuego.progreso_guardado);
                }
            }
        }
        yield return Wait.Seconds(1f);
        Mostrar(panel_informacion_servidor, false);
    }

    /// <summary>Restores the progress stored under the typed code, which becomes the device's code.</summary>
    public IEnumerator DescargarDatos(string codigo_introducido)
    {
        Estado(TextoJuego.conectando);
        var peticion = PeticionWeb.Post(serverURL, ("action", "download"), ("codigo", codigo_introducido));
        yield return peticion.Esperar();
        if (!peticion.Entregada)
        {
            Log.Error("Error al descargar datos: " + peticion.Error);
            Estado(TextoJuego.error_al_restaurar_progreso + "\n" + peticion.Error);
        }
        else
        {
            Log.Info("Respuesta al descargar: " + TextoServidor.ParaLog(peticion.Cuerpo));
            var r = LectorRespuestas.Leer<ServerDownloadResponse>(peticion.Cuerpo, out string error);
            var progreso = r is { success: true } ? Progreso.Leer(r.datos) : null;
            if (r == null || progreso == null)
            {
                Log.Error("Error al descargar datos: " + (r == null ? "respuesta ilegible: " + error : r.success ? "registro no válido" : "el servidor no lo confirmó"));
                Estado(TextoJuego.error_al_restaurar_progreso);
            }
            else
            {
                if (r.codigo_bloqueado == 1) Log.Warning("Código bloqueado por el servidor.");
                ProcesarDatosRecibidos(progreso, codigo_introducido);
                if (r.user_id.Length > 0)
                {
                    GuardarUserId(r.user_id);
                    Log.Info("User ID actualizado tras descargar: " + r.user_id);
                }
                codigo = codigo_introducido;
                Estado(TextoJuego.progreso_restaurado);
            }
        }
        yield return Wait.Seconds(1f);
        Mostrar(panel_informacion_servidor, false);
        Mostrar(panel_descargar_datos, false);
    }

    /// <summary>The apply step: writes a checked record and makes the code the device's own.</summary>
    public static void ProcesarDatosRecibidos(Progreso progreso, string codigo_introducido)
    {
        progreso.AplicarProgresoGuardado();
        VariablesGlobales.SetCodigoGuardadoDatos(codigo_introducido);
        Preferences.Save();
        Log.Info("Datos cargados y aplicados correctamente.");
    }
}
