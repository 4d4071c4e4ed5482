global using System.Numerics;
global using NumberRooms.Engine;
