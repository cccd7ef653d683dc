/*
 * Drives the cloud-save screen as a player would and checks the status text, the panels and the
 * bytes of the preferences file. A test makes a device with NuevoDispositivo, sets progress, opens
 * the scene, then presses buttons through Sincronizar and Aceptar, which run frames until the
 * request's routine ends. That order matters: NuevoDispositivo resets the static game state, and
 * the screen's component exists only once its scene is open. Round trips use ServidorPrueba and
 * its database, while ServidorFalso answers with the status and body a test sets and queues the
 * forms it receives.
 */
using System.Text.Json;
using Engine.Persistence;
using Game.Localisation;
using Game.Menus;
using Game.Scenes;
using Game.Services;
using Game.State;

namespace Server.Tests;

/// <summary>The cloud-save screen against the real server and against damaged replies.</summary>
public class GuardadoNubeTests : JuegoPrueba
{
    /// <summary>
    /// Looked up again at each use because NuevoDispositivo disposes the World and builds another;
    /// a cached component would belong to the old device.
    /// </summary>
    private GestionGuardadoNube Pantalla => Componente<GestionGuardadoNube>();

    /// <summary>
    /// With null the field keeps what the screen put there, normally the device's own code, so the
    /// press uploads; another code makes it a check.
    /// </summary>
    private void Sincronizar(string? codigo = null)
    {
        if (codigo != null) Pantalla.input_field_codigo!.Text = codigo;
        Pantalla.BotonSincronizar();
        // The lambda reads peticion_en_curso anew each frame, so a routine that replaces the first
        // is waited for too. No routine at all ends the wait at once.
        Esperar(() => Pantalla.peticion_en_curso);
    }

    /// <summary>
    /// Presses the download button whether or not its panel is visible, so a test can ask for a
    /// download without a check before it. The code used is the one in the field.
    /// </summary>
    private void Aceptar()
    {
        Pantalla.BotonDescargarDatos();
        Esperar(() => Pantalla.peticion_en_curso);
    }

    private string? UltimoEstado => Pantalla.texto_informacion_servidor?.Text;

    /// <summary>
    /// Fills fields of the record with differing values, so that swapped or lost ones show up in
    /// the JSON comparison. Level 10 must survive a restore, while a level of 11 is among the
    /// damaged records. Call it after NuevoDispositivo, which would wipe it.
    /// </summary>
    private static void ProgresoDeEjemplo()
    {
        // The locked-code test and the record-format test expect this exact amount.
        MotorV10.SetMaletin_30_7(250_000);
        VariablesGlobalesCoches.SetCocheComprado(3);
        VariablesGlobalesMejoras.SetNivelElementoCoche(0, 2, 7);
        VariablesGlobalesMejoras.SetNivelElementoCoche(10, 4, 10);
        VariablesGlobalesEstadisticas.SetPuntosJugador(2500);
        VariablesGlobalesEstadisticas.SetDesbloquearLogro(5);
        VariablesGlobalesEstadisticas.SetCarrerasDisputadas(2, 14);
        VariablesGlobalesEstadisticas.SetPodiosConseguidos(3, 2);
        VariablesGlobalesEstadisticas.SetCarrerasGanadas(1, 4);
        VariablesGlobalesEstadisticas.SetAbandonos(3);
        VariablesGlobalesEstadisticas.SetPuntosTotalesConseguidos(812);
        VariablesGlobalesEstadisticas.SetCampeonatosGanados(2);
    }

