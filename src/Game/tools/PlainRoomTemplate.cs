/// <summary>
/// A room template with plain parts, wired as the game's room templates are (floor pieces named by a six-letter
/// prefix and their wall code, the row, the tile, the two boards and the player block), for building rooms
/// where nothing is drawn.
/// </summary>
internal static class PlainRoomTemplate
{
    private const string FloorPrefix = "Floor_";

    public static GameObject Make(RoomText text)
    {
        var parts = new GameObject("RoomParts"); // never added to a scene: only copied
        var tileset = Node(parts, "Tileset").AddComponent<VerticalLayoutGroup>();
        foreach (int code in WallCodes())
        {
            var piece = TopLeft(Node(tileset.gameObject, FloorPrefix + code), 100, 100);
            piece.AddComponent<FloorBlock>();
            piece.AddComponent<Image>();
            if (code != 0) Node(piece, "Trim").AddComponent<Image>();
        }
        var row = TopLeft(Node(parts, "Row"), 900, 100).AddComponent<HorizontalLayoutGroup>();
        var tile = TopLeft(Node(parts, "Tile"), 100, 100).AddComponent<ScoreBlock>();

        var room = Node(null, "Room");
        room.transform.sizeDelta = new Vector2(900, 900);
        room.AddComponent<GameLevel>();
        var board = room.AddComponent<GamingBoard>();
        board.boardString = text.boardString;
        board.legendString = text.legendString;
        board.tileset = tileset;
        board.rowprefab = row;
        board.scoreblockPrefab = tile;
        var playing = TopLeft(Node(room, "PlayingBoard"), 900, 900);
        playing.AddComponent<VerticalLayoutGroup>();
        board.playingBoard = playing.AddComponent<GameBoard>();
        board.scoringboard = TopLeft(Node(room, "ScoringBoard"), 900, 900).AddComponent<GameBoard>();
        var layer = TopLeft(Node(room, "PlayerLayer"), 900, 900);
        var blockObject = Node(layer, "PlayerBlock");
        blockObject.transform.anchorMin = blockObject.transform.anchorMax = new Vector2(0, 1);
        blockObject.transform.sizeDelta = new Vector2(100, 100);
        var block = blockObject.AddComponent<PlayerBlock>();
        block.Static = false;
        var player = room.AddComponent<Player>();
        player.playerCharacter = block;
        board.player = player;
        room.SetActive(false);
        return room;
    }

    /// <summary>Every wall code that can occur: a diagonal bit only beside both of its orthogonal bits.</summary>
    private static IEnumerable<int> WallCodes()
    {
        for (int code = 0; code < 256; code++)
        {
            bool ok = code == 0 || (code & 0x55) != 0;
            for (int m = 1; m < 8; m += 2)
                if ((code & (1 << m)) != 0 && ((code & (1 << (m - 1))) == 0 || (code & (1 << ((m + 1) % 8))) == 0)) ok = false;
            if (ok) yield return code;
        }
    }

    private static GameObject Node(GameObject? parent, string name)
    {
        var go = new GameObject(name);
        if (parent is not null) go.transform.SetParent(parent.transform, false);
        return go;
    }

    private static GameObject TopLeft(GameObject go, float w, float h)
    {
        var rt = go.transform;
        rt.anchorMin = rt.anchorMax = new Vector2(0, 1);
        rt.pivot = new Vector2(0, 1);
        rt.sizeDelta = new Vector2(w, h);
        return go;
    }
}
