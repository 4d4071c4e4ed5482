/*
 * Drives the engine's input through a headless host and checks who receives it: buttons, finger
 * events, keys, scroll views and the conversion of screen points. Points given to host.Click,
 * Swipe and the finger calls are in canvas units, and CanvasToScreen turns them into window pixels
 * where a test needs those. Button tests count presses through onClick listeners. The small
 * watcher behaviours record what reaches them in lists, which the tests compare with the expected
 * order of events.
 */
using System.Numerics;
using NumberRooms.Engine;

namespace NumberRooms.Engine.Tests;

/// <summary>
/// Records finger events while it is enabled. The scene must already be set when OnEnable runs,
/// which holds when the object is added to a scene, and OnDisable takes off the same three
/// handlers, so an object switched off hears nothing and one switched on again does not hear events
/// twice.
/// </summary>
public sealed class FingerWatcher : Behaviour
{
    public readonly List<string> events = new();
    public readonly List<Vector2> swipes = new();
    public readonly List<Vector2> downs = new();

    protected override void OnEnable()
    {
        scene!.Touch.FingerDown += Down;
        scene.Touch.FingerUp += Up;
        scene.Touch.FingerSwipe += Swipe;
    }

    protected override void OnDisable()
    {
        scene!.Touch.FingerDown -= Down;
        scene.Touch.FingerUp -= Up;
        scene.Touch.FingerSwipe -= Swipe;
    }

    /// <summary>
    /// ScreenPosition is kept as it comes, in window pixels, so the tests compare it with
    /// CanvasToScreen and not with canvas units.
    /// </summary>
    private void Down(Finger f) { events.Add("down"); downs.Add(f.ScreenPosition); }
    private void Up(Finger f) => events.Add("up");
    /// <summary>
    /// Unlike the position above, this delta is in canvas units, so it must come out the same at
    /// any window size.
    /// </summary>
    private void Swipe(Finger f) { events.Add("swipe"); swipes.Add(f.SwipeScaledDelta); }
}

/// <summary>
/// Must sit on the same object as the ScrollRect in the drag test: it shows that another component
/// there is told of the drag as well.
/// </summary>
public sealed class DragWatcher : Behaviour, IBeginDragHandler, IEndDragHandler
{
    public readonly List<string> events = new();
    public void OnBeginDrag(PointerEventData eventData) => events.Add("begin");
    public void OnEndDrag(PointerEventData eventData) => events.Add("end");
}

public class InputTests
{
    /// <summary>
    /// Half of the 1080 × 1920 reference canvas, which is where a button made without an offset has
    /// its middle.
    /// </summary>
    private static readonly Vector2 Centre = new(540, 960);

    [Fact]
    public void The_top_most_button_under_the_pointer_gets_the_press_and_a_click_within_one_frame_counts()
    {
        using var host = new HeadlessHost();
        var screen = EngineFixtures.Screen(host);
        var (_, below) = EngineFixtures.ButtonAt(screen, "below", new Vector2(400, 400));
        var (_, above) = EngineFixtures.ButtonAt(screen, "above", new Vector2(200, 200));
        int belowPresses = 0, abovePresses = 0;
        below.onClick.AddListener(() => belowPresses++);
        above.onClick.AddListener(() => abovePresses++);

        host.Click(Centre); // down and up in the same frame
        Assert.Equal((0, 1), (belowPresses, abovePresses));
        // The upper button reaches 100 units from the centre and the lower one 200, so 150 falls
        // between the two edges.
        host.Click(Centre + new Vector2(150, 0)); // outside the upper button, inside the lower
        Assert.Equal((1, 1), (belowPresses, abovePresses));
    }

