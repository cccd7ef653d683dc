/*
 * Builds a static view for judging how text is drawn: a lit ground with four boxes, and over it a
 * dark band with two lines of accented text. Build does it in one pass, first the 3D view and then
 * the canvas, where each parent entity must exist before its children. Checker paints the ground's
 * texture. Nothing is kept between calls, so a second call on the same world adds a second set of
 * entities.
 */
namespace Game.Scenes;

/// <summary>A check of the text drawing: a small lit 3D view with the game's title over it, written
/// with letters of every language the game speaks.</summary>
public static class TitleScene
{
    public const string Name = "PRUEBA_TEXTOS";

    /// <summary>The title shown; it carries accented and special letters on purpose.</summary>
    public const string Title = "Campeonato — Configuración, Ñandú, ação, Übung, forêt";

    public static void Build(World world)
    {
        world.Render.Ambient = new Color(0.38f, 0.40f, 0.45f);
        world.Render.Fog = true;
        // The camera's background repeats this colour and SkyHorizon copies it, so ground lost in
        // the fog blends into the sky; change the background along with it.
        world.Render.FogColor = new Color(0.62f, 0.72f, 0.85f);
        world.Render.FogStart = 30f;
        world.Render.FogEnd = 120f;

        var camera = new Entity(world, "Main Camera").Add<Camera>();
        camera.Background = new Color(0.62f, 0.72f, 0.85f);
        camera.DrawSky = true;
        world.Render.SkyTop = new Color(0.22f, 0.42f, 0.78f);
        world.Render.SkyHorizon = world.Render.FogColor;
        camera.Transform.Position = new Vector3(0f, 5f, -14f);
        camera.Transform.LookAt(new Vector3(0f, 1f, 0f));

        var sun = new Entity(world, "Sol").Add<Light>();
        sun.Transform.EulerAngles = new Vector3(50f, -30f, 0f);
        sun.Color = new Color(1f, 0.96f, 0.88f);

        var ground = new Entity(world, "Suelo");
        ground.Add<MeshRenderer>().Mesh = Primitives.Plane(200f, 200f, 40f, "suelo");
        ground.Get<MeshRenderer>()!.Material = new Material("suelo") { Color = new Color(0.30f, 0.52f, 0.28f), MainTexture = Checker() };

        var colours = new[] { new Color(0.85f, 0.15f, 0.12f), new Color(0.95f, 0.75f, 0.10f), new Color(0.15f, 0.35f, 0.85f), Color.White };
        for (int i = 0; i < colours.Length; i++)
        {
            var box = new Entity(world, $"Caja_{i}");
            // X runs -4.5, -1.5, 1.5, 4.5, centred on the camera's line of sight; z alternates 0
            // and 2; y is half the box's 1.5 side, so it rests on the ground.
            box.Transform.Position = new Vector3(-4.5f + i * 3f, 0.75f, i % 2 * 2f);
            box.Transform.EulerAngles = new Vector3(0f, 20f * i, 0f);
            var r = box.Add<MeshRenderer>();
            r.Mesh = Primitives.Box(new Vector3(1.5f));
            r.Material = new Material($"caja_{i}") { Color = colours[i] };
        }

        var canvas = new Entity(world, "Canvas");
        canvas.Add<Canvas>();
        var band = new Entity(world, "Banda", canvas);
        band.Add<RectLayout>().Place(new Vector2(0.5f, 1f), new Vector2(0f, -40f), new Vector2(1180f, 150f), new Vector2(0.5f, 1f));
        band.Add<UIImage>().Color = new Color(0.05f, 0.07f, 0.12f, 0.78f);

        var title = new Entity(world, "Titulo", band);
        // Of the band's height of 150, these margins leave 80 for the title and the subtitle's
        // leave 45, so the two do not overlap.
        title.Add<RectLayout>().Stretch(20f, 60f, 20f, 10f);
        var t = title.Add<UIText>();
        t.Text = Title;
        t.FontSize = 38f;
        t.Bold = true;
        t.Alignment = TextAlignment.MiddleCenter;

        var subtitle = new Entity(world, "Subtitulo", band);
        subtitle.Add<RectLayout>().Stretch(20f, 10f, 20f, 95f);
        var s = subtitle.Add<UIText>();
        s.Text = "<color=#FFD24A>Español · English · Português · Bahasa Indonesia · Français · Italiano · Deutsch</color>  ß ő İ ł č ž";
        s.FontSize = 24f;
        s.Alignment = TextAlignment.MiddleCenter;
        s.Color = new Color(0.92f, 0.94f, 0.98f);
    }

    private static Texture2D Checker()
    {
        var tex = new Texture2D("cuadros", 64, 64);
        // Integer division makes 2 by 2 squares of 32 pixels: (40, 10) gives 1 + 0, odd, so grey;
        // (40, 40) gives 2, so white.
        for (int y = 0; y < 64; y++)
            for (int x = 0; x < 64; x++)
                tex.SetPixel(x, y, ((x / 32) + (y / 32)) % 2 == 0 ? Color.White : new Color(0.82f, 0.82f, 0.82f));
        return tex;
    }
}
