namespace Game.Race;

/// <summary>Pre-selects the player's tyre type from the weather of the coming race: dry tyres under a clear sky,
/// rain tyres when it rains at the start, otherwise the player's last choice.</summary>
/// <remarks>It runs in its creation step, ahead of the grid builder on the same object, so the player's car is
/// fitted with the type the display shows.</remarks>
public sealed class GestionadorNeumaticosPreviosCarrera : Component
{
    protected override void OnCreate() => Preseleccionar();

    public static void Preseleccionar()
    {
        if (VariablesGlobales.clima == Clima.despejado) VariablesGlobalesCoches.neumaticos_seleccionados = TipoNeumatico.lisos;
        else if (VariablesGlobales.lloviendo) VariablesGlobalesCoches.neumaticos_seleccionados = TipoNeumatico.lluvia;
    }
}
