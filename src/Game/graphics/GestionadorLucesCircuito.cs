namespace Game.Graphics;

/// <summary>The floodlights, when created: lit heads for rain or night, dark ones otherwise.</summary>
public sealed class GestionadorLucesCircuito : Component
{
    public Entity? focos_apagados, focos_encendidos;

    protected override void OnCreate()
    {
        bool encendidos = TablaEscenarios.LluviaONoche();
        focos_encendidos?.SetActive(encendidos);
        focos_apagados?.SetActive(!encendidos);
    }
}
