/// <summary>
/// A room as written in its file: the picture, a line holding only "---", then the legend. Line feeds only;
/// both texts reach the board exactly as written (the line feed that ends the last picture line belongs to the
/// separator, everything after the separator line is the legend).
/// </summary>
public sealed record RoomText(string boardString, string legendString);
