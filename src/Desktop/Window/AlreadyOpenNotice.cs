using NumberRooms.Desktop.Drawing;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace NumberRooms.Desktop.Window;

/// <summary>
/// What a second copy of the game shows before it ends: a small window saying that the game is already open, for a
/// few seconds or until it is clicked, closed or a key is pressed. A child who starts the game twice from its icon
/// then sees why no second game comes. It reads and writes nothing in the data folder.
/// </summary>
public static class AlreadyOpenNotice
{
    public const string Message = "Number Rooms is already open.";
    public const string Hint = "Look for its window.";
    private const int Width = 560, Height = 220;

    public static void Show(double seconds = 5)
    {
        RaylibLog.Attach();
        SetConfigFlags(ConfigFlags.Msaa4xHint);
        InitWindow(Width, Height, GameWindow.Title);
        if (!IsWindowReady()) return;
        var font = GameFont.Load(GameFont.Prepare(FontLocator.Find()));
        try
        {
            SetTargetFPS(30);
            double start = GetTime();
            while (!WindowShouldClose() && GetTime() - start < seconds && GetKeyPressed() == 0 && !IsMouseButtonPressed(MouseButton.Left))
            {
                BeginDrawing();
                ClearBackground(RaylibRenderer.ToRaylib(Palette.Sky));
                Centred(font, Message, 78, 32, Palette.Ink);
                Centred(font, Hint, 136, 28, Palette.InkSoft);
                EndDrawing();
            }
        }
        finally
        {
            font.Dispose();
            CloseWindow();
        }
    }

    private static void Centred(GameFont font, string text, float y, float size, NumberRooms.Engine.Color colour)
    {
        var measured = MeasureTextEx(font.Font, text, size, 0);
        DrawTextEx(font.Font, text, new System.Numerics.Vector2((Width - measured.X) / 2, y), size, 0, RaylibRenderer.ToRaylib(colour));
    }
}
