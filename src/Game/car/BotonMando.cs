namespace Game.Car;

/// <summary>The on-screen hold buttons the player's car reads.</summary>
public enum BotonMando
{
    acelerador,
    frenar,
    acelerador_acelerometro_1,
    frenar_acelerometro_1,
    derecha,
    izquierda,
    derecha_volante,
    izquierda_volante,
}
