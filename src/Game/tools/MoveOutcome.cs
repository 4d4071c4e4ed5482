/// <summary>What one letter of play comes to: refused (nothing changed), a move, a win, the block held by arrows
/// for ever, or a line of play the search does not follow because a number or key count went past its bound.</summary>
public enum MoveOutcome { Refused, Moved, Won, Stuck, Cut }
