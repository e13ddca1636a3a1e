/*
 * Each value indexes InputState's array of switches, so values must run from zero without gaps.
 */
namespace Velquar.Engine.Input;

public enum Key
{
    Left, Right, Up, Down, Space, Enter, Escape, Backspace, Delete, Tab, LeftShift, RightShift,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
}
