/*
 * Builds a tree of objects for the benchmarks to copy, along with the three components that give
 * it fields worth copying. Make creates the tree from the root down through Child and returns the
 * root without a parent, leaving its placing to the caller. The components refer to one another,
 * to objects in the tree and to one object outside it, so a copy has to handle both kinds of
 * reference. Cells are made before tiles because tiles point to them.
 */
using System.Numerics;
using NumberRooms.Engine;

namespace NumberRooms.Bench;

public sealed class BenchCell : Behaviour
{
    public int code;
    public bool Static;
    public Vector2 pos;
    public GameObject? board;
    public string label = "";
}

public sealed class BenchTile : Behaviour
{
    public int kind;
    public int value;
    public bool persistent;
    public GameObject? sparkle;
    public Label? text;
    public BenchCell? cell;

    // Polls each frame, as the game's tiles and displays do.
    protected override void Update()
    {
        // True for every tile but the first as Make sets them up: tile i has value i and a cell
        // with code 2i, equal only at 0. The others therefore set their colour on each update.
        if (text is not null && cell is not null && value != cell.code) text.color = Color.black;
    }
}

/// <summary>
/// Holds the same tiles in a list and in an array, so that copying meets both kinds of collection.
/// </summary>
public sealed class BenchRoom : Behaviour
{
    public GameObject? board;
    public List<BenchTile> tiles = new();
    public BenchTile[] byIndex = Array.Empty<BenchTile>();
}

/// <summary>
/// A template of a room's size and shape: a column of nine rows of nine cells (image and cell component each),
/// thirty tiles (image, label and tile component), a player block with an animated face, and a few extras:
/// 130 objects and about 270 components besides their rectangles, with references inside and outside.
/// </summary>
public static class RoomSizedTemplate
{
    private static GameObject Child(GameObject parent, string name, float w = 100, float h = 100)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        go.transform.sizeDelta = new Vector2(w, h);
        return go;
    }

    public static GameObject Make(GameObject outside)
    {
        var root = new GameObject("Room");
        var room = root.AddComponent<BenchRoom>();
        var board = Child(root, "Board", 900, 900);
        board.AddComponent<VerticalLayoutGroup>();
        room.board = board;
        var cells = new List<BenchCell>();
        for (int r = 0; r < 9; r++)
        {
            var row = Child(board, "Row" + r, 900, 100);
            row.AddComponent<HorizontalLayoutGroup>();
            for (int c = 0; c < 9; c++)
            {
                var cell = Child(row, "Cell" + c);
                cell.AddComponent<Image>();
                var bc = cell.AddComponent<BenchCell>();
                // Numbers the cells row by row, matching their index in the list: row 3, column 4
                // gets 31.
                bc.code = r * 9 + c;
                bc.board = board;
                bc.label = "floor";
                cells.Add(bc);
            }
        }
        // EngineBenchmarks finds this object by its name and tweens its first child, so the name
        // and at least one tile must stay.
        var tiles = Child(root, "Tiles", 900, 900);
        for (int i = 0; i < 30; i++)
        {
            var t = Child(tiles, "Tile" + i);
            t.AddComponent<Image>();
            var label = t.AddComponent<Label>();
            label.text = "+" + (i % 3 + 1);
            var tile = t.AddComponent<BenchTile>();
            tile.kind = i % 5;
            tile.value = i;
            // The reference that leads out of the tree: all thirty tiles share the object passed
            // in by the caller.
            tile.sparkle = outside;
            tile.text = label;
            // Every second cell: tile 29 gets cell 58, well within the 81.
            tile.cell = cells[i * 2];
            room.tiles.Add(tile);
        }
        // Taken after the loop, since ToArray copies the list as it stands at that moment.
        room.byIndex = room.tiles.ToArray();
        // Also looked up by name in EngineBenchmarks, which scales it.
        var player = Child(root, "Player");
        player.AddComponent<Image>();
        player.AddComponent<Label>().text = "3";
        var face = Child(player, "Face");
        face.AddComponent<Image>();
        // The scale goes from 1 to 1.2 at half a second and back to 1 at the end, so the loop
        // restarts without a jump. The track names its target, "Face", which must match the child
        // made above.
        var pulse = new AnimationClip("pulse", 1f, loop: true, new[]
        {
            new AnimationTrack("Face", AnimatedProperty.Scale, new[] { Keyframe.At(0, 1, 1, 1), Keyframe.At(0.5f, 1.2f, 1.2f, 1), Keyframe.At(1, 1, 1, 1) }),
        });
        player.AddComponent<Animator>().controller = new AnimatorController("Idle", new AnimatorState("Idle", pulse));
        for (int i = 0; i < 5; i++) Child(root, "Extra" + i).AddComponent<Image>();
        return root;
    }
}
