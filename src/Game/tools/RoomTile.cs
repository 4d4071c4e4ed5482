/// <summary>One tile of a room: its cell, kind, number and whether it stays after being entered.</summary>
public readonly record struct RoomTile(int Column, int Row, ScoreType Kind, int Value, bool Persistent);