    /// <summary>
    /// Device A uploads, device B restores with A's code. B first earns things A lacks, so the test
    /// covers both what a restore brings and what it must leave alone.
    /// </summary>
    [Fact]
    public async Task Una_partida_guardada_en_un_dispositivo_se_restaura_en_otro_con_el_codigo()
    {
        await using var s = await ServidorPrueba.Iniciar();
        NuevoDispositivo(s.Direccion.ToString());
        ProgresoDeEjemplo();
        VariablesGlobalesCoches.SetCocheComprado(7);
        Abrir(EscenaGuardadoNube.Name);
        string codigoA = VariablesGlobales.GetCodigoGuardadoDatos();
        Assert.Equal(codigoA, Pantalla.input_field_codigo!.Text);
        Sincronizar();
        Assert.Equal(TextoJuego.progreso_guardado, UltimoEstado);
        string userId = Preferences.GetString(GestionGuardadoNube.clave_user_id);
        Assert.NotEmpty(userId);
        Assert.Equal(userId, Pantalla.input_field_user_id!.Text);
        Assert.Equal(codigoA, VariablesGlobales.GetCodigoGuardadoDatos());
        // Taken before the next NuevoDispositivo, which resets the state this snapshot is built
        // from.
        string esperado = Progreso.Instantanea()!.ToJson();

        // The same server goes on serving the second device; its address is passed again because
        // the device starts from reset state.
        NuevoDispositivo(s.Direccion.ToString());
        // Progress that only B has: level 4 for element 7, achievement 9 and car 9. None of it is
        // in A's upload.
        VariablesGlobalesMejoras.SetNivelElementoCoche(0, 7, 4);
        VariablesGlobalesEstadisticas.SetDesbloquearLogro(9);
        VariablesGlobalesCoches.SetCocheComprado(9);
        Abrir(EscenaGuardadoNube.Name);
        string codigoB = VariablesGlobales.GetCodigoGuardadoDatos();
        Assert.NotEqual(codigoA, codigoB);
        // The spaces must be trimmed before the code is sent, or the server would not find A's
        // account.
        Sincronizar("  " + codigoA + " ");
        Assert.True(Visible(Pantalla.panel_descargar_datos));
        Assert.False(Visible(Pantalla.panel_aviso_codigo_bloqueado));
        // A check only offers the download: B's balance stays at its initial value until the
        // player accepts.
        Assert.Equal(MotorV10.ValorInicial, MotorV10.GetMaletin_30_7());
        Aceptar();

        Assert.Equal(TextoJuego.progreso_restaurado, UltimoEstado);
        Assert.False(Visible(Pantalla.panel_descargar_datos));
        Assert.Equal(codigoA, VariablesGlobales.GetCodigoGuardadoDatos());
        Assert.Equal(userId, Preferences.GetString(GestionGuardadoNube.clave_user_id));
        Assert.True(VariablesGlobalesCoches.GetCocheComprado(7));
        // The record has no rank field, so the restore has to work the rank out from the 2500
        // points it brings.
        Assert.Equal(VariablesGlobalesEstadisticas.CalcularRango(2500), VariablesGlobalesEstadisticas.GetRangoActualPiloto());
        // Element 7 is not in the record and achievement 9 is never locked again.
        Assert.Equal(4, VariablesGlobalesMejoras.GetNivelElementoCoche(0, 7));
        Assert.True(VariablesGlobalesEstadisticas.GetLogrosDesbloqueados(9));
        Assert.True(VariablesGlobalesCoches.GetCocheComprado(9));
        var restaurado = Progreso.Instantanea()!;
        // B's snapshot should be A's record plus achievement 9 and car 9. With those two entries
        // cleared, the JSON must match A's character for character.
        restaurado.logros_des[9] = 0;
        restaurado.c_compr[9] = 0;
        Assert.Equal(esperado, restaurado.ToJson());
        // The restore was flushed to the device's file.
        var enDisco = new FilePreferenceStore(Store.FilePath);
        Assert.Equal(codigoA, enDisco.GetString(VariablesGlobales.clave_codigo_guardado_datos));
    }

