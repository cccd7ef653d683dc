/*
 * Tests the save and lap-time endpoints of a real server by posting forms as a client would, with
 * some checks made directly on its database. Subir uploads a progress record, and UserId does the
 * same but returns the user id that lap uploads need together with the code. Many tests run once
 * per entry of ServidorPrueba.Bases, so where PostgreSQL isn't installed they cover SQLite alone.
 * Each test starts its own server, which keeps accounts, rankings and request counters apart.
 */
using System.Text.Json;

namespace Server.Tests;

/// <summary>The server's protocol and rules, spoken to over HTTP on each database.</summary>
public class ServidorTests
{
    private const string Guardado = "server_new.php";
    private const string Tiempos = "tiempos.php";

    private static Task<(int, string)> Subir(ServidorPrueba s, string codigo, string datos, string nombre = "Ana") =>
        s.Post(Guardado, ("action", "upload"), ("codigo", codigo), ("datos", datos), ("nombre_usuario", nombre));

    /// <summary>
    /// Creates the account as a side effect by uploading a default record; the name given here is
    /// the one the ranking later shows.
    /// </summary>
    private static async Task<string> UserId(ServidorPrueba s, string codigo, string nombre = "Ana")
    {
        var (_, cuerpo) = await Subir(s, codigo, Registros.Progreso(), nombre);
        return Registros.Json(cuerpo).GetProperty("user_id").GetString()!;
    }

    [Theory, MemberData(nameof(ServidorPrueba.Bases), MemberType = typeof(ServidorPrueba))]
    public async Task Guardar_comprobar_y_restaurar_un_codigo(string bd)
    {
        await using var s = await ServidorPrueba.Iniciar(bd);
        string codigo = Registros.Codigo(1), datos = Registros.Progreso(credit: 123_456);

        // Checked before any upload, so the code is still unknown and the status must be "error".
        var (_, antes) = await s.Post(Guardado, ("action", "check"), ("codigo", codigo));
        Assert.Equal("error", Registros.Json(antes).GetProperty("status").GetString());

        var (estado, subida) = await Subir(s, codigo, datos);
        var r = Registros.Json(subida);
        Assert.Equal(200, estado);
        // The upload reply carries success as the string "true", while the download reply further
        // down uses a JSON boolean. The tests read each in its own form.
        Assert.Equal("true", r.GetProperty("success").GetString());
        string id = r.GetProperty("user_id").GetString()!;
        Assert.Matches("^[a-z2-9]{10}$", id);
        // The user id appears in public rankings, so it must not be a piece of the secret code.
        Assert.DoesNotContain(id, codigo);

        var (_, comprobado) = await s.Post(Guardado, ("action", "check"), ("codigo", codigo));
        Assert.Equal(("success", 0), (Registros.Json(comprobado).GetProperty("status").GetString(), Registros.Json(comprobado).GetProperty("codigo_bloqueado").GetInt32()));

        // A second upload keeps the user id and replaces the record.
        var (_, otra) = await Subir(s, codigo, Registros.Progreso(credit: 7));
        Assert.Equal(id, Registros.Json(otra).GetProperty("user_id").GetString());
        var (_, bajada) = await s.Post(Guardado, ("action", "download"), ("codigo", codigo));
        var d = Registros.Json(bajada);
        Assert.True(d.GetProperty("success").GetBoolean());
        Assert.Equal(id, d.GetProperty("user_id").GetString());
        Assert.Equal(Registros.Progreso(credit: 7), d.GetProperty("datos").GetString());
    }

    [Theory, MemberData(nameof(ServidorPrueba.Bases), MemberType = typeof(ServidorPrueba))]
    public async Task Los_datos_sobreviven_a_un_reinicio_y_las_migraciones_no_se_repiten(string bd)
    {
        // The test owns this folder: a folder passed to Iniciar isn't deleted on dispose, so the
        // SQLite data outlives the first server and the test deletes it at the end.
        string carpeta = Directory.CreateTempSubdirectory("servidor-reinicio-").FullName;
        string? baseDatos = null;
        await using (var s = await ServidorPrueba.Iniciar(bd, o => o, carpeta + "/a"))
        {
            // Kept for the restart, because Iniciar makes a fresh PostgreSQL database on each call
            // and the second server must be pointed back at the first one. On SQLite it is null
            // and the shared folder alone carries the data.
            baseDatos = s.Opciones.Database;
            await Subir(s, Registros.Codigo(2), Registros.Progreso(credit: 99));
        }
        await using (var s = await ServidorPrueba.Iniciar(bd, o => o with { Database = baseDatos }, carpeta + "/a"))
        {
            // Every step once, none repeated by the restart.
            Assert.Equal(Game.Server.Data.Migrations.Steps.Select(m => m.Version), await s.Servidor.Database.AppliedMigrationsAsync());
            var (_, bajada) = await s.Post(Guardado, ("action", "download"), ("codigo", Registros.Codigo(2)));
            Assert.Equal(Registros.Progreso(credit: 99), Registros.Json(bajada).GetProperty("datos").GetString());
        }
        Directory.Delete(carpeta, true);
    }

