using Engine.Audio;

namespace Game.Desktop;

/// <summary>Scenes that check the desktop backend itself (axes, face order, textures, sound); started with --scene.</summary>
public static class DiagnosticScenes
{
    /// <summary>A camera at the origin looking along +Z, on black, full ambient light and no sun: a red square at
    /// +X and a green one at +Y (unlit), and at −X a yellow square painted with a livery whose top-left quarter is
    /// blue and the rest transparent. All are one-sided and face the camera. The red square's mesh and the livery
    /// are wrong on the first frames and corrected on the third, so the picture also shows that changed meshes and
    /// textures are uploaded again.</summary>
    public const string Axes = "diagnostico-ejes";

    /// <summary>A looping tone and a one-shot every half second, to exercise the sound device.</summary>
    public const string Sound = "diagnostico-sonido";

    /// <summary>Interface drawing on black: a red image twice as high as the clip box (0, 0)–(400, 200) it sits in,
    /// a turned textured image in the middle, and texts in several alignments and styles.</summary>
    public const string Interface = "diagnostico-interfaz";

    /// <summary>World texts and particles on black, camera at the origin looking along +Z, unlit: a white text
    /// "ÑANDÚ 12" at (0, 1.5, 10) turned to the camera, a second text at (0, −2, 12) hidden behind a grey square at
    /// (0, −2, 9), and a red particle fountain at (4, 0, 10).</summary>
    public const string Effects = "diagnostico-efectos";

    /// <summary>Both car models on a grey floor under the sun, each seen from three sides: the stock car on the
    /// lower row, the single-seater floating above it; from the left, nose three-quarters towards the camera with
    /// the front wheels steered, side on (nose to the right), tail three-quarters towards the camera.</summary>
    public const string Cars = "diagnostico-coches";

    public static void Register(World world)
    {
        world.Scenes.Register(Cars, BuildCars);
        world.Scenes.Register(Axes, BuildAxes);
        world.Scenes.Register(Effects, BuildEffects);
        world.Scenes.Register(Interface, BuildInterface);
        world.Scenes.Register(Sound, BuildSound);
    }

    private static void BuildAxes(World world)
    {
        world.Render.Ambient = Color.White;
        world.Render.Fog = false;
        var camera = new Entity(world, "Main Camera").Add<Camera>();
        camera.Background = Color.Black;
        var red = Square(world, "Derecha", new Vector3(3f, 0f, 10f), new Material("rojo", Shaders.Unlit) { Color = Color.Red });
        Square(world, "Arriba", new Vector3(0f, 2.5f, 10f), new Material("verde", Shaders.Unlit) { Color = Color.Green });

        var livery = new Texture2D("librea", 2, 2) { Smooth = false, Repeat = false };
        var painted = new Material("pintado", Shaders.Livery) { Color = Color.Yellow };
        painted.SetTexture("_LiveryTex", livery);
        Square(world, "Izquierda", new Vector3(-3f, -1f, 10f), painted, 2.5f);

        // Drawn first six units to the left, over the livery square, until the fix-up moves it back.
        var mesh = red.Mesh!;
        var right = mesh.Vertices;
        mesh.Vertices = right.Select(v => v - new Vector3(6f, 0f, 0f)).ToArray();
        mesh.MarkChanged();
        new Entity(world, "Retoque").Add(new FixUp(3, () =>
        {
            mesh.Vertices = right;
            mesh.MarkChanged();
            livery.SetPixel(0, 0, Color.Blue); // row 0 is the top of the image
            livery.MarkChanged();
        }));
    }