    [Fact]
    public async Task Un_codigo_bloqueado_solo_se_restaura_si_el_jugador_acepta_y_cancelar_deja_el_codigo_propio()
    {
        await using var s = await ServidorPrueba.Iniciar();
        NuevoDispositivo(s.Direccion.ToString());
        ProgresoDeEjemplo();
        Abrir(EscenaGuardadoNube.Name);
        string codigoA = VariablesGlobales.GetCodigoGuardadoDatos();
        Sincronizar();
        // The lock is set directly in the server's database. The next upload with A's own code is
        // then refused, with the lock message placed before the save error.
        Assert.True(await s.Servidor.Database.SetLockedAsync(codigoA, true));
        Sincronizar();
        Assert.Equal(TextoJuego.codigo_bloqueado + "\n\n" + TextoJuego.error_al_guardar_progreso, UltimoEstado);

        NuevoDispositivo(s.Direccion.ToString());
        Abrir(EscenaGuardadoNube.Name);
        string codigoB = VariablesGlobales.GetCodigoGuardadoDatos();
        // Read after the scene has opened and the device has its own code, so the baseline
        // includes that code and later differences can come only from the check or the cancel.
        byte[] antes = BytesGuardados();
        Sincronizar(codigoA);
        Assert.True(Visible(Pantalla.panel_aviso_codigo_bloqueado));
        Assert.True(Visible(Pantalla.panel_descargar_datos));
        Assert.Equal(antes, BytesGuardados());

        Pantalla.BotonCancelarDescargarDatos();
        Assert.False(Visible(Pantalla.panel_descargar_datos));
        // Cancelling puts B's code back in the field, which is why A's code has to be entered and
        // checked again below.
        Assert.Equal(codigoB, Pantalla.input_field_codigo!.Text);
        Assert.Equal(antes, BytesGuardados());

        Sincronizar(codigoA);
        Aceptar();
        Assert.Equal(250_000, MotorV10.GetMaletin_30_7());
        Assert.Equal(codigoA, VariablesGlobales.GetCodigoGuardadoDatos());
    }

    /// <summary>
    /// The screen uploads when the trimmed field equals the device's code exactly, and otherwise
    /// asks the server about the code. Surrounding spaces and tabs still mean upload; a change of
    /// case means check.
    /// </summary>
    [Theory]
    [InlineData("igual", false)]
    [InlineData("espacios", false)]
    [InlineData("mayusculas", true)]
    [InlineData("otro", true)]
    [InlineData("sin_codigo", true)]
    public async Task Sincronizar_sube_con_el_codigo_propio_y_comprueba_cualquier_otro(string caso, bool comprueba)
    {
        await using var f = await ServidorFalso.Iniciar();
        // A reply without success is enough here, since only the request that went out is
        // examined.
        f.Cuerpo = "{}";
        NuevoDispositivo(f.Direccion);
        // In this row the field gets the same value that GetCodigoGuardadoDatos returns, yet a
        // check is expected, not an upload.
        if (caso == "sin_codigo") Preferences.SetString(VariablesGlobales.clave_codigo_guardado_datos, "");
        Abrir(EscenaGuardadoNube.Name);
        string propio = VariablesGlobales.GetCodigoGuardadoDatos();
        string campo = caso switch
        {
            "espacios" => " \t" + propio + "  ",
            "mayusculas" => propio.ToUpperInvariant(),
            "otro" => GeneradorCodigoSeguro.NuevoCodigo(),
            _ => propio,
        };
        Sincronizar(campo);
        Assert.True(f.Formularios.TryDequeue(out var form));
        Assert.Equal(comprueba ? "check" : "upload", form["action"]);
        Assert.Equal(campo.Trim(), form["codigo"]);
        // Compares the whole key list, so a field added to or dropped from the upload form fails
        // here.
        if (!comprueba) Assert.Equal(["action", "codigo", "datos", "nombre_usuario"], form.Keys.ToArray());
    }

