namespace Oventide.Engine;

/// <summary>A box on the desktop in screen pixels: its top-left corner and its size.</summary>
public readonly record struct WindowRect(int X, int Y, int Width, int Height)
{
    public bool Contains(WindowRect other) =>
        other.X >= X && other.Y >= Y && other.X + other.Width <= X + Width && other.Y + other.Height <= Y + Height;
}
