using Game.Server;
using Game.Server.Data;

namespace Server.Tests;

public class OpcionesServidorTests
{
    [Fact]
    public void Sin_opciones_escucha_en_8765_con_SQLite()
    {
        var (o, error) = ServerOptions.Parse([], _ => null);
        Assert.Null(error);
        Assert.Equal((8765, false), (o!.Port, o.UsesPostgres));
    }

    [Theory]
    [InlineData(new[] { "--port", "9000" }, null, 9000, null)]
    [InlineData(new[] { "--port=0" }, null, 0, null)]
    [InlineData(new string[0], "postgres://a:b@h/db", 8765, "postgres://a:b@h/db")]
    [InlineData(new[] { "--database", "postgres://x@y/z" }, "postgres://a:b@h/db", 8765, "postgres://x@y/z")]
    public void Las_opciones_y_la_variable_de_entorno(string[] args, string? entorno, int puerto, string? baseDatos)
    {
        var (o, error) = ServerOptions.Parse(args, n => n == ServerOptions.DatabaseVariable ? entorno : null);
        Assert.Null(error);
        Assert.Equal((puerto, baseDatos), (o!.Port, o.Database));
    }

    [Theory]
    [InlineData("--port", "70000")]
    [InlineData("--port", "-1")]
    [InlineData("--data-dir", "")]
    [InlineData("--frobnicate", "1")]
    public void Un_valor_erroneo_se_explica(string opcion, string valor)
    {
        var (o, error) = ServerOptions.Parse([opcion, valor], _ => null);
        Assert.Null(o);
        Assert.NotNull(error);
    }

    [Fact]
    public void Una_direccion_postgres_se_convierte_en_cadena_de_conexion()
    {
        string cs = Database.PostgresConnectionString("postgres://juego:p%40ss@db.local:6543/carreras");
        var b = new Npgsql.NpgsqlConnectionStringBuilder(cs);
        Assert.Equal(("db.local", 6543, "carreras", "juego", "p@ss"), (b.Host, b.Port, b.Database, b.Username, b.Password));
        Assert.Equal("Host=h;Database=d", Database.PostgresConnectionString("Host=h;Database=d"));
    }
}