    /// <summary>
    /// Rows hold a label, the HTTP status and the body. Most start from a valid reply and break one
    /// thing, so a refusal can be traced to that fault.
    /// </summary>
    public static TheoryData<string, int, string> RespuestasDescargaDanadas()
    {
        // The record travels as a string inside the reply, JSON within JSON. Rows that damage the
        // record therefore edit it before calling Con, while its quotes are still unescaped; rows
        // that damage success edit the finished reply.
        string Con(object datos, bool exito = true, int bloqueado = 0) =>
            JsonSerializer.Serialize(new { success = exito, codigo_bloqueado = bloqueado, user_id = "zz", datos = datos is string t ? t : JsonSerializer.Serialize(datos) });
        var valido = JsonDocument.Parse(Registros.Progreso()).RootElement;
        // The Replace rows rely on Registros.Progreso() containing the exact text they search for;
        // without a match the reply would stay valid and the row would fail. The repeated credit
        // goes from -1 to 5000, so a parser that keeps the last value would see nothing wrong. The
        // 500 row carries a valid body, so the status alone must refuse it.
        return new TheoryData<string, int, string>
        {
            { "HTML", 200, "<html><body>Bad gateway</body></html>" },
            { "error 500", 500, Con(Registros.Progreso()) },
            { "objeto vacío", 200, "{}" },
            { "datos vacíos", 200, Con("") },
            { "arrays cortos", 200, Con(Registros.Progreso(c_compr: new int[10])) },
            { "categorías cortas", 200, Con(Registros.Progreso(categorias: [1, 2, 3])) },
            { "arrays largos", 200, Con(Registros.Progreso(logros: new int[41])) },
            { "un millón de entradas", 200, Con(Registros.Progreso(m_coches: new int[1_000_000])) },
            { "dinero negativo", 200, Con(Registros.Progreso(credit: -5)) },
            { "nivel fuera de rango", 200, Con(Registros.Progreso(m_coches: Registros.Lleno(55, 0, (9, 11)))) },
            { "falta una clave", 200, Con(Registros.Progreso().Replace("\"camp_g\":1", "\"otra\":1")) },
            { "clave repetida", 200, Con(Registros.Progreso().Replace("{\"credit\":5000", "{\"credit\":-1,\"credit\":5000")) },
            { "success false", 200, Con(Registros.Progreso(), exito: false) },
            { "success false y bloqueado", 200, Con(Registros.Progreso(), exito: false, bloqueado: 1) },
            { "success como texto", 200, Con(Registros.Progreso()).Replace("\"success\":true", "\"success\":\"True\"") },
            { "sin success", 200, Con(Registros.Progreso()).Replace("\"success\":true,", "") },
        };
    }

    /// <summary>
    /// The record has to be validated whole before anything is stored: a fault in a late field must
    /// not leave the earlier ones applied.
    /// </summary>
    [Theory, MemberData(nameof(RespuestasDescargaDanadas))]
    public async Task Una_respuesta_de_descarga_danada_no_cambia_ni_un_byte_del_progreso(string caso, int estado, string cuerpo)
    {
        // The label only names the row in the test results.
        _ = caso;
        await using var f = await ServidorFalso.Iniciar();
        (f.Estado, f.Cuerpo) = (estado, cuerpo);
        NuevoDispositivo(f.Direccion);
        ProgresoDeEjemplo();
        Abrir(EscenaGuardadoNube.Name);
        byte[] antes = BytesGuardados();
        // A code other than the device's own, so adopting it despite the bad reply would change
        // the stored bytes.
        Pantalla.input_field_codigo!.Text = Registros.Codigo(77);
        Aceptar();
        Assert.StartsWith(TextoJuego.error_al_restaurar_progreso, UltimoEstado);
        Assert.Equal(antes, BytesGuardados());
    }

    /// <summary>
    /// Uploads count as saved only on a full, unlocked success. The refused rows include a true
    /// without codigo_bloqueado and a "true" with codigo_bloqueado at 1.
    /// </summary>
    [Theory]
    [InlineData("{\"success\":\"False\",\"user_id\":\"zz\",\"mensaje\":\"\",\"codigo_bloqueado\":0}")]
    [InlineData("{\"user_id\":\"zz\",\"mensaje\":\"ok\",\"codigo_bloqueado\":0}")]
    [InlineData("{\"success\":true,\"user_id\":\"zz\"}")]
    [InlineData("{\"success\":\"false\",\"user_id\":\"zz\"}")]
    [InlineData("{\"success\":\"true\",\"user_id\":\"zz\",\"codigo_bloqueado\":1}")]
    [InlineData("{}")]
    [InlineData("<html>saved</html>")]
    [InlineData("")]
    public async Task Solo_un_success_true_es_progreso_guardado(string cuerpo)
    {
        await using var f = await ServidorFalso.Iniciar();
        f.Cuerpo = cuerpo;
        NuevoDispositivo(f.Direccion);
        Abrir(EscenaGuardadoNube.Name);
        byte[] antes = BytesGuardados();
        Sincronizar();
        Assert.NotEqual(TextoJuego.progreso_guardado, UltimoEstado);
        Assert.Contains(TextoJuego.error_al_guardar_progreso, UltimoEstado);
        // A refused reply may still carry a user_id, as several rows do; it must not be kept.
        Assert.False(Preferences.HasKey(GestionGuardadoNube.clave_user_id));
        Assert.Equal(antes, BytesGuardados());
    }

