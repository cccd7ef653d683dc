global using System.Numerics;
global using Engine;
global using Engine.Rendering;
global using Engine.UI;
global using Color = Engine.Color;
