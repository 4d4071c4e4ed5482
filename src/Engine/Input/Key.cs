/*
 * Names the keys a host can report; InputState indexes its arrays by these values, so they must
 * run unbroken from zero.
 */
namespace NumberRooms.Engine;

public enum Key
{
    None, UpArrow, DownArrow, LeftArrow, RightArrow, Escape, Enter, Space, Backspace, Tab, F11,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Alpha0, Alpha1, Alpha2, Alpha3, Alpha4, Alpha5, Alpha6, Alpha7, Alpha8, Alpha9,
    LeftShift, RightShift,
    LeftControl, RightControl,
}
