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
    [InlineData("--relay-connection-type", "tls")]
    public void Un_valor_erroneo_se_explica(string opcion, string valor)
    {
        var (o, error) = ServerOptions.Parse([opcion, valor], _ => null);
        Assert.Null(o);
        Assert.NotNull(error);
    }

    [Theory]
    [InlineData("--listen 192.168.1.20 --allow-plain-http", "192.168.1.20")]
    [InlineData("--listen 0.0.0.0 --allow-plain-http --public-host 192.168.1.20", "192.168.1.20")]
    [InlineData("--listen 0.0.0.0 --certificate srv.pfx --public-host juego.lan", "juego.lan")]
    [InlineData("--listen 127.0.0.1", "127.0.0.1")]
    public void Fuera_de_loopback_escucha_con_certificado_o_http_permitido_y_anuncia_su_direccion(string args, string anunciada)
    {
        var (o, error) = ServerOptions.Parse(args.Split(' '), _ => null);
        Assert.Null(error);
        Assert.Equal(anunciada, o!.AdvertisedHost);
    }

    [Theory]
    [InlineData("--listen 127.0.0.1", false)]                                        // loopback: plain
    [InlineData("--listen 192.168.1.20 --allow-plain-http", true)]                   // off loopback: DTLS by default
    [InlineData("--listen 192.168.1.20 --allow-plain-http --relay-connection-type udp", false)]
    [InlineData("--listen 127.0.0.1 --relay-connection-type dtls", false)]
    public void El_relay_corre_dtls_fuera_de_loopback_salvo_que_se_pida_udp(string args, bool dtls)
    {
        var (o, error) = ServerOptions.Parse(args.Split(' '), _ => null);
        Assert.Null(error);
        Assert.Equal(dtls, o!.RelayRunsDtls);
    }

    [Theory]
    [InlineData("--listen|192.168.1.20")]                     // plain http off loopback, unasked
    [InlineData("--listen|0.0.0.0|--allow-plain-http")]       // nobody knows where to send
    [InlineData("--listen|servidor")]
    [InlineData("--certificate-key|k.pem")]
    [InlineData("--public-host|a b")]
    public void Una_escucha_insegura_o_incompleta_se_rechaza(string args)
    {
        var (o, error) = ServerOptions.Parse(args.Split('|'), _ => null);
        Assert.Null(o);
        Assert.NotNull(error);
    }

    [Fact]
    public void La_clave_del_certificado_llega_del_entorno()
    {
        var (o, _) = ServerOptions.Parse(["--certificate", "srv.pfx"], n => n == ServerOptions.CertificatePasswordVariable ? "secreto" : null);
        Assert.Equal("secreto", o!.CertificatePassword);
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
