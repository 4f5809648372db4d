namespace Stormline.Content.Maps;

/// <summary>A gap in a wall: its centre along the wall (from the wall's middle), its width and height.</summary>
public readonly record struct Opening(float Offset, float Width, float Height = Opening.DoorHeight)
{
    public const float DoorHeight = 2.4f;
    /// <summary>Wide enough that a walker keeping its radius off both jambs still fits through.</summary>
    public const float DoorWidth = 2.4f;

    public static Opening Door(float offset) => new(offset, DoorWidth);

    /// <summary>A gap the whole height of a low wall, such as where a ladder or ramp arrives at a parapet.</summary>
    public static Opening Gap(float offset, float width) => new(offset, width, float.PositiveInfinity);
}
