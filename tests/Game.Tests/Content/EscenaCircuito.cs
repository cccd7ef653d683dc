/*
 * Loads one circuit for a test and holds it until disposal: the constructor calls
 * Circuitos.Olvidar, registers the scenes in a new world and loads one, and Dispose ends the log
 * capture and calls Olvidar again, since both are static state that outlives the world.
 */
using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.Rendering;
using Game.Content;

namespace Game.Tests.Content;

/// <summary>Loads one circuit scene into a fresh world the way the game does, and cleans up after.</summary>
public sealed class EscenaCircuito : IDisposable
{
    public EscenaCircuito(string escena)
    {
        Log.ToConsole = false;
        Circuitos.Olvidar();
        World = new World();
        // Capture starts before registering and loading, so Registro also holds the lines those
        // steps write.
        Registro = Log.Capture();
        Circuitos.RegistrarEscenas(World);
        Cargada = World.Scenes.LoadNow(escena);
        Circuito = Circuitos.Actual!;
    }

    public World World { get; }
    public bool Cargada { get; }
    public CircuitoConstruido Circuito { get; }
    public IReadOnlyList<(LogLevel Level, string Text)> Registro { get; }

    public static IEnumerable<object[]> Todas => Circuitos.Escenas.Select(e => new object[] { e });

    public void Dispose()
    {
        Log.StopCapture();
        World.Dispose();
        Circuitos.Olvidar();
    }
}
