using System.Globalization;
using Stormline.Platform;
using Stormline.Platform.Physics;
using Stormline.Platform.Rendering;
using Stormline.Platform.UI;

namespace Stormline.Game;

/// <summary>
/// A firearm whose reloads a per-level budget limits and that fires by itself at an enemy under the
/// muzzle: the twin pistols and the general-purpose rifle. The budget display, the automatic-fire ray
/// and the outline of the soldier it finds live here.
/// </summary>
public abstract class BudgetedFirearm : Firearm
{
    public float autoShootDistance;
    public UIText? text120;
    public int reloadcount = 120;
    public RayHit hit;
    public OutlineHighlight? enemy;
    public bool isOutline = true;
    public SceneObject? videoadsforbullets;

    private int shownBudget = int.MinValue;
    private string budgetText = "";

    /// <summary>The first-frame steps the two share: the level's budget, the clip, the shared reference and the reach.</summary>
    protected void StartLevel()
    {
        reloadcount = 105;
        TakeClipAndViews();
        inventory?.CurrentClipSize(clipSize);
        autoShootDistance = Mode == ProfileKeys.Zombie ? 7f : float.PositiveInfinity;
    }

    /// <summary>The free-ammunition offer's refill, broadcast by the HUD.</summary>
    public void RefillReloadBudget(int budget) => reloadcount = budget;

    protected void ShowBudget(bool offerSuppressed)
    {
        if (reloadcount < 0) return;
        if (text120 != null)
        {
            if (shownBudget != reloadcount)
            {
                shownBudget = reloadcount;
                budgetText = reloadcount.ToString(CultureInfo.InvariantCulture);
            }
            text120.Text = budgetText;
        }
        videoadsforbullets?.SetActive(false);
        if (reloadcount != 0 || offerSuppressed) return;
        if (inventory?.currentAmmo != null) inventory.currentAmmo.Text = "0";
        videoadsforbullets?.SetActive(true);
    }

    protected static bool IsSoldierHitBox(Collider c) => c.HasTag("HitBox") && c.Layer == 14;

    /// <summary>What the automatic fire shoots at besides soldiers' hit boxes.</summary>
    protected abstract bool IsAutoTarget(Collider c);

    protected abstract void Fire();

    /// <summary>
    /// Casts the automatic-fire ray from <paramref name="from"/> along the weapon; fires at a target when
    /// the setting is on and colours the crosshair, then outlines a soldier under the muzzle.
    /// Returns whether the ray hit a soldier, or null when it hit nothing.
    /// </summary>
    protected bool? AutoFire(Transform? from)
    {
        if (from == null) return null;
        if (!Scene.Physics.RayCast(from.Position, Transform.Forward, out hit, autoShootDistance)) return null;
        var c = hit.Collider!;
        if (Store.GetInt(ProfileKeys.AutoShoot) == 1) ShootOrColour(c);
        bool onSoldier = IsSoldierHitBox(c);
        if (onSoldier) Outline(c.SceneObject);
        else ClearOutline();
        return onSoldier;
    }

    private void ShootOrColour(Collider c)
    {
        var hud = InGameProperties.Instance;
        if (!IsSoldierHitBox(c) && !IsAutoTarget(c))
        {
            hud?.CrossAimColor();
            return;
        }
        if (currentammo != 0)
        {
            Fire();
            hud?.CrossAssistColor();
        }
        else Reload();
    }

    private void Outline(SceneObject hitBox) => enemy = EnemyOutline.Show(hitBox);

    private void ClearOutline()
    {
        if (enemy != null) EnemyOutline.Clear(ref enemy, Mode != ProfileKeys.MultiPlayer && LevelsController.Instance != null);
    }
}
