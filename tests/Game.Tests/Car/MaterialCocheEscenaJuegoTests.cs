using System.Numerics;
using Engine;
using Engine.Rendering;
using Game.Car;
using Game.State;
using Game.Tests.State;

namespace Game.Tests.Car;

/// <summary>The player's race car wears the livery, body colour, helmet and suit stored for the player.</summary>
public sealed class MaterialCocheEscenaJuegoTests : EstadoPruebas
{
    [Theory]
    [InlineData(TipoModoJuego.CarreraRapida, 0, true)]
    [InlineData(TipoModoJuego.Campeonato, 1, true)]
    [InlineData(TipoModoJuego.Multijugador, 1, false)]
    public void The_players_car_wears_the_stored_livery_colour_helmet_and_suit_offline(TipoModoJuego modo, int modelo, bool vestido)
    {
        VariablesGlobalesInicializador.EjecutarArranque();
        var librea = new Texture2D("LibreaImportada", 4, 4);
        var casco = new Texture2D("CascoImportado", 4, 4);
        var ropa = new Texture2D("RopaImportada", 4, 4);
        var registro = VariablesGlobalesCoches.ObtenerArrayModeloCoches(modelo)![0]!;
        registro.SetTexturaCarroceria(librea);
        registro.SetIndiceColorCarroceriaGuardado(3);
        var piloto = VariablesGlobales.array_pilotos[0]!;
        (piloto.textura_casco, piloto.textura_ropa) = (casco, ropa);
        // The other model's player entry must not leak onto this car.
        VariablesGlobalesCoches.ObtenerArrayModeloCoches(1 - modelo)![0]!.SetTexturaCarroceria(new Texture2D("OtraLibrea", 4, 4));
        Referencias.coche_seleccionado = modelo;
        VariablesGlobales.modo_juego = modo;

        PlantillasMonoplaza.Registrar(World);
        var coche = World.Templates.Instantiate(PlantillasMonoplaza.RUTA_PLAYER + modelo, Vector3.Zero, Quaternion.Identity)!;
        World.RunFrame(1f / 60f);

        Material M(string ruta) => coche.FindChild(ruta)!.Get<MeshRenderer>()!.Material!;
        var carroceria = M(PlantillasMonoplaza.RUTA_CARROCERIA);
        Assert.Equal(vestido, carroceria.GetTexture("_LiveryTex") == librea);
        Assert.Equal(vestido, carroceria.GetColor("_BaseColor") == VariablesGlobalesCoches.GetColorCarroceria(3));
        Assert.Equal(vestido, M(PlantillasMonoplaza.RUTA_CASCO).GetTexture("_MainTex") == casco);
        Assert.Equal(vestido, M(PlantillasMonoplaza.RUTA_PILOTO).GetTexture("_MainTex") == ropa);
    }
}
