/// <summary>The kinds of tile a child is told about once each, the first time a room shows one.</summary>
public enum TileTipKind { Plus, Minus, Times, Share, Double, Halve, Pad, Door, Even, Odd, Rock, Gate, Key, Arrow, Flag }
