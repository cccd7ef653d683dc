namespace Game.Car;

/// <summary>The measures of a car model: its physics shell, wheel positions and where the driver's neck and
/// steering wheel sit; heights are from the ground with the car at rest.</summary>
public sealed record FormaCoche(
    Vector3 Casco, float AlturaCasco, float ViaDelantera, float ViaTrasera, float EjeDelantero, float EjeTrasero,
    float AnchoRuedaDelantera, float AnchoRuedaTrasera, Vector3 Cuello, Vector3 Volante)
{
    /// <summary>Model 0: the closed-wheel stock car, wheels under its wings, driver on the left.</summary>
    public static readonly FormaCoche Stock = new(
        Casco: new Vector3(1.9f, 0.75f, 4.9f), AlturaCasco: 0.62f,
        ViaDelantera: 0.80f, ViaTrasera: 0.80f, EjeDelantero: 1.42f, EjeTrasero: -1.38f,
        AnchoRuedaDelantera: 0.30f, AnchoRuedaTrasera: 0.30f,
        Cuello: new Vector3(-0.36f, 0.92f, -0.42f), Volante: new Vector3(-0.36f, 0.86f, 0.05f));

    /// <summary>Model 1: the open-wheel single-seater, driver on the centre line.</summary>
    public static readonly FormaCoche Monoplaza = new(
        Casco: new Vector3(1.5f, 0.6f, 4.9f), AlturaCasco: 0.48f,
        ViaDelantera: 0.82f, ViaTrasera: 0.78f, EjeDelantero: 1.60f, EjeTrasero: -1.45f,
        AnchoRuedaDelantera: 0.32f, AnchoRuedaTrasera: 0.42f,
        Cuello: new Vector3(0f, 0.66f, -0.2f), Volante: new Vector3(0f, 0.6f, 0.22f));

    public static FormaCoche De(int modelo) => modelo == 1 ? Monoplaza : Stock;

    /// <summary>Wheel i in wheel order (0 front right, 1 front left, 2 rear right, 3 rear left): x across, z along.</summary>
    public Vector2 PosicionRuedaXZ(int i)
    {
        bool delantera = i < 2;
        float via = delantera ? ViaDelantera : ViaTrasera;
        return new Vector2(i % 2 == 0 ? via : -via, delantera ? EjeDelantero : EjeTrasero);
    }

    public Vector3 PosicionRueda(int i)
    {
        var p = PosicionRuedaXZ(i);
        return new Vector3(p.X, 0f, p.Y);
    }

    public float AnchoRueda(int i) => i < 2 ? AnchoRuedaDelantera : AnchoRuedaTrasera;
}
