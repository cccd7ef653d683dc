namespace Game.Car;

/// <summary>The local player's tyre look by compound: the tyres' marking ring (yellow for slicks, blue for rain
/// tyres) and the race display's fitted-tyre icon, set at the start and at every pit stop.</summary>
/// <remarks>The four tyres of the player's car share <see cref="material_neumatico"/>, so one texture change
/// reaches them all. The pit stop asks through the car's "EstablecerTexturaNeumaticos" message.</remarks>
public sealed class MaterialNeumaticosPlayer : Component
{
    public const string MENSAJE = "EstablecerTexturaNeumaticos";

    public Material? material_neumatico;
    /// <summary>Slicks, then rain tyres.</summary>
    public Texture2D?[] array_texturas_originales = { MaterialesMonoplaza.TexturaNeumaticoLisos, MaterialesMonoplaza.TexturaNeumaticoLluvia };
    public bool es_jugador_local;

    protected override void OnCreate()
    {
        if (!EntornoCarrera.Actual.EsMultijugador) es_jugador_local = true;
        OnMessage(MENSAJE, a =>
        {
            if (a is TipoNeumatico t) EstablecerTexturaNeumaticos((int)t);
            else if (a is int i) EstablecerTexturaNeumaticos(i);
        });
    }

    public void AlAparecerEnRed(bool es_local)
    {
        es_jugador_local = es_local;
        if (es_local) EstablecerTexturaNeumaticos((int)VariablesGlobalesCoches.neumaticos_seleccionados);
    }

    protected override void OnStart()
    {
        if (es_jugador_local) EstablecerTexturaNeumaticos((int)VariablesGlobalesCoches.neumaticos_seleccionados);
    }

    /// <summary>Shows the fitted compound: 0 slicks, 1 rain tyres; any other value leaves the texture as it is.</summary>
    public void EstablecerTexturaNeumaticos(int neumaticos_montados)
    {
        if (!es_jugador_local) return;
        Referencias.script_gui_carrera?.EstablecerSpriteNeumaticoMontado(neumaticos_montados);
        if (material_neumatico == null) return;
        if (neumaticos_montados == (int)TipoNeumatico.lisos && array_texturas_originales.Length > 0)
            material_neumatico.MainTexture = array_texturas_originales[0];
        else if (neumaticos_montados == (int)TipoNeumatico.lluvia && array_texturas_originales.Length > 1)
            material_neumatico.MainTexture = array_texturas_originales[1];
    }
}
