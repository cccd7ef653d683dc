namespace Game.Graphics;

/// <summary>The light of a menu scene with a car on show: at its first frame the sun (<see cref="luz_escena"/>, or
/// "Luz_1") takes <see cref="intensidad_luz_despejado"/> and casts shadows as in the race, to 15 m.</summary>
public sealed class ConfiguradorRenderSetting : Component
{
    public const float DISTANCIA_SOMBRAS = 15f;

    public int calidad_grafica;
    public Light? luz_escena;
    public float intensidad_luz_despejado = 1f;

    protected override void OnCreate() =>
        calidad_grafica = GestionCalidadGrafica.Acotar(VariablesGlobalesOpciones.GetGraficosSeleccionadoGuardado());

    protected override void OnStart()
    {
        luz_escena ??= Entity.World.Find(GestionCalidadGrafica.nombre_luz)?.Get<Light>();
        if (luz_escena != null) luz_escena.Intensity = intensidad_luz_despejado;
        GestionCalidadGrafica.ActivarSombras(Entity.World, luz_escena, DISTANCIA_SOMBRAS);
    }
}
