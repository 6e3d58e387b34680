namespace Klondike.Engine;

/// <summary>The keys the game reacts to. Escape is the back key; BackTab is Tab pressed with Shift.</summary>
public enum Key
{
    Escape, Enter, Space, Backspace, Tab, BackTab,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    D0, D1, D2, D3, D4, D5, D6, D7, D8, D9,
    Left, Right, Up, Down, F11,
}
