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
        // Ovals have a paved apron; road circuits a grass verge, dry and sandy in the desert.
        var verde = new Color(0.34f, 0.55f, 0.28f);
        Acera = Lit("Acera", ovalo ? new Color(0.5f, 0.5f, 0.5f) : d.Terreno == "arena" ? Color.Lerp(terreno, verde, 0.3f) : verde);
        Base = Lit("Base", ovalo ? new Color(0.3f, 0.5f, 0.25f) : Color.Lerp(terreno, new Color(0.72f, 0.66f, 0.5f), 0.5f));
        Suelo = Lit("Suelo", terreno);
        Muros = new List<Material>
        {
            Texturado("Muro_0", TexturaMuro("muro_hormigon", new Color(0.78f, 0.78f, 0.76f), new Color(0.6f, 0.6f, 0.58f), 0)),
            Texturado("Muro_1", TexturaMuro("muro_rojo", Color.White, MaterialesCircuito.RojoPiano, 1)),
            Texturado("Muro_2", TexturaMuro("muro_azul", Color.White, new Color(0.1f, 0.22f, 0.6f), 2)),
        };
        Tunel = Lit("Tunel", Color.White);
        Tunel.DoubleSided = true;
        Marcas = new Material("Marcas", Shaders.Unlit) { Color = Color.White };
        Escenario = Lit("Escenario", Color.White);
        Arboles = Lit("Arboles", Color.White);
        BaseFocos = Lit("BaseFocos", new Color(0.75f, 0.75f, 0.78f));
        FocosEncendidos = new Material("FocosEncendidos", Shaders.Unlit) { Color = new Color(1f, 0.97f, 0.85f) };
        FocosApagados = Lit("FocosApagados", new Color(0.35f, 0.36f, 0.38f));
        Letreros = Enumerable.Range(0, LetrerosCircuito.Marcas.Length)
            .Select(i => Texturado("Letrero_" + LetrerosCircuito.Marcas[i].Nombre, LetrerosCircuito.Tablon(i))).ToList();
        Publico = Texturado("Publico", LetrerosCircuito.Publico);
        LucesFocos = new Material("LucesFocos", Shaders.Unlit) { Color = new Color(1f, 0.95f, 0.8f, 0.22f), Transparent = true, DoubleSided = true };
    }

    /// <summary>One material per sponsor, its board picture on white.</summary>
    public List<Material> Letreros { get; }
    /// <summary>The crowd picture of four tiles.</summary>
    public Material Publico { get; }
    /// <summary>The floodlights' beams: faint, see-through.</summary>
    public Material LucesFocos { get; }

    public Material Carretera { get; }
    public Material Pitlane { get; }
    public Material Piano { get; }
    public Material Acera { get; }
    public Material Base { get; }
    public Material Suelo { get; }
    /// <summary>Wall materials: entry 0 (plain concrete) for short pieces, any entry for long ones.</summary>
    public List<Material> Muros { get; }
    public Material Tunel { get; }
    public Material Marcas { get; }
    public Material Escenario { get; }
    public Material Arboles { get; }
    public Material BaseFocos { get; }
    public Material FocosEncendidos { get; }
    public Material FocosApagados { get; }

    private static Material Lit(string nombre, Color c) => new(nombre, Shaders.Lit) { Color = c };

    private static Material Texturado(string nombre, Texture2D t) => new(nombre, Shaders.Lit) { Color = Color.White, MainTexture = t };

    /// <summary>A wall texture four times as long as high (the ratio at which a piece shows it once): plain slabs with
    /// seams, or a coloured band with stripes.</summary>
    private static Texture2D TexturaMuro(string nombre, Color fondo, Color marca, int estilo)
    {
        const int w = 64, h = 16;
        var t = new Texture2D(nombre, w, h);
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                bool m = estilo switch
                {
                    0 => x % 32 == 0 || y == 0,
                    1 => ((x + y) / 8) % 2 == 0,
                    _ => y is > 4 and < 11 && x % 16 > 3,
                };
                t.SetPixel(x, y, m ? marca : fondo);
            }
        return t;
    }
}
