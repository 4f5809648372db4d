/*
 * Builds what marks the aiming point and the direction of a hit, and stores the moving pieces in
 * InGameProperties for other code to drive. Build makes the tick group, the hit marker inside it
 * and a separate aim dot, then calls Arrow for the damage pointer. The dot is returned instead of
 * stored, and HudCanvas passes it on in HudParts.
 */
using System.Numerics;
using Stormline.Game;
using Stormline.Platform.Animation;
using Stormline.Platform.Audio;
using Stormline.Platform;
using static Stormline.Content.HudWidgets;

namespace Stormline.Content;

/// <summary>The crosshair's four ticks with its zoom state machine, the aim dot, the hit marker and the damage arrow.</summary>
public static class HudCrosshair
{
    public static SceneObject Build(Transform canvas, InGameProperties hud)
    {
        var c = Menu.MenuWidgets.Centre;
        var cross = Group(canvas, "Crosshair");
        hud.crossHairAnimator = cross.AddComponent<AnimationStateMachine>();
        hud.crossHairAnimator.Controller = PlayerAnimators.Crosshair();
        // The order top, bottom, left, right is shared with spread.directions below, index by
        // index. Swapping two entries in just one list would send those ticks the wrong way.
        hud.crossHair = new[]
        {
            Bar(cross.Transform, "CrossTop", c, new Vector2(0f, -16f), new Vector2(3f, 14f), HudStyle.Cross),
            Bar(cross.Transform, "CrossBottom", c, new Vector2(0f, 16f), new Vector2(3f, 14f), HudStyle.Cross),
            Bar(cross.Transform, "CrossLeft", c, new Vector2(-16f, 0f), new Vector2(14f, 3f), HudStyle.Cross),
            Bar(cross.Transform, "CrossRight", c, new Vector2(16f, 0f), new Vector2(14f, 3f), HudStyle.Cross),
        };
        var spread = cross.AddComponent<CrosshairSpread>();
        spread.ticks = Array.ConvertAll(hud.crossHair, part => part.GetComponent<Stormline.Platform.UI.UIRect>()!);
        // Unit vectors pointing away from the centre, with y growing downwards: CrossTop rests at
        // (0, -16) and its direction is (0, -1), so it opens upwards.
        spread.directions = new[] { new Vector2(0f, -1f), new Vector2(0f, 1f), new Vector2(-1f, 0f), new Vector2(1f, 0f) };
        hud.normelColor = HudStyle.Cross;
        hud.enemyPointColor = HudStyle.CrossOnEnemy;
        // Two bars turned by 45 and -45 degrees form an X. As a child of the crosshair group, the
        // marker can be seen only while the crosshair is active.
        var marker = Group(cross.Transform, "HitMarker", active: false);
        Bar(marker.Transform, "HitMarkA", c, Vector2.Zero, new Vector2(26f, 3f), HudStyle.CrossOnEnemy).GetComponent<Stormline.Platform.UI.UIRect>()!.Rotation = 45f;
        Bar(marker.Transform, "HitMarkB", c, Vector2.Zero, new Vector2(26f, 3f), HudStyle.CrossOnEnemy).GetComponent<Stormline.Platform.UI.UIRect>()!.Rotation = -45f;
        hud.hitMarker = marker;
        var aim = Group(canvas, "AimDot");
        Bar(aim.Transform, "Dot", c, Vector2.Zero, new Vector2(4f, 4f), HudStyle.Cross, "circle");
        Arrow(canvas, hud);
        return aim;
    }

    /// <summary>
    /// The head hangs 150 above a small pivot at the centre of the screen. Rotating the pivot,
    /// which is what hud.indicator holds, carries the head round a circle of that radius and keeps
    /// it pointing outwards.
    /// </summary>
    private static void Arrow(Transform canvas, InGameProperties hud)
    {
        var pivot = Stormline.Platform.UI.UIBuilder.Rect(canvas, "DamageArrow").Place(Menu.MenuWidgets.Centre, Vector2.Zero, new Vector2(10f, 10f));
        Bar(pivot.Transform, "ArrowHead", Menu.MenuWidgets.Centre, new Vector2(0f, -150f), new Vector2(40f, 22f), HudStyle.Arrow, "triangle");
        hud.indicator = pivot;
    }
}
