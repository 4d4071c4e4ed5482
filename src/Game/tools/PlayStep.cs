/// <summary>One move: whether it was refused, how many arrow pushes followed, and the state it ended in.</summary>
public readonly record struct PlayStep(char Letter, bool Refused, int Pushes, int Column, int Row, int Number, IReadOnlyList<int> Keys);