    [Fact]
    public async Task Una_respuesta_de_subida_con_espacios_y_marcas_de_orden_se_lee_tras_limpiarla()
    {
        await using var f = await ServidorFalso.Iniciar();
        // U+FEFF is not JSON whitespace, so it has to be stripped before parsing. Here success is
        // the text "true", which uploads accept, whereas the download table refuses the text
        // "True".
        f.Cuerpo = "\uFEFF  {\"success\":\"true\",\"user_id\":\"k3<b>x</b>\",\"mensaje\":\"\",\"codigo_bloqueado\":0} \n";
        NuevoDispositivo(f.Direccion);
        Abrir(EscenaGuardadoNube.Name);
        Sincronizar();
        Assert.Equal(TextoJuego.progreso_guardado, UltimoEstado);
        // The id comes from the server, so markup is off and its tags appear as plain characters
        // instead of formatting the field.
        Assert.False(Pantalla.input_field_user_id!.Markup);
        Assert.Equal("k3<b>x</b>", Pantalla.input_field_user_id.Text);
    }

    [Fact]
    public async Task Un_saldo_que_no_supera_su_comprobacion_no_se_sube()
    {
        await using var s = await ServidorPrueba.Iniciar();
        NuevoDispositivo(s.Direccion.ToString());
        MotorV10.SetMaletin_30_7(1000);
        // Overwrites the stored amount without going through SetMaletin_30_7, so it no longer
        // agrees with the 1000 set before, and the getter answers -1 instead of 900000.
        Preferences.SetString(MotorV10.GetKey(), MotorV10.EncryptInt(900_000));
        Assert.Equal(-1, MotorV10.GetMaletin_30_7());
        Abrir(EscenaGuardadoNube.Name);
        Sincronizar();
        Assert.Equal(TextoJuego.error_al_guardar_progreso, UltimoEstado);
        // The refusal must come before the upload: no account may exist under this device's code.
        Assert.Null(await s.Servidor.Database.FindAccountAsync(VariablesGlobales.GetCodigoGuardadoDatos()));
    }

    [Fact]
    public async Task Un_codigo_desconocido_devuelve_al_campo_el_codigo_propio()
    {
        await using var s = await ServidorPrueba.Iniciar();
        NuevoDispositivo(s.Direccion.ToString());
        Abrir(EscenaGuardadoNube.Name);
        string propio = VariablesGlobales.GetCodigoGuardadoDatos();
        Sincronizar(Registros.Codigo(404));
        Assert.Equal(TextoJuego.ID_DATA_incorrecto_restaurando, UltimoEstado);
        Assert.Equal(propio, Pantalla.input_field_codigo!.Text);
        Assert.False(Visible(Pantalla.panel_descargar_datos));
        // The message is set on the text component although its panel is not shown.
        Assert.False(Visible(Pantalla.panel_informacion_servidor));
    }

    [Fact]
    public void Sin_servidor_la_comprobacion_dice_error_de_conexion()
    {
        // Relies on nothing listening on port 9 of this machine, so the connection fails.
        NuevoDispositivo("http://127.0.0.1:9/");
        Abrir(EscenaGuardadoNube.Name);
        Sincronizar(Registros.Codigo(1));
        Assert.Equal(TextoJuego.error_conexion, UltimoEstado);
    }

    /// <summary>
    /// Three reasons for refusal: plain HTTP to another host, a scheme that is not HTTP, and
    /// credentials in the address. The error is followed by a line break, unlike the balance test,
    /// where it stands alone.
    /// </summary>
    [Theory]
    [InlineData("http://example.com/")]
    [InlineData("ftp://127.0.0.1/")]
    [InlineData("http://user:pw@127.0.0.1:8765/")]
    public void Una_direccion_no_permitida_no_envia_nada(string direccion)
    {
        NuevoDispositivo(direccion);
        Abrir(EscenaGuardadoNube.Name);
        byte[] antes = BytesGuardados();
        Sincronizar();
        Assert.StartsWith(TextoJuego.error_al_guardar_progreso + "\n", UltimoEstado);
        Assert.Equal(antes, BytesGuardados());
    }

