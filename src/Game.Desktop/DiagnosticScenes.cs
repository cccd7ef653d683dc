using Engine.Audio;

namespace Game.Desktop;

/// <summary>Scenes that check the desktop backend itself (axes, face order, textures, sound); started with --scene.</summary>
public static class DiagnosticScenes
{
    /// <summary>A camera at the origin looking along +Z, on black, full ambient light and no sun: a red square at
    /// +X and a green one at +Y (unlit), and at −X a yellow square painted with a livery whose top-left quarter is
    /// blue and the rest transparent. All are one-sided and face the camera.</summary>
    public const string Axes = "diagnostico-ejes";

    /// <summary>A looping tone and a one-shot every half second, to exercise the sound device.</summary>
    public const string Sound = "diagnostico-sonido";

    public static void Register(World world)
    {
        world.Scenes.Register(Axes, BuildAxes);
        world.Scenes.Register(Sound, BuildSound);
    }

    private static void BuildAxes(World world)
    {
        world.Render.Ambient = Color.White;
        world.Render.Fog = false;
        var camera = new Entity(world, "Main Camera").Add<Camera>();
        camera.Background = Color.Black;
        Square(world, "Derecha", new Vector3(3f, 0f, 10f), new Material("rojo", Shaders.Unlit) { Color = Color.Red });
        Square(world, "Arriba", new Vector3(0f, 2.5f, 10f), new Material("verde", Shaders.Unlit) { Color = Color.Green });

        var livery = new Texture2D("librea", 2, 2) { Smooth = false, Repeat = false };
        livery.SetPixel(0, 0, Color.Blue); // row 0 is the top of the image
        var painted = new Material("pintado", Shaders.Livery) { Color = Color.Yellow };
        painted.SetTexture("_LiveryTex", livery);
        Square(world, "Izquierda", new Vector3(-3f, -1f, 10f), painted, 2.5f);
    }

    private static void Square(World world, string name, Vector3 at, Material material, float size = 1.5f)
    {
        var e = new Entity(world, name);
        e.Transform.Position = at;
        var r = e.Add<MeshRenderer>();
        r.Mesh = Primitives.Quad(size, size);
        r.Material = material;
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
