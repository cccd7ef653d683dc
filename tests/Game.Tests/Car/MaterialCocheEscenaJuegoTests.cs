/*
 * Checks which textures and colours end up on the materials of spawned cars and menu bodies. Each
 * test runs the start-up initialiser, writes the player's choices into global state, creates the
 * entities and runs one frame before it reads any material. Tyre tests go on to send the pit stop
 * message to the living car. The order matters, because the looks are taken from the global state
 * while the car or menu comes to life.
 */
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
    /// <summary>
    /// The last column says whether the car must wear the stored look. Each check compares that
    /// flag with a match, so in multiplayer all four stored items must be absent from the car.
    /// </summary>
    [Theory]
    [InlineData(TipoModoJuego.CarreraRapida, 0, true)]
    [InlineData(TipoModoJuego.Campeonato, 1, true)]
    [InlineData(TipoModoJuego.Multijugador, 1, false)]
    public void The_players_car_wears_the_stored_livery_colour_helmet_and_suit_offline(TipoModoJuego modo, int modelo, bool vestido)
    {
        // Start-up runs before anything is stored, so the values the test writes below are the
        // last ones written.
        VariablesGlobalesInicializador.EjecutarArranque();
        var librea = new Texture2D("LibreaImportada", 4, 4);
        var casco = new Texture2D("CascoImportado", 4, 4);
        var ropa = new Texture2D("RopaImportada", 4, 4);
        // Entry 0 of each model's array is the player's record, as entry 0 of the pilots is the
        // player's driver.
        var registro = VariablesGlobalesCoches.ObtenerArrayModeloCoches(modelo)![0]!;
        registro.SetTexturaCarroceria(librea);
        registro.SetIndiceColorCarroceriaGuardado(3);
        var piloto = VariablesGlobales.array_pilotos[0]!;
        (piloto.textura_casco, piloto.textura_ropa) = (casco, ropa);
        // The other model's player entry must not leak onto this car.
        VariablesGlobalesCoches.ObtenerArrayModeloCoches(1 - modelo)![0]!.SetTexturaCarroceria(new Texture2D("OtraLibrea", 4, 4));
        // The selected model must agree with the template instantiated below, since both use the
        // same index.
        Referencias.coche_seleccionado = modelo;
        VariablesGlobales.modo_juego = modo;

        PlantillasMonoplaza.Registrar(World);
        var coche = World.Templates.Instantiate(PlantillasMonoplaza.RUTA_PLAYER + modelo, Vector3.Zero, Quaternion.Identity)!;
        // One frame lets the new components run before their materials are read.
        World.RunFrame(1f / 60f);

        // Looks the renderer up by path at each call; a missing child or renderer fails the test
        // there.
        Material M(string ruta) => coche.FindChild(ruta)!.Get<MeshRenderer>()!.Material!;
        var carroceria = M(PlantillasMonoplaza.RUTA_CARROCERIA);
        Assert.Equal(vestido, carroceria.GetTexture("_LiveryTex") == librea);
        Assert.Equal(vestido, carroceria.GetColor("_BaseColor") == VariablesGlobalesCoches.GetColorCarroceria(3));
        Assert.Equal(vestido, M(PlantillasMonoplaza.RUTA_CASCO).GetTexture("_MainTex") == casco);
        Assert.Equal(vestido, M(PlantillasMonoplaza.RUTA_PILOTO).GetTexture("_MainTex") == ropa);
    }

    /// <summary>
    /// Gives the tyre materials in wheel order. The wheel index appears twice in the path, once in
    /// the wheel's name and once at the end of its mesh's name.
    /// </summary>
    private Material[] MaterialesNeumaticos(Entity coche) => Enumerable.Range(0, 4)
        .Select(i => coche.FindChild($"Rueda_{i}/{PlantillasMonoplaza.NOMBRE_MALLA_RUEDA_PLAYER}{i}")!.Get<MeshRenderer>()!.Material!).ToArray();

    [Fact]
    public void The_players_tyres_show_the_fitted_compound_from_the_start_and_after_a_pit_stop()
    {
        VariablesGlobalesInicializador.EjecutarArranque();
        VariablesGlobales.modo_juego = TipoModoJuego.CarreraRapida;
        VariablesGlobalesCoches.neumaticos_seleccionados = TipoNeumatico.lluvia;
        PlantillasMonoplaza.Registrar(World);
        var coche = World.Templates.Instantiate(PlantillasMonoplaza.RUTA_PLAYER + 0, Vector3.Zero, Quaternion.Identity)!;
        World.RunFrame(1f / 60f);
        var tyres = MaterialesNeumaticos(coche);
        // The four wheels share one material instance, which is why the later checks need to look
        // only at the first.
        Assert.All(tyres, m => Assert.Same(tyres[0], m));
        Assert.Same(MaterialesMonoplaza.TexturaNeumaticoLluvia, tyres[0].MainTexture);
        // The pit stop's message, as the pit stop sends it.
        coche.SendMessage(Game.Race.EntradaPitStop.MENSAJE_TEXTURA_NEUMATICOS, TipoNeumatico.lisos);
        Assert.Same(MaterialesMonoplaza.TexturaNeumaticoLisos, tyres[0].MainTexture);
        // A value that is no compound leaves the tyres as they are.
        coche.Get<MaterialNeumaticosPlayer>()!.EstablecerTexturaNeumaticos(7);
        Assert.Same(MaterialesMonoplaza.TexturaNeumaticoLisos, tyres[0].MainTexture);
        // The computer cars keep their own tyres untouched.
        var ia = World.Templates.Instantiate(PlantillasMonoplaza.RUTA_IA + 0, Vector3.Zero, Quaternion.Identity)!;
        World.RunFrame(1f / 60f);
        // Compared by instance: a computer car holding this same material would change its tyres
        // whenever the player did.
        Assert.DoesNotContain(ia.GetAllInChildren<MeshRenderer>(), r => r.Material == tyres[0]);
    }

    [Fact]
    public void The_rivals_copy_online_never_changes_the_tyre_look()
    {
        VariablesGlobalesInicializador.EjecutarArranque();
        VariablesGlobales.modo_juego = TipoModoJuego.Multijugador;
        PlantillasMonoplaza.Registrar(World);
        var coche = World.Templates.Instantiate(PlantillasMonoplaza.RUTA_PLAYER + 1, Vector3.Zero, Quaternion.Identity)!;
        World.RunFrame(1f / 60f);
        var tyres = MaterialesNeumaticos(coche);
        var antes = tyres[0].MainTexture;
        // Passing false makes this car the remote copy, and the rain tyre message that follows
        // must leave its texture alone.
        coche.Get<MaterialNeumaticosPlayer>()!.AlAparecerEnRed(false);
        coche.SendMessage(Game.Race.EntradaPitStop.MENSAJE_TEXTURA_NEUMATICOS, TipoNeumatico.lluvia);
        Assert.Same(antes, tyres[0].MainTexture);
        coche.Get<MaterialNeumaticosPlayer>()!.AlAparecerEnRed(true);
        // Once the car is the local one it shows slicks, so the earlier rain message was dropped
        // and not kept for later.
        Assert.Same(MaterialesMonoplaza.TexturaNeumaticoLisos, tyres[0].MainTexture);
    }

    [Fact]
    public void The_menu_bodies_of_both_models_wear_the_players_livery_and_colour()
    {
        VariablesGlobalesInicializador.EjecutarArranque();
        var librea = new Texture2D("LibreaImportada", 4, 4);
        VariablesGlobalesCoches.ObtenerArrayModeloCoches(1)![0]!.SetTexturaCarroceria(librea);
        // The two models get different colours, 5 and 2, so swapped indices would show up in the
        // checks.
        VariablesGlobalesCoches.ObtenerArrayModeloCoches(0)![0]!.SetIndiceColorCarroceriaGuardado(5);
        VariablesGlobalesCoches.ObtenerArrayModeloCoches(1)![0]!.SetIndiceColorCarroceriaGuardado(2);
        // The position in this array is the model number: material 0 dresses model 0 and material
        // 1 dresses model 1.
        var materiales = new[] { new Material("m0", Shaders.Livery), new Material("m1", Shaders.Livery) };
        World.Build(() => new Entity(World, "Menu").Add<MaterialesCoche>().array_materiales_carrocerias = materiales);
        World.RunFrame(1f / 60f);
        Assert.Same(librea, materiales[1].GetTexture("_LiveryTex"));
        Assert.Equal(VariablesGlobalesCoches.GetColorCarroceria(2), materiales[1].GetColor("_BaseColor"));
        Assert.Equal(VariablesGlobalesCoches.GetColorCarroceria(5), materiales[0].GetColor("_BaseColor"));
        // Model 0 was given no livery by the test, yet its body must still have a texture.
        Assert.NotNull(materiales[0].GetTexture("_LiveryTex"));
    }
}