    /// <summary>
    /// Without the local-network option, plain HTTP is for loopback only, while HTTPS may go to
    /// other hosts. 127.0.0.1.example.com is a name that merely begins like loopback, so comparing
    /// prefixes would wrongly accept it; "servidor" has no scheme.
    /// </summary>
    [Theory]
    [InlineData("http://127.0.0.1:8765/", true)]
    [InlineData("http://localhost:8765/", true)]
    [InlineData("http://[::1]:8765/", true)]
    [InlineData("https://juego.example.org/api/", true)]
    [InlineData("http://192.168.1.20:8765/", false)]
    [InlineData("http://127.0.0.1.example.com/", false)]
    [InlineData("servidor", false)]
    public void Http_solo_a_esta_maquina(string direccion, bool permitida) =>
        Assert.Equal(permitida, AjustesServicios.DireccionPermitida(direccion));

    [Theory]
    [InlineData("http://192.168.1.20:8765/", true)]
    [InlineData("http://10.0.0.7:8765/", true)]
    [InlineData("http://172.16.4.1:8765/", true)]
    [InlineData("http://172.31.255.1/", true)]
    [InlineData("http://[fd12:3456::1]:8765/", true)]
    [InlineData("http://172.32.0.1/", false)]                 // just past the private block
    [InlineData("http://8.8.8.8/", false)]
    [InlineData("http://servidor.lan:8765/", false)]          // a name can resolve anywhere
    [InlineData("http://user:pw@192.168.1.20/", false)]
    [InlineData("https://192.168.1.20:8765/", true)]
    public void Con_http_en_red_local_permitido_solo_las_direcciones_privadas_van_sin_cifrar(string direccion, bool permitida)
    {
        Assert.Equal(permitida, AjustesServicios.DireccionPermitida(direccion, httpRedLocal: true));
        // With the option off, none of these hosts is loopback, so the scheme alone decides: just
        // the https row passes.
        Assert.Equal(direccion.StartsWith("https", StringComparison.Ordinal), AjustesServicios.DireccionPermitida(direccion, httpRedLocal: false));
    }

    [Fact]
    public void El_codigo_se_crea_una_vez_con_forma_de_uuid_y_se_guarda_en_disco()
    {
        // True means a code was created, false that one already existed. No scene has been opened,
        // so the fresh device has none yet.
        Assert.True(GeneradorCodigoSeguro.AsegurarCodigo());
        string codigo = VariablesGlobales.GetCodigoGuardadoDatos();
        // The fixed 4 is the UUID version for random ids, and 8, 9, a or b marks the standard
        // variant.
        Assert.Matches("^[0-9a-f]{8}-[0-9a-f]{4}-4[0-9a-f]{3}-[89ab][0-9a-f]{3}-[0-9a-f]{12}$", codigo);
        Assert.Equal(codigo, new FilePreferenceStore(Store.FilePath).GetString(VariablesGlobales.clave_codigo_guardado_datos));
        Assert.False(GeneradorCodigoSeguro.AsegurarCodigo());
        Assert.Equal(codigo, VariablesGlobales.GetCodigoGuardadoDatos());
        Assert.NotEqual(codigo, GeneradorCodigoSeguro.NuevoCodigo());
    }

    /// <summary>
    /// Field order and compact form matter because records are compared as text, here and in the
    /// restore test.
    /// </summary>
    [Fact]
    public void El_registro_se_escribe_con_sus_campos_en_orden_y_se_lee_de_vuelta()
    {
        ProgresoDeEjemplo();
        string json = Progreso.Instantanea()!.ToJson();
        var claves = JsonDocument.Parse(json).RootElement.EnumerateObject().Select(p => p.Name).ToArray();
        Assert.Equal(["credit", "c_compr", "m_coches", "punt_j", "logros_des", "carreras_disp", "podios_conseg", "carreras_gan", "aband", "punt_t", "camp_g"], claves);
        // Car 3 was bought in the sample progress, so the fourth entry of c_compr, index 3, is 1.
        Assert.StartsWith("{\"credit\":250000,\"c_compr\":[0,0,0,1,0,", json);
        Assert.DoesNotContain(" ", json);
        Assert.Equal(json, Progreso.Leer(json)!.ToJson());
    }
}
