using System.Globalization;
using Engine;
using Engine.Input;
using Engine.Platform;
using Engine.UI;
using Game.Localisation;
using Game.Menus;
using Game.Scenes;
using Game.Tests.State;

namespace Game.Tests.Menus;

/// <summary>Base of the menu tests: every scene of the game registered in a fresh world, a 1280x720 headless
/// screen and scripted mouse and keys, and helpers that click widgets by name the way a player would.</summary>
public abstract class MenusPrueba : EstadoPruebas
{
    protected readonly ScriptedInput Entrada = new();
    protected readonly HeadlessPlatform Plataforma;
    protected readonly List<string> Cargas = new();
    private readonly CultureInfo cultura = CultureInfo.CurrentCulture;

    protected MenusPrueba(bool conCircuitos = true)
    {
        TextoJuego.Cargar(TextoJuego.AbrirRecurso);
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        Plataforma = (HeadlessPlatform)World.Platform;
        World.Input.Source = Entrada;
        if (conCircuitos) GameScenes.RegisterAll(World);
        else GameScenes.RegisterMenus(World);
        World.SceneLoaded += Cargas.Add;
    }

    public override void Dispose()
    {
        base.Dispose();
        CultureInfo.CurrentCulture = cultura;
        TextoJuego.Cargar(TextoJuego.AbrirRecurso);
    }

    protected string Activa => World.Scenes.ActiveScene;

    /// <summary>Loads a scene now and runs its first frame.</summary>
    protected void Abrir(string escena)
    {
        Assert.True(World.Scenes.LoadNow(escena));
        World.RunFrame(1f / 60f);
    }

    protected void Avanzar(float segundos) => World.Advance(segundos, 1f / 60f);

    /// <summary>Runs frames until every picture import has been handed back (they are read on a worker thread).</summary>
    protected void EsperarImportaciones()
    {
        var reloj = System.Diagnostics.Stopwatch.StartNew();
        do World.RunFrame(1f / 60f);
        while (Game.Menus.TextureManager.ImportacionesEnCurso > 0 && reloj.Elapsed < TimeSpan.FromSeconds(20));
        Assert.Equal(0, Game.Menus.TextureManager.ImportacionesEnCurso);
        // One frame more, for what the answer showed to run its first frame.
        World.RunFrame(1f / 60f);
    }

    protected Entity Objeto(string nombre) => World.Find(nombre) ?? throw new Xunit.Sdk.XunitException($"no object {nombre} in {Activa}");

    protected T Componente<T>() where T : Component => World.FindFirst<T>() ?? throw new Xunit.Sdk.XunitException($"no {typeof(T).Name} in {Activa}");

    /// <summary>Moves the mouse over the widget named <paramref name="nombre"/>, presses and releases it.</summary>
    protected void Clic(string nombre)
    {
        var boton = Objeto(nombre).Get<UISelectable>() ?? throw new Xunit.Sdk.XunitException($"{nombre} is no widget");
        Assert.True(boton.CanInteract, $"{nombre} cannot be used");
        UISystem.Layout(World);
        var punto = boton.ScreenCenter();
        Assert.Same(boton, UISystem.HandlerFor(UISystem.HitAt(World, punto)));
        Raton(punto, false);
        Raton(punto, true);
        Raton(punto, false);
    }

    protected void Raton(System.Numerics.Vector2 punto, bool pulsado)
    {
        Entrada.MousePosition = punto;
        Entrada.SetMouseButton(0, pulsado);
        World.RunFrame(1f / 60f);
    }

    protected void Tecla(Key tecla)
    {
        Entrada.Press(tecla);
        World.RunFrame(1f / 60f);
        Entrada.Release(tecla);
        World.RunFrame(1f / 60f);
    }

    protected string? Texto(string nombre) => World.Find(nombre)?.Get<UIText>()?.Text;
}
