using System.Numerics;
using NumberRooms.Engine;
using NumberRooms.Tests.Fixtures;
using Rect = NumberRooms.Engine.Rect;

namespace NumberRooms.Tests.Game.aids;

/// <summary>What the puzzle screen's own number picture would draw: its boxes and the indicator's frame.</summary>
public sealed class NumberPicture(RoomScene rooms)
{
    /// <summary>The face of a box for the current or a counted number: the block's own blue.</summary>
    public static readonly Color Active = Palette.BlockBlue;
    /// <summary>The face of the strip's other boxes: a pale blue.</summary>
    public static readonly Color Inactive = Color.Hex("#D8E2F6");

    public NumberGrid Grid => rooms.NumberGrid;
    public NumberIndicator Indicator => rooms.NumberIndicator;

    public sealed record BoxView(string? Label, Color? LabelColour, float FontSize, Color? Background, Rect Place);

    /// <summary>The boxes that would be drawn, in box order, with what would be drawn of each.</summary>
    public List<BoxView> DrawnBoxes()
    {
        var items = rooms.Host.DrawList();
        var views = new List<BoxView>();
        foreach (var box in Grid.numberGrid)
        {
            DrawItem? face = null, label = null;
            foreach (var d in items)
            {
                if (d.Source == box.gameObject && d.Kind == DrawKind.Picture) face = d;
                if (d.Source == box.text!.gameObject && d.Kind == DrawKind.Text) label = d;
            }
            if (face is null && label is null) continue;
            views.Add(new BoxView(label?.Text, label?.Color, label?.FontSize ?? 0, face?.Color, box.transform.worldRect));
        }
        return views;
    }

    /// <summary>Where the indicator's frame would be drawn, or null when it would not be.</summary>
    public Rect? DrawnFrame()
    {
        var frame = Indicator.indicator;
        if (frame is null) return null;
        foreach (var d in rooms.Host.DrawList())
            if (d.Source == frame.gameObject) return d.Rect;
        return null;
    }

    /// <summary>
    /// The number of the box the frame would be drawn around (centred on it), null when no frame would be drawn,
    /// and 0 when one would be drawn around no box.
    /// </summary>
    public int? FramedNumber()
    {
        if (DrawnFrame() is not { } frame) return null;
        var boxes = Grid.numberGrid;
        for (int k = 0; k < boxes.Length; k++)
            if (Vector2.Distance(boxes[k].transform.worldRect.center, frame.center) < 0.5f
                && frame.width > boxes[k].transform.worldRect.width && frame.height > boxes[k].transform.worldRect.height)
                return k + 1;
        return 0;
    }
}
