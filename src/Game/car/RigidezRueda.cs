namespace Game.Car;

/// <summary>Forward and sideways friction stiffness of one wheel.</summary>
public readonly record struct RigidezRueda(float adelante, float lateral);
