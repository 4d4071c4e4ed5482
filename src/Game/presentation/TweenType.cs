/// <summary>The kind of scale effect a <see cref="TweenEffects"/> runs.</summary>
public enum TweenType { NONE = 0, BUTTON_PINGPONG = 1, BUTTON_PUNCH = 2, BUTTON_SHAKE = 3, BUTTON_SCALE = 4 }
