using System.Globalization;
using System.Numerics;
using Stormline.Platform;
using Stormline.Platform.Rendering;
using Stormline.Platform.UI;

namespace Stormline.Content.Menu;

/// <summary>
/// Shows a flag id ("flag:" then three stripe colours as hex) as three vertical stripes under the image,
/// so the match-making rows show a flag whatever picture the menu sets.
/// </summary>
public sealed class FlagPicture : Behaviour
{
    private readonly UIImage[] stripes = new UIImage[3];
    private string shown = "";

    public static FlagPicture AddTo(UIImage image)
    {
        var flag = image.SceneObject.AddComponent<FlagPicture>();
        for (int i = 0; i < 3; i++)
        {
            var rect = UIBuilder.Rect(image.Transform, "Stripe" + i);
            rect.AnchorMin = new Vector2(i / 3f, 0f);
            rect.AnchorMax = new Vector2((i + 1) / 3f, 1f);
            rect.Size = Vector2.Zero;
            flag.stripes[i] = UIBuilder.Image(rect, Colour.White);
            flag.stripes[i].TakesPointer = false;
        }
        return flag;
    }

    protected override void OnFrame()
    {
        var sprite = GetComponent<UIImage>()?.Sprite ?? "";
        if (sprite == shown) return;
        shown = sprite;
        var colours = Parse(sprite);
        for (int i = 0; i < 3; i++) stripes[i].Color = colours[i];
    }

    /// <summary>The three stripe colours of a flag id; grey stripes for anything else.</summary>
    public static Colour[] Parse(string id)
    {
        var grey = Colour.Grey;
        var result = new[] { grey, grey, grey };
        if (!id.StartsWith("flag:", StringComparison.Ordinal)) return result;
        var parts = id[5..].Split('-');
        for (int i = 0; i < 3 && i < parts.Length; i++)
            if (parts[i].Length == 6 && int.TryParse(parts[i], NumberStyles.HexNumber, CultureInfo.InvariantCulture, out int rgb))
                result[i] = Colour.FromBytes((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);
        return result;
    }
}
