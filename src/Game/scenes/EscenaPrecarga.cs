namespace Game.Scenes;

/// <summary>The preload scene: a loading screen while the race's unneeded textures are freed, then the circuit.</summary>
public static class EscenaPrecarga
{
    public const string Name = NombresEscenas.Precarga;

    public static void Build(World world)
    {
        var canvas = ConstructorMenus.Base(world, musica: false);
        var logica = new Entity(world, "Logic");
        var liberador = logica.Add<LiberadorRecursos>();
        logica.Add<LogicaEscenaPrecarga>().script_liberar_recursos = liberador;

        var panel = ConstructorMenus.Panel(canvas, "Carga", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(460f, 160f), ArteMenus.Grafito);
        logica.Add<TextoEscenaPrecarga>().guitext_cargando = ConstructorMenus.Texto(panel.Entity, "Texto", TextoJuego.cargando, 34f, new Vector2(0.5f, 0.5f), new Vector2(36f, 0f), new Vector2(340f, 60f),
            TextAlignment.MiddleLeft, ArteMenus.TextoClaro, true);
        var rueda = ConstructorMenus.Icono(panel.Entity, "Indicador", "llave", new Vector2(0f, 0.5f), new Vector2(80f, 0f), 64f, ArteMenus.Rojo);
        var r = rueda.Entity.Get<RectLayout>()!;
        // Turns in real time so it keeps moving through the collector's pause.
        rueda.Entity.Add<Indicador>().Capa = r;
    }

    /// <summary>Spins the loading indicator.</summary>
    internal sealed class Indicador : Component
    {
        public RectLayout? Capa;
        protected override void OnUpdate()
        {
            if (Capa != null) Capa.Rotation -= 240f * Entity.World.Clock.RealDelta;
        }
    }
}
