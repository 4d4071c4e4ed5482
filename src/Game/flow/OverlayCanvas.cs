/// <summary>
/// Selects the overlay to show or ask about: NONE hides the current one, ANY matches whichever is
/// shown.
/// </summary>
public enum OverlayCanvas { NONE = 0, WIN = 1, ANY = 2 }
