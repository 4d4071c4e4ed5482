/// <summary>One numbered box of the number picture beside the board; its background is the image on its own object.</summary>
public class NumGridBox : Behaviour
{
    /// <summary>Background of a box that stands for a counted or the current number.</summary>
    public Color activeColour = new(0, 0, 1, 1);
    /// <summary>Background of the other boxes of the number strip.</summary>
    public Color inactiveColour = new(0, 0, 0.5f, 1);
    public Label? text;

    public Image? background => GetComponent<Image>();
}
