namespace Stormline.Platform.UI;

/// <summary>One graphic to draw, laid out, in reference pixels; the host scales by the canvas's scale factor.</summary>
public readonly record struct UIDrawItem(UIGraphic Graphic, ScreenRect Rect, float Rotation, int Canvas);
