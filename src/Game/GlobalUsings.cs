global using System.Numerics;
global using Engine;
global using Engine.Audio;
global using Engine.Input;
global using Engine.Persistence;
global using Engine.Physics;
global using Engine.Rendering;
global using Color = Engine.Color;
global using Game.State;
