using Engine.Persistence;
using Game.Menus;
using Game.Race;
using Game.Scenes;
using Game.Services;
using Game.State;

namespace Server.Tests;

/// <summary>The summary's lap upload and the online ranking screen.</summary>
public class RankingTests : JuegoPrueba
{
    private static async Task<(string Codigo, string UserId)> Cuenta(ServidorPrueba s, int n, string nombre)
    {
        var (_, cuerpo) = await s.Post("server_new.php", ("action", "upload"), ("codigo", Registros.Codigo(n)), ("datos", Registros.Progreso()),
            ("nombre_usuario", nombre));
        return (Registros.Codigo(n), Registros.Json(cuerpo).GetProperty("user_id").GetString()!);
    }

    private static void Identidad(string codigo, string userId)
    {
        VariablesGlobales.SetCodigoGuardadoDatos(codigo);
        Preferences.SetString(GestionGuardadoNube.clave_user_id, userId);
    }

    [Theory]
    // mode, free circuit list, lap, has user id, car: offered
    [InlineData(TipoModoJuego.Entrenamiento, false, 30f, true, 0, true)]
    [InlineData(TipoModoJuego.CarreraRapida, false, 30f, true, 1, true)]
    [InlineData(TipoModoJuego.Campeonato, true, 30f, true, 0, true)]
    [InlineData(TipoModoJuego.Clasificacion, false, 30f, true, 1, true)]
    [InlineData(TipoModoJuego.Entrenamiento, true, 30f, true, 0, false)]
    [InlineData(TipoModoJuego.CarreraRapida, true, 30f, true, 0, false)]
    [InlineData(TipoModoJuego.Multijugador, false, 30f, true, 0, false)]
    [InlineData(TipoModoJuego.Entrenamiento, false, GameLogic.SIN_VUELTA_RAPIDA, true, 0, false)]
    [InlineData(TipoModoJuego.Entrenamiento, false, 0f, true, 0, false)]
    [InlineData(TipoModoJuego.Entrenamiento, false, 30f, false, 0, false)]
    [InlineData(TipoModoJuego.Entrenamiento, false, 30f, true, 6, false)]
    public void El_boton_de_subir_la_vuelta_se_ofrece_solo_cuando_el_ranking_puede_tomarla(TipoModoJuego modo, bool libre, float vuelta, bool userId, int coche, bool ofrecido)
    {
        VariablesGlobales.modo_juego = modo;
        VariablesGlobales.tipo_circuito = libre ? TipoCircuito.circuitos_libres : TipoCircuito.circuitos_campeonato;
        VariablesGlobales.tiempo_vuelta_rapida = vuelta;
        if (userId) Preferences.SetString(GestionGuardadoNube.clave_user_id, "abc");
        Assert.Equal(ofrecido, GestionSubirTiempo.SeOfrece(coche));
    }

    [Fact]
    public async Task La_vuelta_de_un_entrenamiento_llega_al_ranking_y_la_pantalla_la_muestra_en_orden()
    {
        await using var s = await ServidorPrueba.Iniciar();
        NuevoDispositivo(s.Direccion.ToString());
        var (codigo, id) = await Cuenta(s, 1, "<color=red>Ana</color>");
        var otro = await Cuenta(s, 2, "Bea");
        await s.Post("tiempos.php", ("action", "subir_tiempo"), ("user_id", otro.UserId), ("codigo", otro.Codigo), ("tiempo", "85.100"), ("circuito", "2"),
            ("penalizaciones_activadas", "false"));
        Identidad(codigo, id);
        VariablesGlobales.modo_juego = TipoModoJuego.Entrenamiento;
        VariablesGlobales.indice_circuito_entrenamiento = 2;
        VariablesGlobales.tiempo_vuelta_rapida = 83.4567f;
        System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("de-DE");
        try
        {
            Abrir(EscenaResumenCarrera.Name);
            var g = Componente<GestionSubirTiempo>();
            Assert.True(Visible(g.boton_subir_tiempo!.Entity));
            g.BotonSubirTiempo();
            Assert.False(g.boton_subir_tiempo.Interactable);
            Esperar(() => g.peticion_en_curso);
            Assert.False(Visible(g.panel_informacion_servidor));
            Assert.Equal(GestionSubirTiempo.texto_subido, g.texto_informacion_servidor!.Text);
            Assert.False(g.boton_subir_tiempo.Interactable);
        }
        finally
        {
            System.Globalization.CultureInfo.CurrentCulture = System.Globalization.CultureInfo.InvariantCulture;
        }

        Abrir(EscenaListadoRecordsOnline.Name);
        var l = Componente<ListadoRecordsOnline>();
        Assert.False(Visible(l.panel_records_circuito));
        l.BotonRankingCircuito(2);
        Esperar(() => l.peticion_en_curso);
        Assert.True(Visible(l.panel_records_circuito));
        Assert.False(Visible(l.panel_circuitos));
        string[] Fila(int r) => Enumerable.Range(0, 5).Select(c => l.matriz_textos_filas[r, c]!.Text).ToArray();
        Assert.Equal(new[] { "1", "<color=red>Ana</color>", id, Cronometro.FormatearTiempo(83.457f) }, Fila(0)[..4]);
        Assert.Equal(otro.UserId, Fila(1)[2]);
        Assert.All(Fila(2), t => Assert.Equal("", t));
        Assert.False(l.matriz_textos_filas[0, 1]!.Markup);
        Assert.Matches(@"^\d{4}-\d{2}-\d{2}$", Fila(0)[4]);
    }

