namespace Game.Race;

/// <summary>A menu camera that keeps its pose from one menu scene to the next through the static state.</summary>
public sealed class MantenerRotacionPosicionEntreEscenas : Component
{
    protected override void OnStart() =>
        Transform.SetPositionAndRotation(VariablesGlobales.posicion_camara_menus, VariablesGlobales.rotacion_camara_menus);

    protected override void OnLateUpdate()
    {
        VariablesGlobales.rotacion_camara_menus = Transform.Rotation;
        VariablesGlobales.posicion_camara_menus = Transform.Position;
    }
}