    [Fact]
    public void An_outline_limits_a_press_to_the_shape_so_an_overlapped_neighbour_below_gets_the_corner()
    {
        using var host = new HeadlessHost();
        var screen = EngineFixtures.Screen(host);
        var (lowerGo, lower) = EngineFixtures.ButtonAt(screen, "lower", new Vector2(200, 200), new Vector2(0, -150));
        // The outline's points are fractions of the rectangle: (0.5, 0) is the middle of the
        // bottom edge and (1, 0.5) the middle of the right edge.
        var (upperGo, upper) = EngineFixtures.ButtonAt(screen, "upper", new Vector2(200, 200));
        // A diamond: its rectangle's corners are not part of it.
        upperGo.GetComponent<Image>()!.raycastOutline = new[] { new Vector2(0.5f, 0), new Vector2(1, 0.5f), new Vector2(0.5f, 1), new Vector2(0, 0.5f) };
        // The lower button is drawn first; put it last so that without the outline it would take the shared area.
        lowerGo.transform.SetAsLastSibling();
        // After both moves the upper button is the last sibling and so lies on top. The press on
        // the corner can then reach the lower button only because the outline lets it through.
        upperGo.transform.SetAsLastSibling();
        int lowerPresses = 0, upperPresses = 0;
        lower.onClick.AddListener(() => lowerPresses++);
        upper.onClick.AddListener(() => upperPresses++);

        // The lower button covers heights from -250 to -50 about the centre, so this point at -10
        // lies on the upper one alone.
        host.Click(Centre + new Vector2(0, -10)); // inside the diamond
        Assert.Equal((0, 1), (lowerPresses, upperPresses));
        // The diamond holds points whose distances across and up add up to at most 100; here they
        // add up to 180, while the point is still within the lower button.
        host.Click(Centre + new Vector2(-90, -90)); // the upper rectangle's bottom-left corner, outside the diamond, over the lower button
        Assert.Equal((1, 1), (lowerPresses, upperPresses));
    }

    [Fact]
    public void A_screen_of_higher_sorting_order_is_on_top_whatever_the_order_of_the_roots()
    {
        // The overlay is made first and the main screen second, so a rule by which the later root
        // lies on top would give the press to main and fail the test.
        using var host = new HeadlessHost();
        var overlay = EngineFixtures.Screen(host, "overlay", sortingOrder: 5);
        var main = EngineFixtures.Screen(host, "main", sortingOrder: 0);
        var (_, onOverlay) = EngineFixtures.ButtonAt(overlay, "b1", new Vector2(200, 200));
        var (_, onMain) = EngineFixtures.ButtonAt(main, "b2", new Vector2(200, 200));
        int o = 0, m = 0;
        onOverlay.onClick.AddListener(() => o++);
        onMain.onClick.AddListener(() => m++);
        host.Click(Centre);
        Assert.Equal((1, 0), (o, m));
        // An inactive screen takes no presses, so the same point now reaches the button
        // underneath.
        overlay.SetActive(false);
        host.Click(Centre);
        Assert.Equal((1, 1), (o, m));
    }

