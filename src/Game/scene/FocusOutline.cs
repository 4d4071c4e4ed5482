/// <summary>The focus ring's picture for the button on this object, made for the button's shape and size.</summary>
public sealed class FocusOutline : Behaviour
{
    public Picture? picture;
}