    [Theory, MemberData(nameof(ServidorPrueba.Bases), MemberType = typeof(ServidorPrueba))]
    public async Task Un_codigo_bloqueado_se_restaura_pero_no_admite_subidas_ni_vueltas(string bd)
    {
        await using var s = await ServidorPrueba.Iniciar(bd);
        string codigo = Registros.Codigo(3);
        string id = await UserId(s, codigo);
        // Locks the code directly in the database; true means the account was found and changed.
        Assert.True(await s.Servidor.Database.SetLockedAsync(codigo, true));

        var subida = Registros.Json((await Subir(s, codigo, Registros.Progreso(credit: 1))).Item2);
        Assert.Equal(("false", 1), (subida.GetProperty("success").GetString(), subida.GetProperty("codigo_bloqueado").GetInt32()));
        var check = Registros.Json((await s.Post(Guardado, ("action", "check"), ("codigo", codigo))).Item2);
        Assert.Equal(("success", 1), (check.GetProperty("status").GetString(), check.GetProperty("codigo_bloqueado").GetInt32()));
        var bajada = Registros.Json((await s.Post(Guardado, ("action", "download"), ("codigo", codigo))).Item2);
        Assert.Equal((true, 1), (bajada.GetProperty("success").GetBoolean(), bajada.GetProperty("codigo_bloqueado").GetInt32()));
        // The record is still the default one from UserId, so the refused upload with credit 1
        // left it untouched.
        Assert.Equal(Registros.Progreso(), bajada.GetProperty("datos").GetString());
        // The id and the code belong together here, so the lock is what this lap is meant to run
        // into.
        var vuelta = Registros.Json((await s.Post(Tiempos, ("action", "subir_tiempo"), ("user_id", id), ("codigo", codigo), ("tiempo", "30.000"),
            ("circuito", "0"), ("penalizaciones_activadas", "false"))).Item2);
        Assert.False(vuelta.GetProperty("success").GetBoolean());
    }

    /// <summary>
    /// Each row is a label and a request packed as "upload|code|data". The label only names the
    /// case in the test results.
    /// </summary>
    public static TheoryData<string, string> SubidasRechazadas => new()
    {
        { "codigo en mayúsculas", "upload|" + Registros.Codigo(4).ToUpperInvariant() + "|" + Registros.Progreso() },
        { "código corto", "upload|abc|" + Registros.Progreso() },
        { "sin datos", "upload|" + Registros.Codigo(4) + "|" },
        { "HTML", "upload|" + Registros.Codigo(4) + "|<html>x</html>" },
        { "objeto vacío", "upload|" + Registros.Codigo(4) + "|{}" },
        { "arrays cortos", "upload|" + Registros.Codigo(4) + "|" + Registros.Progreso(c_compr: new int[10]) },
        { "nivel 11", "upload|" + Registros.Codigo(4) + "|" + Registros.Progreso(m_coches: Registros.Lleno(55, 0, (3, 11))) },
        { "dinero negativo", "upload|" + Registros.Codigo(4) + "|" + Registros.Progreso(credit: -1) },
        { "abandonos negativos", "upload|" + Registros.Codigo(4) + "|" + Registros.Progreso(aband: -3) },
    };

    [Theory, MemberData(nameof(SubidasRechazadas))]
    public async Task Una_subida_no_valida_no_guarda_nada(string caso, string peticion)
    {
        _ = caso;
        await using var s = await ServidorPrueba.Iniciar();
        // Splitting into at most three parts keeps any further "|" inside the data. Only the code
        // and the data are used, as Subir supplies the action itself.
        string[] p = peticion.Split('|', 3);
        var (estado, cuerpo) = await Subir(s, p[1], p[2]);
        // A refused upload still answers 200; the refusal is in the body.
        Assert.Equal(200, estado);
        Assert.Equal("false", Registros.Json(cuerpo).GetProperty("success").GetString());
        Assert.Null(await s.Servidor.Database.FindAccountAsync(p[1]));
        // Looks under the valid code too. In the upper-case row, p[1] is the altered code, so this
        // catches a server that lowered it and saved the record anyway.
        Assert.Null(await s.Servidor.Database.FindAccountAsync(Registros.Codigo(4)));
    }