    [Fact]
    public void A_press_released_off_the_button_or_on_a_switched_off_button_does_nothing()
    {
        using var host = new HeadlessHost();
        var screen = EngineFixtures.Screen(host);
        var (go, button) = EngineFixtures.ButtonAt(screen, "b", new Vector2(200, 200));
        int presses = 0;
        button.onClick.AddListener(() => presses++);
        // Pressed on the button but released 300 units to the right, well past its edge at 100, so
        // no click comes of it.
        host.FingerDown(Centre);
        host.FingerUp(Centre + new Vector2(300, 0));
        button.interactable = false;
        host.Click(Centre);
        button.interactable = true;
        // The button itself is interactable again here, so it is the group alone that holds back
        // the next click.
        var group = go.AddComponent<CanvasGroup>();
        group.interactable = false;
        host.Click(Centre);
        Assert.Equal(0, presses);
        group.interactable = true;
        host.Click(Centre);
        Assert.Equal(1, presses);
    }

    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(540, 960)]
    [InlineData(2000, 1920)] // wide window: letterboxed at the sides
    [InlineData(720, 2400)] // tall window: letterboxed above and below
    public void A_swipe_vector_is_in_canvas_units_whatever_the_window_size(int width, int height)
    {
        using var host = new HeadlessHost();
        host.Scene.ScreenSize = new Vector2(width, height);
        // The watcher is added before the object joins the scene, so its OnEnable runs on AddRoot,
        // when there is a scene to subscribe to.
        var go = new GameObject("watcher");
        var watcher = go.AddComponent<FingerWatcher>();
        host.Scene.AddRoot(go);

        // In the 540 × 960 window the canvas is shown at half size: the finger crosses 100 pixels
        // to the right, yet the swipe must report 200 units.
        host.Swipe(new Vector2(300, 800), new Vector2(500, 700));
        // The swipe is reported after the finger is up, once the whole movement is known.
        Assert.Equal(new[] { "down", "up", "swipe" }, watcher.events);
        Assert.Equal(200, watcher.swipes[0].X, 2);
        Assert.Equal(-100, watcher.swipes[0].Y, 2);
        var expectedDown = host.CanvasToScreen(new Vector2(300, 800));
        Assert.Equal(expectedDown.X, watcher.downs[0].X, 2);
        Assert.Equal(expectedDown.Y, watcher.downs[0].Y, 2);
    }

    [Fact]
    public void A_tap_gives_finger_down_and_up_but_no_swipe_and_a_removed_handler_hears_nothing()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("watcher");
        var watcher = go.AddComponent<FingerWatcher>();
        host.Scene.AddRoot(go);
        host.Click(Centre);
        Assert.Equal(new[] { "down", "up" }, watcher.events);
        // Switching the object off runs OnDisable, which removes the handlers, so the swipe that
        // follows leaves the two earlier entries alone.
        go.SetActive(false);
        host.Swipe(Centre, Centre + new Vector2(0, 300));
        Assert.Equal(2, watcher.events.Count);
    }

    [Fact]
    public void A_key_counts_as_down_in_the_one_frame_it_went_down()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("keys");
        var reader = go.AddComponent<KeyReader>();
        host.Scene.AddRoot(go);
        // Three frames pass in all, one for each entry in the lists: this step, the one PressKey
        // runs by itself, and the step after it.
        host.Step();
        host.PressKey(Key.RightArrow);
        host.Step();
        Assert.Equal(new[] { false, true, false }, reader.right);
        Assert.Equal(new[] { false, true, false }, reader.any);
        Assert.False(host.Scene.Keyboard.GetKeyDown(Key.RightArrow));
    }

    [Fact]
    public void A_drag_on_a_scroll_view_scrolls_it_notifies_begin_and_end_and_presses_no_button_in_it()
    {
        using var host = new HeadlessHost();
        var screen = EngineFixtures.Screen(host);
        var view = EngineFixtures.Child(screen, "view", new Vector2(600, 1000));
        view.AddComponent<Image>();
        view.AddComponent<RectMask>();
        var scroll = view.AddComponent<ScrollRect>();
        var drags = view.AddComponent<DragWatcher>();
        var content = EngineFixtures.Child(view, "content", new Vector2(600, 3000));
        scroll.content = content.transform;
        scroll.verticalNormalizedPosition = 1;
        // The button fills the whole content, so the swipe both starts and ends on it; the release
        // would count as a click if the drag did not cancel the press.
        var (_, button) = EngineFixtures.ButtonAt(content, "item", new Vector2(600, 3000));
        int presses = 0;
        button.onClick.AddListener(() => presses++);

        // Moving the finger up by 400 canvas units shows content further down: 400 of the 2000 that can scroll.
        host.Swipe(Centre, Centre + new Vector2(0, 400), frames: 4);
        Assert.Equal(new[] { "begin", "end" }, drags.events);
        // Position 1 is the top of the content, and 400 / 2000 = 0.2 is taken off it.
        Assert.Equal(0.8f, scroll.verticalNormalizedPosition, 3);
        Assert.Equal(0, presses);

        // Without movement the same point gives an ordinary press, and no drag is begun, so the
        // events stay at two.
        host.Click(Centre);
        Assert.Equal(1, presses);
        Assert.Equal(2, drags.events.Count);
    }

    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(540, 960)]
    [InlineData(1600, 1000)]
    public void A_screen_point_converts_into_a_rectangle_s_own_frame(int width, int height)
    {
        using var host = new HeadlessHost();
        host.Scene.ScreenSize = new Vector2(width, height);
        var screen = EngineFixtures.Screen(host);
        var box = EngineFixtures.Child(screen, "box", new Vector2(200, 100), new Vector2(100, -300));
        // The box's middle is at (640, 660) on the canvas, and the point lies 30 right of it and
        // 20 above, which is what the local result must show.
        var screenPoint = host.CanvasToScreen(new Vector2(540 + 100 + 30, 960 - 300 + 20));
        Assert.True(RectTransformUtility.ScreenPointToLocalPointInRectangle(box.transform, screenPoint, out var local));
        Assert.Equal(30, local.X, 2);
        Assert.Equal(20, local.Y, 2);
        Assert.True(RectTransformUtility.RectangleContainsScreenPoint(box.transform, screenPoint));
        // The canvas centre is 300 units above the box's middle, far beyond its half height of 50.
        Assert.False(RectTransformUtility.RectangleContainsScreenPoint(box.transform, host.CanvasToScreen(new Vector2(540, 960))));
    }
}

/// <summary>
/// Notes the key state once per Update, so the position of an entry in the lists is the number of
/// the frame it was read in.
/// </summary>
public sealed class KeyReader : Behaviour
{
    public readonly List<bool> right = new();
    public readonly List<bool> any = new();
    protected override void Update()
    {
        right.Add(Keyboard.GetKeyDown(Key.RightArrow));
        any.Add(Keyboard.anyKeyDown);
    }
}
