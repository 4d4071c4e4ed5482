/// <summary>The home screen: the game's name, its numbered block with two tiles, a big play button and the options.</summary>
public static class HomeScreen
{
    /// <summary>
    /// Builds the tree from the back forwards: children are drawn in the order they are added, so
    /// the background comes first. Positions give a box's centre, measured from its parent's top
    /// left corner: x 450 puts the block in the middle of the 900-wide stage.
    /// </summary>
    public static GameObject Build()
    {
        var root = SceneKit.ScreenRoot("HomeCanvas");
        SceneKit.Picture(SceneKit.Fill(root, "Background"), BackgroundArt.Home());

        SceneKit.TextBox(root, "Title", "Number Rooms", 540, 330, 1000, 170, 132, Palette.Ink);
        SceneKit.TextBox(root, "Subtitle", "Slide the block. Make the number.\nFind the flag!", 540, 465, 960, 130, 50, Palette.InkSoft);

        var stage = SceneKit.Box(root, "Stage", 540, 860, 900, 520);
        // The three pictures make one small sum, read from the block: 3, the coin's +1, the door's
        // =4. Change one number and the others must follow. The pictures are told not to catch
        // presses, as they only decorate.
        var coin = SceneKit.Box(stage, "Coin", 170, 330, 220, 220);
        SceneKit.Picture(coin, TileArt.Coin("coin", Palette.GoldLight, Palette.GoldDark), catchesPresses: false);
        SceneKit.Text(SceneKit.Fill(coin, "Text"), "+1", 100, Palette.Ink);
        var door = SceneKit.Box(stage, "Door", 730, 330, 220, 220);
        SceneKit.Picture(door, TileArt.Door(), catchesPresses: false);
        SceneKit.Text(SceneKit.Box(door, "Text", 110, 120, 220, 160), "=4", 96, Palette.Ink);
        var block = SceneKit.Box(stage, "Block", 450, 250, 340, 340);
        SceneKit.Picture(block, BlockArt.Face(), catchesPresses: false);
        SceneKit.Text(SceneKit.Box(block, "Number", 170, 155, 340, 300), "3", 230, Color.white);
        SceneKit.Effect(block, TweenType.BUTTON_PINGPONG, 1.1f, new Vector3(1.05f, 1.05f, 1), delay: 0.2f);

        var play = SceneKit.PillButton(root, "PlayButton", 540, 1340, 640, 230, Palette.Grass, "Play", UiArt.PlayIcon(), 96);
        SceneKit.Target(play, TargetCanvas.HEXES);
        SceneKit.Effect(play.gameObject, TweenType.BUTTON_PINGPONG, 0.9f, new Vector3(1.04f, 1.04f, 1), delay: 0.3f);

        var done = SceneKit.Box(root, "RoomsDone", 540, 1560, 760, 100);
        SceneKit.Picture(done, UiArt.Pill(760, 100, 44), new Color(1, 1, 1, 0.8f), catchesPresses: false);
        // The label starts empty and is handed to RoomsDoneText, so its words have to come from
        // that component and not from here.
        done.AddComponent<RoomsDoneText>().label = SceneKit.TextBox(done, "Text", "", 380, 44, 720, 80, 44, Palette.InkSoft);

        var options = SceneKit.RoundButton(root, "OptionsButton", 975, 115, 140, Palette.Violet, UiArt.GearIcon());
        options.gameObject.AddComponent<ButtonTarget>().popupMenu = ButtonTarget.Popups.OPTIONS;

        TeacherMarker(root, 540, 1800);
        SceneKit.Focus(root, mainChoice: () => play);
        return root;
    }

    /// <summary>The marker shown while teacher mode is on.</summary>
    public static void TeacherMarker(GameObject parent, float cx, float cy)
    {
        // The component sits on the holder and only points at the marker inside it. Hiding the
        // marker therefore leaves the holder, and the component that has to show it again, active.
        var holder = SceneKit.Box(parent, "TeacherMode", cx, cy, 620, 110);
        var marker = SceneKit.Fill(holder, "TeacherText");
        SceneKit.Picture(marker, UiArt.Pill(620, 110, 46), Palette.Gold, catchesPresses: false);
        SceneKit.TextBox(marker, "Text", "Teacher mode: all rooms open", 310, 48, 600, 90, 40, Palette.Ink);
        holder.AddComponent<teachermode>().TeacherText = marker;
    }
}
