/// <summary>Marks the root of a room template.</summary>
public class GameLevel : Behaviour { }
