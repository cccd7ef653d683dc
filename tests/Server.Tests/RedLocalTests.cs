using System.Net;
using System.Net.Http.Json;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using System.Text.Json;
using Game.Server;

namespace Server.Tests;

/// <summary>The server reached from other machines: listening on every address, over https with a configured
/// certificate, handing out the public address for the relay.</summary>
public class RedLocalTests
{
    private static X509Certificate2 Autofirmado()
    {
        using var rsa = RSA.Create(2048);
        var req = new CertificateRequest("CN=juego.lan", rsa, HashAlgorithmName.SHA256, RSASignaturePadding.Pkcs1);
        var san = new SubjectAlternativeNameBuilder();
        san.AddIpAddress(IPAddress.Loopback);
        req.CertificateExtensions.Add(san.Build());
        return req.CreateSelfSigned(DateTimeOffset.UtcNow.AddDays(-1), DateTimeOffset.UtcNow.AddDays(1));
    }

    [Theory]
    [InlineData("pfx")]
    [InlineData("pem")]
    public async Task Con_certificado_sirve_https_en_todas_las_direcciones_y_anuncia_la_direccion_publica(string formato)
    {
        using var cert = Autofirmado();
        var carpeta = Directory.CreateTempSubdirectory("certificado-").FullName;
        try
        {
            string fichero = Path.Combine(carpeta, "srv." + formato), clave = Path.Combine(carpeta, "srv.key");
            if (formato == "pfx") File.WriteAllBytes(fichero, cert.Export(X509ContentType.Pkcs12, "clave"));
            else
            {
                File.WriteAllText(fichero, cert.ExportCertificatePem());
                File.WriteAllText(clave, cert.GetRSAPrivateKey()!.ExportPkcs8PrivateKeyPem());
            }
            await using var s = await ServidorPrueba.Iniciar(ajustar: o => o with
            {
                ListenAddress = IPAddress.Any,
                PublicHost = "127.0.0.1",
                Certificate = fichero,
                CertificateKey = formato == "pem" ? clave : null,
                CertificatePassword = formato == "pfx" ? "clave" : null,
            });
            Assert.Equal("https", s.Direccion.Scheme);
            Assert.Equal("127.0.0.1", s.Direccion.Host);

            using var handler = new HttpClientHandler
            {
                ServerCertificateCustomValidationCallback = (_, c, _, _) => c?.Thumbprint == cert.Thumbprint,
            };
            using var http = new HttpClient(handler) { BaseAddress = new Uri(s.Direccion, "lobby/v1/") };
            using var r = await http.PostAsync("signin", null);
            Assert.Equal(HttpStatusCode.OK, r.StatusCode);
            string token = JsonDocument.Parse(await r.Content.ReadAsStringAsync()).RootElement.GetProperty("token").GetString()!;
            http.DefaultRequestHeaders.Authorization = new("Bearer", token);
            using var a = await http.PostAsJsonAsync("relay/allocations", new { maxConnections = 1 });
            var asignacion = JsonDocument.Parse(await a.Content.ReadAsStringAsync()).RootElement;
            Assert.Equal("127.0.0.1", asignacion.GetProperty("relayHost").GetString());

            // The same port answers no plain http.
            using var plano = new HttpClient { Timeout = TimeSpan.FromSeconds(10) };
            var sinCifrar = new UriBuilder(s.Direccion) { Scheme = "http" }.Uri;
            HttpStatusCode? estado = null;
            try { estado = (await plano.PostAsync(new Uri(sinCifrar, "lobby/v1/signin"), null)).StatusCode; }
            catch (HttpRequestException) { }
            Assert.NotEqual(HttpStatusCode.OK, estado);
        }
        finally { Directory.Delete(carpeta, true); }
    }

    [Fact]
    public async Task Un_certificado_ilegible_impide_arrancar()
    {
        var carpeta = Directory.CreateTempSubdirectory("certificado-").FullName;
        try
        {
            string fichero = Path.Combine(carpeta, "roto.pfx");
            File.WriteAllText(fichero, "no es un certificado");
            await Assert.ThrowsAnyAsync<CryptographicException>(() => ServidorPrueba.Iniciar(ajustar: o => o with
            {
                ListenAddress = IPAddress.Any,
                PublicHost = "127.0.0.1",
                Certificate = fichero,
            }));
        }
        finally { Directory.Delete(carpeta, true); }
    }
}
