using System.Reflection;
using Engine;
using Engine.Persistence;
using Engine.UI;
using Game.Localisation;
using Game.Scenes;
using Game.Services;
using Game.State;

namespace Server.Tests;

/// <summary>Base of the game-side tests: the game's whole static state reset, the preferences in a file of a
/// temporary data folder (so a test can compare the stored bytes), every menu scene registered in a fresh
/// headless world, and helpers that run frames until a request's routine has finished.</summary>
public abstract class JuegoPrueba : IDisposable
{
    protected World World = null!;
    protected FilePreferenceStore Store = null!;
    private readonly List<string> carpetas = new();

    protected JuegoPrueba()
    {
        Log.ToConsole = false;
        TextoJuego.Cargar(TextoJuego.AbrirRecurso);
        NuevoDispositivo();
    }

    /// <summary>Every ResetForTests of the game, by reflection, the shared state last (it rewires the option stores).</summary>
    internal static void ReiniciarEstadoJuego()
    {
        var metodos = typeof(VariablesGlobales).Assembly.GetTypes()
            .Select(t => t.GetMethod("ResetForTests", BindingFlags.Static | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes))
            .Where(m => m != null && !m.ContainsGenericParameters)
            .OrderBy(m => m!.DeclaringType == typeof(VariablesGlobales) ? 1 : 0)
            .ToList();
        foreach (var m in metodos) m!.Invoke(null, null);
    }

    /// <summary>A new device: an empty data folder, the state at its defaults and a new world.</summary>
    protected void NuevoDispositivo(string? direccion = null)
    {
        World?.Dispose();
        string carpeta = Directory.CreateTempSubdirectory("dispositivo-").FullName;
        carpetas.Add(carpeta);
        Store = new FilePreferenceStore(Path.Combine(carpeta, "preferences.json"));
        Preferences.Store = Store;
        ReiniciarEstadoJuego();
        if (direccion != null) AjustesServicios.direccion_servidor = direccion;
        World = new World();
        GameScenes.RegisterMenus(World);
    }

    protected void Abrir(string escena)
    {
        Assert.True(World.Scenes.LoadNow(escena));
        World.RunFrame(1f / 60f);
    }

    /// <summary>Runs frames (1/60 s each) until the routine ends, letting the HTTP client answer; 20 s of wall time at most.</summary>
    protected void Esperar(Func<Routine?> rutina)
    {
        var limite = DateTime.UtcNow.AddSeconds(20);
        while (rutina() is { Finished: false })
        {
            Assert.True(DateTime.UtcNow < limite, "the request's routine did not end");
            World.RunFrame(1f / 60f);
            Thread.Sleep(1);
        }
    }

    protected T Componente<T>() where T : Component => World.FindFirst<T>() ?? throw new Xunit.Sdk.XunitException($"no {typeof(T).Name}");

    /// <summary>The stored preferences as bytes on disk, after a save.</summary>
    protected byte[] BytesGuardados()
    {
        Store.Save();
        return File.Exists(Store.FilePath) ? File.ReadAllBytes(Store.FilePath) : Array.Empty<byte>();
    }

    protected static bool Visible(Entity? e) => e != null && e.ActiveInHierarchy;

    public virtual void Dispose()
    {
        World.Dispose();
        ReiniciarEstadoJuego();
        Preferences.Store = new MemoryPreferenceStore();
        foreach (var c in carpetas)
            try { Directory.Delete(c, true); } catch (IOException) { }
    }
}
