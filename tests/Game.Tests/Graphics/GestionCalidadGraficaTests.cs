/*
 * Saves a graphics level, builds a small scene and reads back what that level did to shaders,
 * shadows, camera finish and optional scenery. The saved level is static state that the components
 * read, so tests set it before calling Escena. Some results are checked straight after the build
 * and others after one step of the world. The last two tests stand apart: one switches off shadows
 * below an entity, the other checks that a scene load resets the render settings.
 */
using Engine;
using Engine.Rendering;
using Game.Graphics;
using Game.State;
using Game.Tests.State;

namespace Game.Tests.Graphics;

/// <summary>The four graphics levels on a scene with the sun "Luz_1", "OpcionesGraficas" and one optional object.</summary>
public class GestionCalidadGraficaTests : EstadoPruebas
{
    /// <summary>
    /// With conGestion false the returned Gestion is null and must not be used, but the options
    /// entity still carries the component that hides optional objects.
    /// </summary>
    private (Light Sol, GestionCalidadGrafica Gestion, Entity Opcional) Escena(bool conGestion = true) => World.Build(() =>
    {
        var sol = new Entity(World, "Luz_1").Add<Light>();
        var opciones = new Entity(World, GestionCalidadGrafica.nombre_objeto);
        var gestion = conGestion ? opciones.Add<GestionCalidadGrafica>() : null!;
        var opcional = new Entity(World, "Arboles");
        opciones.Add<ModificarElementosCalidadGrafica>().elementos_a_desactivar.Add(opcional);
        return (sol, gestion, opcional);
    });

    /// <summary>
    /// The saved values -4 and 9 must behave as the nearest valid levels, 0 and 3. Shadows start at
    /// level 2 as hard and turn soft at 3, while only level 0 hides the optional object.
    /// </summary>
    [Theory]
    [InlineData(0, 0, ShaderLevels.Simple, false, LightShadows.None, false)]
    [InlineData(1, 1, ShaderLevels.Standard, false, LightShadows.None, true)]
    [InlineData(2, 2, ShaderLevels.Standard, true, LightShadows.Hard, true)]
    [InlineData(3, 3, ShaderLevels.Full, true, LightShadows.Soft, true)]
    [InlineData(-4, 0, ShaderLevels.Simple, false, LightShadows.None, false)]
    [InlineData(9, 3, ShaderLevels.Full, true, LightShadows.Soft, true)]
    public void Cada_nivel_fija_shaders_sombras_y_escenario(int guardado, int nivel, int shaders, bool sombras, LightShadows tipo, bool opcionalVisible)
    {
        VariablesGlobalesOpciones.SetGraficosSeleccionadoGuardado(guardado);
        // Capture has to surround the build, because the out-of-range warning is logged while the
        // scene is being created.
        var registro = Log.Capture();
        var (sol, gestion, opcional) = Escena();
        Log.StopCapture();
        Assert.Equal(nivel, gestion.GetCalidadGrafica());
        // Read before any step: the level and shaders are already settled by the build, whereas
        // shadows and visibility are checked after Advance.
        Assert.Equal(shaders, World.Render.ShaderLevel);
        World.Advance(0.02f);
        Assert.Equal(sombras, World.Render.ShadowsEnabled);
        Assert.Equal(tipo, sol.Shadows);
        Assert.Equal(opcionalVisible, opcional.ActiveSelf);
        if (sombras) Assert.Equal(GestionCalidadGrafica.DISTANCIA_SOMBRAS, World.Render.ShadowDistance);
        // A warning is expected exactly when the saved value had to be clamped, as with 9 becoming
        // 3; levels 0 to 3 must log none.
        Assert.Equal(guardado != nivel, registro.Any(l => l.Level == LogLevel.Warning));
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(2, false)]
    [InlineData(3, true)]
    public void Solo_el_nivel_mas_alto_deja_el_acabado_de_las_tres_camaras(int nivel, bool acabado)
    {
        VariablesGlobalesOpciones.SetGraficosSeleccionadoGuardado(nivel);
        // The cameras are built before the manager, so they already exist when it collects the
        // three finish components counted below.
        World.Build(() => Game.Race.CamarasCarrera.Construir(World));
        var (_, gestion, _) = Escena();
        World.Advance(0.02f);
        Assert.Equal(3, gestion.array_script_processing_layer_camaras.Length);
        // The search includes inactive entities, so a camera that is switched off is checked as
        // well.
        foreach (var nombre in GestionCalidadGrafica.nombres_camaras)
            Assert.Equal(acabado, World.FindIncludingInactive(nombre)!.Get<PostProcess>()!.Enabled);
    }

    [Fact]
    public void Sin_OpcionesGraficas_el_escenario_opcional_sigue_el_nivel_guardado()
    {
        VariablesGlobalesOpciones.SetGraficosSeleccionadoGuardado(0);
        // No manager exists to ask for the level, so the hiding component has to fall back on the
        // saved value, here 0, which hides the object.
        var (_, _, opcional) = Escena(conGestion: false);
        World.Advance(0.02f);
        Assert.False(opcional.ActiveSelf);
    }

    [Fact]
    public void Las_sombras_de_un_subarbol_se_apagan()
    {
        var (hijo, otro) = World.Build(() =>
        {
            var raiz = new Entity(World, "Raiz");
            raiz.Add<DesactivarSombrasRenderer>();
            // The renderer sits on a child, not on the entity with the component, so the switch
            // has to reach down the hierarchy; "Otro" lies outside it and must stay untouched.
            var h = new Entity(World, "Hijo", raiz).Add<MeshRenderer>();
            return (h, new Entity(World, "Otro").Add<MeshRenderer>());
        });
        World.Advance(0.02f);
        // Fails if either casting or receiving is still on; the next line demands both for the
        // outsider.
        Assert.False(hijo.CastShadows || hijo.ReceiveShadows);
        Assert.True(otro.CastShadows && otro.ReceiveShadows);
    }

    [Fact]
    public void Cargar_otra_escena_devuelve_luz_niebla_y_cielo_a_sus_valores_de_partida()
    {
        World.Scenes.Register("A", w =>
        {
            w.Render.Fog = true;
            w.Render.FogDensity = 0.035f;
            w.Render.Skybox = Game.Race.Cielos.Lluvia;
            w.Render.ShadowsEnabled = true;
            w.Render.ShaderLevel = ShaderLevels.Simple;
        });
        // Scene B sets nothing, so whatever the settings hold after it loads comes from the load
        // itself and not from B.
        World.Scenes.Register("B", _ => { });
        World.Scenes.LoadNow("A");
        World.Scenes.LoadNow("B");
        // Expected values come from a new RenderSettings, so the test keeps up if a default
        // changes.
        var d = new RenderSettings();
        Assert.Equal((d.Fog, d.FogDensity, d.Skybox, d.ShadowsEnabled, d.ShaderLevel),
            (World.Render.Fog, World.Render.FogDensity, World.Render.Skybox, World.Render.ShadowsEnabled, World.Render.ShaderLevel));
    }
}
