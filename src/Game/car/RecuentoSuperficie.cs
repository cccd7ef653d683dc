namespace Game.Car;

/// <summary>What a car is driving on, worked out from the tags of the colliders under its four wheels.</summary>
/// <remarks>Plain state so that the classification is testable without physics; <see cref="DetectorSuperficie"/>
/// feeds it the wheels' ground contacts.</remarks>
public sealed class RecuentoSuperficie
{
    public const string TAG_CARRETERA = "Carretera";
    public const string TAG_CARRETERA_PITLANE = "CarreteraPitlane";
    public const string TAG_PIANO = "Piano";
    public const string TAG_ACERA = "Acera";
    public const string TAG_BASE = "Base";

    public int ruedas_carretera;
    public int ruedas_carretera_pitlane;
    public int ruedas_piano;
    public int ruedas_acera;
    public int ruedas_base;
    public int ruedas_sin_contacto;
    public TipoSuperficie superficie = TipoSuperficie.Asfalto;
    public bool fuera_de_pista;
    public bool sobre_suelo;

    /// <summary>The surface a collider tag stands for, or null for no contact or an unknown tag.</summary>
    public static TipoSuperficie? Clasificar(string? tag) => tag switch
    {
        TAG_CARRETERA => TipoSuperficie.Asfalto,
        TAG_CARRETERA_PITLANE => TipoSuperficie.AsfaltoPitlane,
        TAG_PIANO => TipoSuperficie.Piano,
        TAG_ACERA => TipoSuperficie.Acera,
        TAG_BASE => TipoSuperficie.Base,
        _ => null,
    };

    /// <summary>Counts the wheels per class and derives the surface, the off-track flag and the ground flag.</summary>
    /// <param name="tags">Tag of the collider under each wheel in wheel order, null where a wheel touches nothing.</param>
    public void Comprobar(ReadOnlySpan<string?> tags)
    {
        ruedas_carretera = ruedas_carretera_pitlane = ruedas_piano = ruedas_acera = ruedas_base = ruedas_sin_contacto = 0;
        foreach (var tag in tags) ProcesarRueda(tag);

        // With a wheel in the air the car may be mid-jump over a kerb: keep the last verdict.
        if (ruedas_sin_contacto == 0)
            fuera_de_pista = ruedas_carretera == 0 && ruedas_carretera_pitlane == 0;

        if (ruedas_carretera > 0) superficie = TipoSuperficie.Asfalto;
        else if (ruedas_carretera_pitlane > 0) superficie = TipoSuperficie.AsfaltoPitlane;
        else if (ruedas_piano > 0) superficie = TipoSuperficie.Piano;
        else if (ruedas_acera > 0) superficie = TipoSuperficie.Acera;
        else if (ruedas_base > 0) superficie = TipoSuperficie.Base;

        sobre_suelo = ruedas_sin_contacto == 0;
    }

    /// <summary>The shadow shows while fewer than two wheels are off the ground.</summary>
    public bool SombraVisible => ruedas_sin_contacto < 2;

    private void ProcesarRueda(string? tag)
    {
        switch (Clasificar(tag))
        {
            case TipoSuperficie.Asfalto: ruedas_carretera++; break;
            case TipoSuperficie.AsfaltoPitlane: ruedas_carretera_pitlane++; break;
            case TipoSuperficie.Piano: ruedas_piano++; break;
            case TipoSuperficie.Acera: ruedas_acera++; break;
            case TipoSuperficie.Base: ruedas_base++; break;
            default: ruedas_sin_contacto++; break;
        }
    }
}
