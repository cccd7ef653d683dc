namespace Game.Car;

/// <summary>A driver's forearm: its root at the elbow aims at the wrist point on the wheel, rolls with the wheel and
/// stretches to reach it.</summary>
public sealed class SistemaIK : Component
{
    public Transform? volante, punto_origen, punto_fin;
    public float distancia_antebrazo_punto_union_muñeca;
    public bool modificar_escala;
    /// <summary>Length of the forearm mesh at scale 1, m.</summary>
    public float factor_corrector_escalas = 1f;
    public bool aplicar_rotacion_z_desde_volante = true;

    protected override void OnLateUpdate() => Alcanzar();

    public void Alcanzar()
    {
        if (punto_origen == null || punto_fin == null) return;
        distancia_antebrazo_punto_union_muñeca = Vector3.Distance(punto_origen.Position, punto_fin.Position);
        punto_origen.LookAt(punto_fin.Position);
        if (aplicar_rotacion_z_desde_volante && volante != null) punto_origen.RotateLocal(Vector3.UnitZ, ManoVolante.AnguloZ(volante));
        if (modificar_escala && factor_corrector_escalas > 0f)
        {
            float padre = punto_origen.Parent?.LossyScale.Z ?? 1f;
            if (MathF.Abs(padre) < 1e-6f) padre = 1f;
            var s = punto_origen.LocalScale;
            punto_origen.LocalScale = new Vector3(s.X, s.Y, distancia_antebrazo_punto_union_muñeca / factor_corrector_escalas / padre);
        }
    }
}
