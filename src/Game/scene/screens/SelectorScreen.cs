/// <summary>The room list: the category's name and background and its ten rooms, open, locked or next (with a star).</summary>
public static class SelectorScreen
{
    /// <summary>
    /// Builds the whole screen and returns its root; the rooms are placed by arithmetic and their
    /// LevelButtons gathered in a list that the focus choice reads.
    /// </summary>
    public static GameObject Build()
    {
        var root = SceneKit.ScreenRoot("SelectorCanvas");
        var bg = SceneKit.Fill(root, "Background");
        SceneKit.Picture(bg, null);
        var backgrounds = bg.AddComponent<CategoryBackground>();
        // One background for each Category, in the order Enum.GetValues gives, which goes by
        // numeric value and not by place in the source.
        backgrounds.CategoryBackgrounds = Enum.GetValues<Category>().Select(BackgroundArt.ForCategory).ToArray();

        var title = SceneKit.Box(root, "Title", 560, 150, 760, 130);
        SceneKit.Text(title, "", 84, Palette.Ink);
        title.AddComponent<CategoryText>().includeRoom = false;
        SceneKit.TextBox(root, "Subtitle", "Pick a room", 540, 255, 800, 80, 48, Palette.InkSoft);

        var star = UiArt.StarPicture(Palette.Gold, Palette.GoldDark);
        var padlock = UiArt.Padlock();
        var lockedFace = UiArt.LockedRoomFace();
        var rooms = new List<LevelButton>();
        // The outline is wider than the 250 tile by the margin on both sides, and its corner
        // radius grows by one margin, so the gap stays even round the corners.
        var roomRing = FocusArt.Rounded(250 + 2 * SceneKit.FocusMargin, 250 + 2 * SceneKit.FocusMargin, 55 + SceneKit.FocusMargin);
        for (int n = 1; n <= 10; n++)
        {
            int i = n - 1;
            // Rooms 1 to 9 fill three columns at x 230, 540 and 850. Room 10 has i = 9, which
            // would put it in the left column, so it is centred at 540 instead.
            float x = n == 10 ? 540 : 230 + 310 * (i % 3);
            // Whole-number division picks the row: i = 5 gives 540 + 310 = 850, and room 10 stands
            // alone at 1470.
            float y = 540 + 310 * (i / 3);
            var go = SceneKit.Box(root, $"Room{n:00}", x, y, 250, 250);
            SceneKit.Picture(go, null);
            SceneKit.Outline(go.AddComponent<Button>(), roomRing);
            var lb = go.AddComponent<LevelButton>();
            lb.levelNumber = n;
            rooms.Add(lb);
            lb.grey = SceneKit.Picture(SceneKit.Fill(go, "Grey"), lockedFace, catchesPresses: false);
            lb.textbox = SceneKit.Text(SceneKit.Box(go, "Number", 125, 112, 240, 200), n.ToString(), 118, Palette.Ink);
            lb.padlock = SceneKit.Picture(SceneKit.Box(go, "Padlock", 190, 186, 100, 100), padlock, catchesPresses: false);
            var starGo = SceneKit.Box(go, "Star", 205, 40, 110, 110);
            lb.star = SceneKit.Picture(starGo, star, catchesPresses: false);
            SceneKit.Effect(starGo, TweenType.BUTTON_PINGPONG, 0.7f, new Vector3(1.15f, 1.15f, 1), delay: 0.2f);
            // The delay grows with the room number, from 0.03 for room 1 to 0.3 for room 10, so
            // the tiles punch one after another.
            SceneKit.Effect(go, TweenType.BUTTON_PUNCH, 0.4f, new Vector3(0.08f, 0.08f, 0), delay: 0.03f * n);
        }

        var back = SceneKit.RoundButton(root, "BackButton", 95, 115, 130, Palette.BlockBlue, UiArt.BackIcon());
        SceneKit.Target(back, TargetCanvas.HEXES, goBack: true);
        back.gameObject.AddComponent<BackKey>();
        HomeScreen.TeacherMarker(root, 540, 1800);
        SceneKit.Focus(root, mainChoice: () => FocusChoices.RoomToPlay(rooms));
        return root;
    }

    /// <summary>Room faces per category: the category's colour around a white disc that carries the dark number.</summary>
    public static Picture[] RoomFaces() => Enum.GetValues<Category>().Select(c =>
    {
        // The disc is appended after the face's own shapes to lie over them. Its centre, 50, 45 of
        // 100, matches the number's box in Build, at 125, 112 of 250; move both together.
        var face = UiArt.RoomFace(Palette.Category(c));
        return new Picture($"room face {c}", 100, 100, face.Shapes.Append(Shape.Circle(50, 45, 33, Color.white)).ToArray());
    }).ToArray();
}
