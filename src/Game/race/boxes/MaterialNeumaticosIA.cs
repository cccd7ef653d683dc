namespace Game.Race;

/// <summary>The tyre icons of a computer car, for the race display's pit-stop notice.</summary>
public sealed class MaterialNeumaticosIA : Component
{
    public Texture2D?[] array_sprites_neumaticos_hud_ia = IconosCarrera.TiposNeumatico();

    public Texture2D? GetSpritesNeumaticosMontadosIA(TipoNeumatico tipo)
    {
        int i = (int)tipo;
        return i >= 0 && i < array_sprites_neumaticos_hud_ia.Length ? array_sprites_neumaticos_hud_ia[i] : null;
    }
}
