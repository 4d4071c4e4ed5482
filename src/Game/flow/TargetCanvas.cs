/// <summary>
/// Names screen-switch destinations: NONE is remembered as the target but leaves the shown screen
/// unchanged.
/// </summary>
public enum TargetCanvas { NONE = 0, HOME = 1, HEXES = 2, SELECTOR = 3, LEVEL = 4, WIN = 5, ANY = 6 }
