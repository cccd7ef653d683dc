namespace Game.Localisation;

/// <summary>Writes the failed-import warning in the current language when its panel is first shown.</summary>
public sealed class TextoPanelAvisoTexturaCargada : Component
{
    public UIText? texto_aviso;

    protected override void OnStart()
    {
        if (texto_aviso != null) texto_aviso.Text = TextoJuego.info_carga_textura;
    }
}