    [Fact]
    public async Task Una_peticion_demasiado_grande_se_rechaza_con_413()
    {
        await using var s = await ServidorPrueba.Iniciar();
        // A million ones and 999,999 commas are about 2 MB of text, and about 4 MB once form
        // encoding turns each comma into "%2C".
        var millon = "{\"credit\":1,\"c_compr\":[" + string.Join(",", Enumerable.Repeat("1", 1_000_000)) + "]}";
        var (estado, _) = await Subir(s, Registros.Codigo(5), millon);
        Assert.Equal(413, estado);
        Assert.Null(await s.Servidor.Database.FindAccountAsync(Registros.Codigo(5)));
    }

    [Theory, MemberData(nameof(ServidorPrueba.Bases), MemberType = typeof(ServidorPrueba))]
    public async Task Comillas_de_SQL_y_marcas_se_guardan_y_se_devuelven_como_texto(string bd)
    {
        await using var s = await ServidorPrueba.Iniciar(bd);
        // Mixes a single quote, a double quote, a semicolon and a tag, so that careless quoting or
        // stripping would change it.
        const string nombre = "Bo'b\"; DROP TABLE x;<b>";
        string codigo = Registros.Codigo(6);
        string id = await UserId(s, codigo, nombre);
        await s.Post(Tiempos, ("action", "subir_tiempo"), ("user_id", id), ("codigo", codigo), ("tiempo", "30.500"), ("circuito", "1"),
            ("penalizaciones_activadas", "false"));
        var (_, top) = await s.Post(Tiempos, ("action", "get_top"), ("circuito", "1"), ("penalizaciones", "false"));
        var linea = Registros.Json(top).GetProperty("lista")[0];
        // The name must come back exactly as sent, neither escaped nor cut.
        Assert.Equal(nombre, linea.GetProperty("nombre_usuario").GetString());
        // A code carrying SQL is never looked up, and the table is still there.
        await s.Post(Guardado, ("action", "check"), ("codigo", "' OR '1'='1"));
        Assert.NotNull(await s.Servidor.Database.FindAccountAsync(codigo));
    }

    [Theory, MemberData(nameof(ServidorPrueba.Bases), MemberType = typeof(ServidorPrueba))]
    public async Task El_ranking_guarda_la_mejor_vuelta_de_cada_usuario_y_ordena_por_tiempo(string bd)
    {
        await using var s = await ServidorPrueba.Iniciar(bd);
        var ids = new List<string>();
        for (int i = 0; i < 3; i++) ids.Add(await UserId(s, Registros.Codigo(10 + i), "P" + i));
        // Sends a lap on circuit 4 unless told otherwise. The code always belongs to the given
        // player; passing id pairs it with another user's id, which the server must refuse. The
        // floor for circuit 4 is 60 % of 46.4 s, or 27.84 s, so a lap of 27.800 falls just short.
        async Task<JsonElement> Vuelta(int jugador, string tiempo, string circuito = "4", string? id = null) =>
            Registros.Json((await s.Post(Tiempos, ("action", "subir_tiempo"), ("user_id", id ?? ids[jugador]), ("codigo", Registros.Codigo(10 + jugador)),
                ("tiempo", tiempo), ("circuito", circuito), ("penalizaciones_activadas", "false"))).Item2);

        // A player's first lap counts as an improvement.
        Assert.True((await Vuelta(0, "40.250")).GetProperty("mejorado").GetBoolean());
        Assert.True((await Vuelta(1, "39.100")).GetProperty("success").GetBoolean());
        Assert.True((await Vuelta(2, "41.000")).GetProperty("success").GetBoolean());
        // Slower than P1's 39.100, so it doesn't replace it; the next lap takes P2 from 41.000 to
        // 38.004.
        Assert.False((await Vuelta(1, "39.900")).GetProperty("mejorado").GetBoolean());
        Assert.True((await Vuelta(2, "38.004")).GetProperty("mejorado").GetBoolean());
        // Refused: under the floor (60 % of 46.4 s), an unknown circuit, a time that is no number, someone else's user id.
        Assert.False((await Vuelta(0, "27.800")).GetProperty("success").GetBoolean());
        Assert.False((await Vuelta(0, "40.000", "26")).GetProperty("success").GetBoolean());
        Assert.False((await Vuelta(0, "1e2")).GetProperty("success").GetBoolean());
        Assert.False((await Vuelta(0, "30.000", id: ids[1])).GetProperty("success").GetBoolean());

        var lista = Registros.Json((await s.Post(Tiempos, ("action", "get_top"), ("circuito", "4"), ("penalizaciones", "false"))).Item2).GetProperty("lista");
        // One line per player, fastest first. The refused laps must leave no trace: the 27.800
        // would have put P0 on top, and the 30.000 sent with P1's id would have put P1 or P0
        // there.
        Assert.Equal(new[] { ("P2", 38.004f), ("P1", 39.1f), ("P0", 40.25f) },
            lista.EnumerateArray().Select(e => (e.GetProperty("nombre_usuario").GetString()!, e.GetProperty("tiempo").GetSingle())).ToArray());
        Assert.Equal(ids[2], lista[0].GetProperty("user_id").GetString());
        Assert.Equal(4, lista[0].GetProperty("circuito").GetInt32());
        Assert.Matches(@"^\d{4}-\d{2}-\d{2}$", lista[0].GetProperty("fecha").GetString());
        var otro = Registros.Json((await s.Post(Tiempos, ("action", "get_top"), ("circuito", "5"), ("penalizaciones", "false"))).Item2);
        // A circuit without laps gives an empty list, not a missing one.
        Assert.Equal(0, otro.GetProperty("lista").GetArrayLength());
    }

