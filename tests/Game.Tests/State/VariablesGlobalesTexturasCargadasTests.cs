/*
 * Checks the names under which driver textures are looked up, and the default clothing and helmet
 * textures given to drivers. The names are built from model and driver numbers and must not vary
 * with the machine's culture. The texture tests put their own function in
 * RecursosTexturas.Cargador, which returns a 1 × 1 texture named after the requested path, so no
 * asset is needed and the path can be read back from Name.
 */
using System.Globalization;
using Engine.Rendering;
using Game.State;
using T = Game.State.VariablesGlobalesTexturasCargadas;

namespace Game.Tests.State;

public sealed class VariablesGlobalesTexturasCargadasTests : EstadoLimpio
{
    [Fact]
    public void La_insignia_del_piloto_7_no_lleva_extension() =>
        Assert.Equal("icono_numero_piloto_7", T.GetNombreTexturaCargadaIconoNumero(7));

    /// <summary>
    /// Only the bodywork name uses the model number; the other rows pass 0 as filler. Both numbers
    /// are written without padding.
    /// </summary>
    [Theory]
    [InlineData("carroceria", 1, 39, "coche_1_indice_piloto_39")]
    [InlineData("carroceria", 0, 0, "coche_0_indice_piloto_0")]
    [InlineData("icono", 0, 12, "icono_piloto_12")]
    [InlineData("numero", 0, 30, "icono_numero_piloto_30")]
    [InlineData("ropa", 0, 5, "ropa_piloto_5")]
    [InlineData("casco", 0, 20, "casco_piloto_20")]
    public void Nombres_de_fichero(string tipo, int modelo, int piloto, string nombre)
    {
        // The last arm takes whatever is not listed above it, so a new kind of texture needs its
        // own arm or it will be tested as a helmet.
        string obtenido = tipo switch
        {
            "carroceria" => T.GetNombreTexturaCargadaCarroceria(modelo, piloto),
            "icono" => T.GetNombreTexturaCargadaIconoPiloto(piloto),
            "numero" => T.GetNombreTexturaCargadaIconoNumero(piloto),
            "ropa" => T.GetNombreTexturaCargadaRopaPiloto(piloto),
            _ => T.GetNombreTexturaCargadaCascoPiloto(piloto),
        };
        Assert.Equal(nombre, obtenido);
    }

    [Fact]
    public void Los_numeros_no_dependen_de_la_cultura_del_equipo()
    {
        var antes = CultureInfo.CurrentCulture;
        try
        {
            // Swedish writes its minus sign as U+2212; names and keys must stay ASCII.
            CultureInfo.CurrentCulture = new CultureInfo("sv-SE");
            Assert.Equal("coche_0_indice_piloto_-1", T.GetNombreTexturaCargadaCarroceria(0, -1));
            // The arguments are car, element and level, while the key puts the element before the
            // car. Comparing against the whole of Store.Keys also proves that this call writes a
            // single key.
            VariablesGlobalesMejoras.SetNivelElementoCoche(-2, 3, 1);
            Assert.Equal(new[] { "V2_Elemento_3_Coche_-2" }, Store.Keys);
        }
        finally { CultureInfo.CurrentCulture = antes; }
    }

    [Fact]
    public void Texturas_de_ropa_y_casco_por_defecto_desde_sus_recursos()
    {
        // The loader has to be in place before the call, which asks it for both textures.
        RecursosTexturas.Cargador = ruta => new Texture2D(ruta, 1, 1);
        VariablesGlobalesPilotos.InicializarTexturasPredeterminadas();
        Assert.Equal("TexturaRopaPredeterminada/TexturaRopa", VariablesGlobalesPilotos.textura_ropa_predeterminada!.Name);
        Assert.Equal("TexturaCascoPredeterminada/TexturaCasco", VariablesGlobalesPilotos.textura_casco_predeterminada!.Name);

        // With no loader the initialisation must still end with a clothing texture and must not
        // throw.
        RecursosTexturas.Cargador = null;
        VariablesGlobalesPilotos.InicializarTexturasPredeterminadas();
        Assert.NotNull(VariablesGlobalesPilotos.textura_ropa_predeterminada);
    }

    /// <summary>
    /// Slots 0 and 39 are the two ends of the roster and the 38 between them are null, so the
    /// method must reach the last slot and skip the empty ones. Assert.Same shows that drivers
    /// share one texture object, not copies of it.
    /// </summary>
    [Fact]
    public void Reestablecer_texturas_de_pilotos_viste_a_todo_el_plantel()
    {
        VariablesGlobales.array_pilotos[0] = new Piloto("Player", 0, null, 0);
        VariablesGlobales.array_pilotos[39] = new Piloto("Player_IA_38", 39, null, 3);
        RecursosTexturas.Cargador = ruta => new Texture2D(ruta, 1, 1);
        VariablesGlobalesPilotos.ReestablecerTexturasPilotos();
        foreach (var p in new[] { VariablesGlobales.array_pilotos[0]!, VariablesGlobales.array_pilotos[39]! })
        {
            Assert.Same(VariablesGlobalesPilotos.textura_ropa_predeterminada, p.textura_ropa);
            Assert.Same(VariablesGlobalesPilotos.textura_casco_predeterminada, p.textura_casco_predeterminada);
        }
    }
}
