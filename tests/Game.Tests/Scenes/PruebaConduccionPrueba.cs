using Engine;
using Engine.Input;
using Engine.Persistence;
using Engine.Physics;
using Engine.Platform;
using Game.Car;
using Game.Content;
using Game.Scenes;
using Game.State;

namespace Game.Tests.Scenes;

/// <summary>Every scene registered in a fresh headless world of 1280 x 720 with scripted keys, for tests of the drive
/// test scene and the player's car in it; the statics they touch are reset on both sides.</summary>
public sealed class PruebaConduccionPrueba : IDisposable
{
    public ScriptedInput Teclado { get; } = new();
    public HeadlessPlatform Plataforma { get; } = new(width: 1280, height: 720);
    public World World { get; }

    public PruebaConduccionPrueba()
    {
        Log.ToConsole = false;
        Layers.Reset();
        Preferences.Store = new MemoryPreferenceStore();
        VariablesGlobales.ResetForTests();
        VariablesGlobalesCoches.ResetForTests();
        Configuracion.ResetForTests();
        Referencias.ResetForTests();
        ReferenciasPlayer.LimpiarEventos();
        EscenaPruebaConduccion.ResetForTests();
        World = new World(Plataforma, Teclado);
        GameScenes.RegisterAll(World);
    }

    public void Dispose()
    {
        World.Dispose();
        EscenaPruebaConduccion.ResetForTests();
        EntornoCarrera.Restablecer();
        Referencias.ResetForTests();
        VariablesGlobales.ResetForTests();
        VariablesGlobalesCoches.ResetForTests();
        Configuracion.ResetForTests();
        Circuitos.Olvidar();
        Layers.Reset();
    }
}
