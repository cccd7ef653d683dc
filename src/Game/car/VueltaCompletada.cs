namespace Game.Car;

/// <summary>A lap the player has just completed: its number (the lap now in progress is one more) and its time.</summary>
public readonly record struct VueltaCompletada(int lap, float tiempo);