    [Theory]
    [InlineData(200, "{\"success\":false,\"mensaje\":\"success\"}", GestionSubirTiempo.texto_no_confirmado, false)]
    [InlineData(200, "{\"mensaje\":\"success\"}", GestionSubirTiempo.texto_no_confirmado, false)]
    [InlineData(200, "{\"success\":\"False\"}", GestionSubirTiempo.texto_no_confirmado, false)]
    [InlineData(200, "{\"success\":true}", GestionSubirTiempo.texto_subido, false)]
    [InlineData(200, "\uFEFF{\"success\":\"true\"}", GestionSubirTiempo.texto_subido, false)]
    [InlineData(200, "success: time stored", GestionSubirTiempo.texto_subido, false)]
    [InlineData(200, "stored", GestionSubirTiempo.texto_no_confirmado, false)]
    [InlineData(500, "{\"success\":true}", GestionSubirTiempo.texto_fallo, true)]
    public async Task Solo_una_respuesta_que_dice_true_cuenta_como_subida(int estado, string cuerpo, string texto, bool reactivado)
    {
        await using var f = await ServidorFalso.Iniciar();
        (f.Estado, f.Cuerpo) = (estado, cuerpo);
        NuevoDispositivo(f.Direccion);
        Identidad(Registros.Codigo(3), "abcdefghij");
        VariablesGlobales.modo_juego = TipoModoJuego.CarreraRapida;
        VariablesGlobales.indice_circuito_carrera_rapida = 5;
        VariablesGlobales.tiempo_vuelta_rapida = 20.5f;
        Abrir(EscenaResumenCarrera.Name);
        var g = Componente<GestionSubirTiempo>();
        g.BotonSubirTiempo();
        Esperar(() => g.peticion_en_curso);
        Assert.Equal(texto, g.texto_informacion_servidor!.Text);
        Assert.Equal(reactivado, g.boton_subir_tiempo!.Interactable);
        Assert.True(f.Formularios.TryDequeue(out var form));
        Assert.Equal(["action", "user_id", "codigo", "tiempo", "circuito", "penalizaciones_activadas"], form.Keys.ToArray());
        Assert.Equal(("20.500", "5", "false"), (form["tiempo"], form["circuito"], form["penalizaciones_activadas"]));
    }

    [Fact]
    public async Task Un_user_id_vacio_detiene_la_subida_sin_enviar_nada()
    {
        await using var f = await ServidorFalso.Iniciar();
        NuevoDispositivo(f.Direccion);
        Identidad(Registros.Codigo(3), "");
        VariablesGlobales.modo_juego = TipoModoJuego.Entrenamiento;
        VariablesGlobales.tiempo_vuelta_rapida = 20.5f;
        Abrir(EscenaResumenCarrera.Name);
        var g = Componente<GestionSubirTiempo>();
        g.BotonSubirTiempo();
        Esperar(() => g.peticion_en_curso);
        Assert.False(g.boton_subir_tiempo!.Interactable);
        Assert.False(Visible(g.panel_informacion_servidor));
        Assert.Empty(f.Formularios);
    }

    [Theory]
    [InlineData("<html>oops</html>")]
    [InlineData("{\"lista\":[{\"user_id\":5}]}")]
    [InlineData("{}")]
    [InlineData("null")]
    public async Task Un_ranking_ilegible_deja_las_filas_como_estaban(string cuerpo)
    {
        await using var f = await ServidorFalso.Iniciar();
        f.Cuerpo = "{\"lista\":[{\"user_id\":\"u1\",\"nombre_usuario\":\"Ana\",\"tiempo\":30.5,\"circuito\":0,\"fecha\":\"2026-01-02\"}]}";
        NuevoDispositivo(f.Direccion);
        Abrir(EscenaListadoRecordsOnline.Name);
        var l = Componente<ListadoRecordsOnline>();
        l.BotonRankingCircuito(0);
        Esperar(() => l.peticion_en_curso);
        Assert.Equal("Ana", l.matriz_textos_filas[0, 1]!.Text);
        f.Cuerpo = cuerpo;
        l.BotonCerrarPanel();
        l.BotonRankingCircuito(1);
        Esperar(() => l.peticion_en_curso);
        Assert.Equal("Ana", l.matriz_textos_filas[0, 1]!.Text);
        Assert.Equal(1, l.indice_circuito);
    }

    [Fact]
    public async Task Un_nombre_largo_del_servidor_se_corta()
    {
        await using var f = await ServidorFalso.Iniciar();
        f.Cuerpo = "{\"lista\":[{\"user_id\":\"" + new string('u', 500) + "\",\"nombre_usuario\":\"" + new string('n', 5000) + "\",\"tiempo\":30.5,\"circuito\":0,\"fecha\":\"x\"}]}";
        NuevoDispositivo(f.Direccion);
        Abrir(EscenaListadoRecordsOnline.Name);
        var l = Componente<ListadoRecordsOnline>();
        l.BotonRankingCircuito(0);
        Esperar(() => l.peticion_en_curso);
        Assert.Equal(TextoServidor.longitud_nombre, l.matriz_textos_filas[0, 1]!.Text.Length);
        Assert.Equal(TextoServidor.longitud_id, l.matriz_textos_filas[0, 2]!.Text.Length);
    }
}