    private static void BuildCars(World world)
    {
        world.Render.Fog = false;
        var camera = new Entity(world, "Main Camera").Add<Camera>();
        camera.Background = new Color(0.55f, 0.7f, 0.9f);
        camera.Transform.Position = new Vector3(0f, 3.4f, 4.5f);
        camera.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.2f);
        var sun = new Entity(world, "Sol");
        sun.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(-0.6f, 0.9f, 0f);
        var light = sun.Add<Light>();
        light.Kind = LightKind.Directional;
        light.Intensity = 1.1f;
        var floor = new Entity(world, "Suelo");
        floor.Transform.Position = new Vector3(0f, 0f, 14f);
        floor.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2);
        var fr = floor.Add<MeshRenderer>();
        fr.Mesh = Primitives.Quad(60f, 40f);
        fr.Material = new Material("suelo") { Color = new Color(0.45f, 0.46f, 0.48f) };
        float[] yaws = { 215f, 90f, -35f };
        for (int modelo = 0; modelo < Game.Car.PlantillasMonoplaza.MODELOS; modelo++)
            for (int v = 0; v < 3; v++)
            {
                var car = Game.Car.PlantillasMonoplaza.ConstruirExpositor(world, modelo);
                car.Transform.Position = new Vector3((v - 1) * 5.6f, modelo * 2.6f, 14f);
                car.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaws[v] * MathF.PI / 180f);
                if (v == 0)
                    for (int w = 0; w < 2; w++)
                        car.FindChild("Cuerpo/Rueda_" + w)!.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.35f);
            }
    }

    private static void BuildEffects(World world)
    {
        world.Render.Ambient = Color.White;
        world.Render.Fog = false;
        new Entity(world, "Main Camera").Add<Camera>().Background = Color.Black;

        // Both texts face the camera: their forward axis points back at the origin.
        var facing = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        var shown = new Entity(world, "TextoVisible");
        shown.Transform.Position = new Vector3(0f, 1.5f, 10f);
        shown.Transform.Rotation = facing;
        var text = shown.Add<WorldText>();
        text.Text = "ÑANDÚ 12";
        text.Size = 1f;
        text.Bold = true;

        var hidden = new Entity(world, "TextoOculto");
        hidden.Transform.Position = new Vector3(0f, -2f, 12f);
        hidden.Transform.Rotation = facing;
        var behind = hidden.Add<WorldText>();
        behind.Text = "OCULTO";
        behind.Size = 0.6f;
        Square(world, "Pared", new Vector3(0f, -2f, 9f), new Material("gris", Shaders.Unlit) { Color = Color.Grey }, 3f);

        var fountain = new Entity(world, "Fuente");
        fountain.Transform.Position = new Vector3(4f, 0f, 10f);
        fountain.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2); // forward is up
        var emitter = fountain.Add<ParticleEmitter>();
        emitter.Rate = 300f;
        emitter.Lifetime = 1.5f;
        emitter.StartSpeed = 2f;
        emitter.Spread = 25f;
        emitter.Gravity = new Vector3(0f, -2f, 0f);
        emitter.StartSize = emitter.EndSize = 0.35f;
        emitter.StartColor = Color.Red;
        emitter.EndColor = Color.Red;
        emitter.MaxParticles = 500;
        emitter.Burst = 100;
    }

    /// <summary>Runs an action on a given frame.</summary>
    private sealed class FixUp(int frame, Action action) : Component
    {
        private int frames;

        protected override void OnUpdate()
        {
            if (++frames == frame) action();
        }
    }

    private static MeshRenderer Square(World world, string name, Vector3 at, Material material, float size = 1.5f)
    {
        var e = new Entity(world, name);
        e.Transform.Position = at;
        var r = e.Add<MeshRenderer>();
        r.Mesh = Primitives.Quad(size, size);
        r.Material = material;
        return r;
    }

    private static void BuildInterface(World world)
    {
        new Entity(world, "Main Camera").Add<Camera>().Background = Color.Black;
        var canvas = new Entity(world, "Canvas");
        canvas.Add<Canvas>();

        var view = new Entity(world, "Vista", canvas);
        view.Add<RectLayout>().Place(Vector2.Zero, Vector2.Zero, new Vector2(400, 200));
        view.Add<UIClip>();
        var list = new Entity(world, "Lista", view);
        list.Add<RectLayout>().Place(Vector2.Zero, Vector2.Zero, new Vector2(400, 400));
        list.Add<UIImage>().Color = Color.Red;

        var checker = new Texture2D("cuadros", 8, 8) { Smooth = false };
        for (int y = 0; y < 8; y++)
            for (int x = 0; x < 8; x++)
                checker.SetPixel(x, y, (x + y) % 2 == 0 ? Color.White : Color.Blue);
        var turned = new Entity(world, "Girada", canvas);
        var layout = turned.Add<RectLayout>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(160, 160));
        layout.Rotation = 30;
        turned.Add<UIImage>().Texture = checker;

        string[] samples = ["Arriba izquierda", "<b>Centro</b> <color=#FFD24A>dorado</color>", "Abajo derecha ñ ç ü ő"];
        TextAlignment[] alignments = [TextAlignment.UpperLeft, TextAlignment.MiddleCenter, TextAlignment.LowerRight];
        for (int i = 0; i < samples.Length; i++)
        {
            var e = new Entity(world, $"Texto_{i}", canvas);
            e.Add<RectLayout>().Stretch(420, 220, 20, 20);
            var t = e.Add<UIText>();
            t.Text = samples[i];
            t.Alignment = alignments[i];
            t.FontSize = 32;
        }
    }

    private static void BuildSound(World world)
    {
        new Entity(world, "Main Camera").Add<Camera>();
        var tone = Tone(440f, 0.3f);
        var click = Tone(880f, 0.05f);
        var source = new Entity(world, "Tono").Add<AudioSource>();
        source.Clip = tone;
        source.Loop = true;
        source.PlayOnStart = true;
        source.Volume = 0.2f;
        new Entity(world, "Pulsos").Add(new Pulses(click));
    }

    private static AudioClip Tone(float hz, float seconds)
    {
        var samples = new float[(int)(44100 * seconds)];
        for (int i = 0; i < samples.Length; i++) samples[i] = 0.3f * MathF.Sin(2 * MathF.PI * hz * i / 44100f);
        return new AudioClip($"tono_{hz}", samples);
    }

    private sealed class Pulses(AudioClip clip) : Component
    {
        private AudioSource? source;
        private float next;

        protected override void OnCreate() => source = Entity.Add<AudioSource>();

        protected override void OnUpdate()
        {
            if (GameTime.Time < next) return;
            next = GameTime.Time + 0.5f;
            source!.PlayOneShot(clip, 0.5f);
        }
    }
}
