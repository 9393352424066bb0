namespace Brumble.Engine.UI;

/// <summary>One of the nine landmarks of a rectangle.</summary>
public enum Anchor
{
    BottomLeft,
    Bottom,
    BottomRight,
    Left,
    Center,
    Right,
    TopLeft,
    Top,
    TopRight,
}

public static class Anchors
{
    /// <summary>From (0, 0) at the bottom left to (1, 1) at the top right.</summary>
    public static Vector2 Fraction(this Anchor anchor) => new Vector2((int)anchor % 3, (int)anchor / 3) / 2;
}
