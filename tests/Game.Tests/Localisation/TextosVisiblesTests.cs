using System.Globalization;
using Engine;
using Engine.Persistence;
using Engine.Rendering;
using Engine.UI;
using Game.Localisation;
using Game.Menus;
using Game.Scenes;
using Game.State;
using Game.Tests.State;
using Xunit.Abstractions;

namespace Game.Tests.Localisation;

/// <summary>Every scene in every language: each visible text is a text of the tables in that language (or a
/// composition of them with numbers and signs), a name (driver, circuit), or one of the fixed English labels.</summary>
public sealed class TextosVisiblesTests : EstadoPruebas
{
    private readonly ITestOutputHelper salida;

    public TextosVisiblesTests(ITestOutputHelper salida)
    {
        this.salida = salida;
        TextoJuego.Cargar(TextoJuego.AbrirRecurso);
    }

    public override void Dispose()
    {
        base.Dispose();
        TextoJuego.Cargar(TextoJuego.AbrirRecurso);
    }

    /// <summary>Labels kept in English in every language (the game's name, the points under an achievement, the
    /// frame-rate option, the online match's tile), and the picture browser's folder shortcuts.</summary>
    public static readonly string[] FijosEnIngles = [EscenaPresentacion.TituloJuego, "Points", "FPS", "GARAGE", "1 VS 1", TextoEscenaMenuPrincipal.TextoMultijugador, "MPH", "~/Pictures",
        // The save code's own name, written the same way inside every language's texts, and the community server's.
        "ID DATA", "DISCORD"];

    // Values with the units and prefixes the game prints after a number: top speed, times, third figure, suspension
    // travel, setup steps, part counts.
    private static readonly System.Text.RegularExpressions.Regex Valores =
        new(@"\d+(\.\d+)?\s?(Km/h|km/h|seg|mm|t)\b|\bSET \d+|\bx\d+", System.Text.RegularExpressions.RegexOptions.CultureInvariant);

    // The letter check of the development tools shows every language at once on purpose; the circuit authoring scene
    // is the developers' own, in English.
    private static readonly string[] EscenasDeDesarrollo = [TitleScene.Name, Game.DevTools.EscenaDesarrollo.Name];

    public static TheoryData<int> Idiomas() => new(Enumerable.Range(0, TextoJuego.NumeroIdiomas));

    [Theory]
    [MemberData(nameof(Idiomas))]
    public void Every_visible_text_of_every_menu_comes_from_the_tables_in_the_chosen_language(int idioma)
    {
        Preferences.SetInt(MensajeVersionBeta.CLAVE, 1);
        VariablesGlobalesOpciones.SetIdiomaSeleccionadoGuardado(idioma);
        var extranos = new SortedSet<string>(StringComparer.Ordinal);
        using var world = new World(new Engine.Platform.HeadlessPlatform(width: 1280, height: 720));
        GameScenes.RegisterAll(world);
        VariablesGlobalesInicializador.EjecutarArranque();
        var permitidos = Permitidos(idioma);
        foreach (var escena in world.Scenes.Names.Where(n => !Game.Content.Circuitos.EsCircuito(n) && !EscenasDeDesarrollo.Contains(n)).ToArray())
        {
            TextoJuego.EstablecerIdioma(idioma);
            world.Scenes.LoadNow(escena);
            world.Advance(0.3f, 1f / 60f);
            // Hidden panels too: the player opens them.
            foreach (var t in world.FindAll<UIText>(includeInactive: true))
                // What the player types (a save code) is the player's, not the game's.
                if (!EnEntrada(t) && !Aceptable(t.Text, permitidos)) extranos.Add($"{escena}: {t.Entity.Name} \"{t.Text}\"");
            foreach (var t in world.FindAll<WorldText>(includeInactive: true))
                if (!Aceptable(t.Text, permitidos)) extranos.Add($"{escena}: {t.Entity.Name} \"{t.Text}\"");
        }
        foreach (var e in extranos) salida.WriteLine(e);
        Assert.Empty(extranos);
    }

    private static List<string> Permitidos(int idioma)
    {
        var todos = Enum.GetValues<TextoId>().Select(id => TextoJuego.Tabla(id)[idioma])
            .Concat(FijosEnIngles)
            .Concat(Game.Online.MenuMultijugador.TextosFijos)
            .Concat(VariablesGlobales.array_nombres_texto_circuitos)
            .Concat(VariablesGlobales.array_nombres_texto_circuitos_libres)
            .Concat(VariablesGlobales.array_nombres_pilotos_predeterminados)
            .Concat(VariablesGlobales.array_pilotos.Where(p => p != null).Select(p => p!.nombre_piloto))
            .Concat(VariablesGlobales.array_pilotos.Where(p => p != null).Select(p => p!.nombre_piloto_adbreviado));
        // Compared as shown: without their colour markup, and also in capitals (headings write table texts so).
        todos = todos.Select(TextMarkup.Strip).SelectMany(s => new[] { s, s.ToUpperInvariant() });
        // Longest first, so a text is taken whole before any shorter text inside it.
        return todos.Where(s => s.Length > 0).Distinct().OrderByDescending(s => s.Length).ToList();
    }

    private static bool EnEntrada(UIText t)
    {
        for (var e = t.Entity; e != null; e = e.Parent)
            if (e.Get<UITextInput>() != null) return true;
        return false;
    }

    /// <summary>True when removing every allowed text leaves only numbers, signs and spaces.</summary>
    internal static bool Aceptable(string texto, List<string> permitidos)
    {
        string resto = Valores.Replace(TextMarkup.Strip(texto), " ");
        foreach (var p in permitidos)
            if (resto.Contains(p, StringComparison.Ordinal)) resto = resto.Replace(p, " ", StringComparison.Ordinal);
        return resto.All(c => !char.IsLetter(c));
    }
}
