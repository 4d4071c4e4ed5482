global using System.Numerics;
global using NumberRooms.Engine;
global using Color = NumberRooms.Engine.Color;
