using System.Numerics;
using Stormline.Content.Menu;
using Stormline.Platform;

namespace Stormline.Content;

/// <summary>The HUD's weapon-switch control: each press brings up the next carried weapon, wrapping after the last.</summary>
public static class WeaponSwitchControl
{
    public const string Name = "WeaponSwitch";

    public static void Build(Transform canvas, WeaponKeys keys) =>
        HudWidgets.Button(canvas, Name, "NEXT WEAPON", MenuWidgets.TopRight, new Vector2(-90f, 150f), new Vector2(150f, 44f),
            () => keys.Next(1));
}
