namespace Stormline.Platform.Rendering;

/// <summary>The part of the screen a camera draws into, as fractions of the screen from the bottom-left corner.</summary>
public readonly record struct ViewportRect(float X, float Y, float Width, float Height)
{
    public static readonly ViewportRect Full = new(0, 0, 1, 1);
}