    [Fact]
    public async Task Adivinar_codigos_es_lento_y_cada_direccion_tiene_un_limite_por_minuto()
    {
        // The limit counts lookups of codes that don't exist. The upload of a new code below
        // doesn't use it up, since three failed checks still get their 200 afterwards.
        await using (var s = await ServidorPrueba.Iniciar(ajustar: o => o with { FailedLookupsPerMinute = 3 }))
        {
            string conocido = Registros.Codigo(20);
            await Subir(s, conocido, Registros.Progreso());
            for (int i = 0; i < 3; i++)
                Assert.Equal(200, (await s.Post(Guardado, ("action", "check"), ("codigo", Registros.Codigo(900 + i)))).Item1);
            // Past the limit even a right code gets no answer this minute.
            Assert.Equal(429, (await s.Post(Guardado, ("action", "check"), ("codigo", conocido))).Item1);
            Assert.Equal(429, (await s.Post(Guardado, ("action", "download"), ("codigo", conocido))).Item1);
        }
        // This second server lowers the general limit instead: five valid ranking requests pass
        // and the sixth gets 429.
        await using (var s = await ServidorPrueba.Iniciar(ajustar: o => o with { RequestsPerMinute = 5 }))
        {
            for (int i = 0; i < 5; i++) Assert.Equal(200, (await s.Post(Tiempos, ("action", "get_top"), ("circuito", "0"), ("penalizaciones", "false"))).Item1);
            Assert.Equal(429, (await s.Post(Tiempos, ("action", "get_top"), ("circuito", "0"), ("penalizaciones", "false"))).Item1);
        }
    }

    [Theory, MemberData(nameof(ServidorPrueba.Bases), MemberType = typeof(ServidorPrueba))]
    public async Task Cincuenta_clientes_guardan_y_restauran_mil_partidas_sin_perder_ni_mezclar_ninguna(string bd)
    {
        await using var s = await ServidorPrueba.Iniciar(bd);
        // Cancels the loop after 120 seconds, so a stalled server makes the test fail instead of
        // hanging.
        using var plazo = new CancellationTokenSource(TimeSpan.FromSeconds(120));
        const int clientes = 50, partidas = 1000;
        // Filled by up to 50 workers at once, hence the concurrent dictionary; each game writes
        // only its own key.
        var ids = new System.Collections.Concurrent.ConcurrentDictionary<int, string>();
        await Parallel.ForEachAsync(Enumerable.Range(0, partidas), new ParallelOptions { MaxDegreeOfParallelism = clientes, CancellationToken = plazo.Token },
            async (n, ct) =>
            {
                // Every record is different: game 7 has credit 7 and punt_j 21. A record returned
                // for the wrong code would therefore fail the comparison below.
                var (e1, subida) = await Subir(s, Registros.Codigo(10_000 + n), Registros.Progreso(credit: n, punt_j: n * 3), "J" + n);
                Assert.Equal(200, e1);
                ids[n] = Registros.Json(subida).GetProperty("user_id").GetString()!;
                var (e2, bajada) = await s.Post(Guardado, ("action", "download"), ("codigo", Registros.Codigo(10_000 + n)));
                Assert.Equal(200, e2);
                var d = Registros.Json(bajada);
                Assert.Equal(ids[n], d.GetProperty("user_id").GetString());
                Assert.Equal(Registros.Progreso(credit: n, punt_j: n * 3), d.GetProperty("datos").GetString());
            });
        // A thousand distinct ids show that no two codes were given the same user.
        Assert.Equal(partidas, ids.Values.Distinct().Count());
    }

    [PostgresFact]
    public async Task PostgreSQL_disponible_para_las_pruebas()
    {
        await using var s = await ServidorPrueba.Iniciar("postgres");
        // Confirms that the server really runs on PostgreSQL when asked to, so the "postgres" rows
        // of the other tests aren't quietly testing SQLite.
        Assert.False(s.Servidor.Database.IsSqlite);
    }
}
