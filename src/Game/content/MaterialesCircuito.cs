namespace Game.Content;

/// <summary>The lit materials of one circuit load; surfaces take their colour here and detail from vertex colours.</summary>
internal sealed class MaterialesCircuito
{
    public static readonly Color RojoPiano = new(0.8f, 0.08f, 0.07f);

    public MaterialesCircuito(DatosCircuito d)
    {
        bool ovalo = d.Familia == "ovalo";
        var terreno = d.Terreno switch
        {
            "arena" => new Color(0.76f, 0.66f, 0.46f),
            "tierra" => new Color(0.5f, 0.38f, 0.26f),
            _ => new Color(0.28f, 0.48f, 0.22f),
        };
        Carretera = Lit("Carretera", new Color(0.33f, 0.33f, 0.35f));
        Pitlane = Lit("CarreteraPitlane", new Color(0.22f, 0.22f, 0.24f));
        Piano = Lit("Piano", Color.White);
        // Ovals have a paved apron; road circuits a grass verge.
        Acera = Lit("Acera", ovalo ? new Color(0.5f, 0.5f, 0.5f) : new Color(0.34f, 0.55f, 0.28f));
        Base = Lit("Base", ovalo ? new Color(0.3f, 0.5f, 0.25f) : Color.Lerp(terreno, new Color(0.72f, 0.66f, 0.5f), 0.5f));
        Suelo = Lit("Suelo", terreno);
        Muro = Lit("Muro", Color.White);
        Tunel = Lit("Tunel", Color.White);
        Tunel.DoubleSided = true;
        Marcas = new Material("Marcas", Shaders.Unlit) { Color = Color.White };
        Escenario = Lit("Escenario", Color.White);
        Arboles = Lit("Arboles", Color.White);
        BaseFocos = Lit("BaseFocos", new Color(0.75f, 0.75f, 0.78f));
        FocosEncendidos = new Material("FocosEncendidos", Shaders.Unlit) { Color = new Color(1f, 0.97f, 0.85f) };
        FocosApagados = Lit("FocosApagados", new Color(0.35f, 0.36f, 0.38f));
    }

    public Material Carretera { get; }
    public Material Pitlane { get; }
    public Material Piano { get; }
    public Material Acera { get; }
    public Material Base { get; }
    public Material Suelo { get; }
    public Material Muro { get; }
    public Material Tunel { get; }
    public Material Marcas { get; }
    public Material Escenario { get; }
    public Material Arboles { get; }
    public Material BaseFocos { get; }
    public Material FocosEncendidos { get; }
    public Material FocosApagados { get; }

    private static Material Lit(string nombre, Color c) => new(nombre, Shaders.Lit) { Color = c };
}
